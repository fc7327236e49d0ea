namespace Ajeno.Engine;

/// <summary>Receives two quick taps at nearly the same place on its object (a desktop double click).</summary>
public interface IDoubleClickHandler
{
    void OnDoubleClick(PointerEvent e);
}
