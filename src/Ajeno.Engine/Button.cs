namespace Ajeno.Engine;

/// <summary>A button: its bound handlers run on a click (press and release on it).</summary>
public sealed class Button : Component, IClickHandler, IPointerDownHandler, IPointerUpHandler
{
    private readonly List<Action> _onClick = new();

    public bool Interactable { get; set; } = true;

    /// <summary>True between press and release (for the pressed look).</summary>
    public bool Pressed { get; private set; }

    public IReadOnlyList<Action> Handlers => _onClick;

    public Button Bind(Action handler)
    {
        _onClick.Add(handler);
        return this;
    }

    public void OnClick(PointerEvent e) => Click();

    /// <summary>Runs the bound handlers in binding order.</summary>
    public void Click()
    {
        if (!Interactable)
        {
            return;
        }
        for (int i = 0; i < _onClick.Count; i++)
        {
            _onClick[i]();
        }
    }

    public void OnPointerDown(PointerEvent e) => Pressed = true;

    public void OnPointerUp(PointerEvent e) => Pressed = false;
}
