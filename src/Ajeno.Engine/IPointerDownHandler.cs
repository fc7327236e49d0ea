namespace Ajeno.Engine;

/// <summary>Receives a press on its object (or a child without a handler of its own).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEvent e);
}
