namespace Ajeno.Engine;

/// <summary>Receives a press and release on the same object.</summary>
public interface IClickHandler
{
    void OnClick(PointerEvent e);
}
