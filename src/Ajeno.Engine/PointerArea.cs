namespace Ajeno.Engine;

/// <summary>An area with pointer down/up and drag callbacks bound by the scene.</summary>
public sealed class PointerArea : Component, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    public Action<PointerEvent>? Down { get; set; }
    public Action<PointerEvent>? Up { get; set; }
    public Action<PointerEvent>? Drag { get; set; }

    public void OnPointerDown(PointerEvent e) => Down?.Invoke(e);
    public void OnPointerUp(PointerEvent e) => Up?.Invoke(e);
    public void OnDrag(PointerEvent e) => Drag?.Invoke(e);
}
