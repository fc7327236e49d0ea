using System.Numerics;

namespace Ajeno.Engine;

public enum FillMethod
{
    /// <summary>Fill grows from the left edge.</summary>
    Horizontal,
    /// <summary>Fill grows from the bottom edge.</summary>
    Vertical,
}

/// <summary>A rectangle of colour, optionally with a picture, rounded corners and a fill amount.</summary>
public sealed class Image : Component
{
    private float _fill = 1f;

    public ColorF Color { get; set; } = ColorF.White;

    /// <summary>Name of a picture asset (an SVG under assets/art, without extension), or null for a plain rectangle.</summary>
    public string? Picture { get; set; }

    public float CornerRadius { get; set; }

    /// <summary>Draws only the outline, this many pixels wide (0 fills the shape).</summary>
    public float Outline { get; set; }

    /// <summary>The visible part, kept within 0..1 whatever is written.</summary>
    public float FillAmount
    {
        get => _fill;
        set => _fill = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Keeps the picture's aspect ratio inside the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Whether this image catches the pointer (and so covers whatever lies beneath it).</summary>
    public bool BlocksPointer { get; set; } = true;
}

public enum TextAlign
{
    Left,
    Center,
    Right,
}

public enum VerticalAlign
{
    Top,
    Middle,
    Bottom,
}

public enum FontKind
{
    /// <summary>The sans text family.</summary>
    Sans,
    /// <summary>The sans family, bold.</summary>
    SansBold,
    /// <summary>A monospaced face (CCTV labels, codes).</summary>
    Mono,
    /// <summary>The icon font: the text holds icon code points.</summary>
    Icon,
}

/// <summary>A text shown on screen.</summary>
public sealed class TextLabel : Component
{
    private string? _text = "";
    private long _number;
    private Func<long, string>? _format;

    /// <summary>The text. Writing the same text again changes nothing (layout stays cached).</summary>
    public string Text
    {
        get => _text ??= _format is null ? _number.ToString(System.Globalization.CultureInfo.InvariantCulture) : _format(_number);
        set
        {
            value ??= "";
            if (_text is not null && _format is null && (ReferenceEquals(_text, value) || string.Equals(_text, value, StringComparison.Ordinal)))
            {
                return;
            }
            _text = value;
            _format = null;
            Version++;
        }
    }

    /// <summary>
    /// Shows a whole number. The text is made only when someone reads it, so a countdown label that changes every
    /// second costs nothing in frames where nobody draws it (the headless loop).
    /// </summary>
    public void SetWholeNumber(long number)
    {
        if (_text is null && _format is null && _number == number)
        {
            return;
        }
        if (_text is not null && _number == number && IsNumberText(_text, number))
        {
            _format = null;
            return;
        }
        _number = number;
        _format = null;
        _text = null;
        Version++;
    }

    /// <summary>
    /// Shows a value that a formatter turns into text (a clock "1:02:05" from its seconds). As with
    /// <see cref="SetWholeNumber"/>, the text is made only when read, and only when the value changed. Pass a
    /// static method so that no delegate is made per call.
    /// </summary>
    public void SetFormatted(long value, Func<long, string> formatter)
    {
        if (_number == value && ReferenceEquals(_format, formatter) && (_text is null || _format is not null))
        {
            return;
        }
        _number = value;
        _format = formatter;
        _text = null;
        Version++;
    }

    private static bool IsNumberText(string text, long number)
    {
        Span<char> buf = stackalloc char[24];
        return number.TryFormat(buf, out int n, default, System.Globalization.CultureInfo.InvariantCulture) && buf[..n].SequenceEqual(text);
    }

    /// <summary>Grows with every change of the text; renderers cache their layout by it.</summary>
    public int Version { get; private set; }

    public float FontSize { get; set; } = 44;
    public ColorF Color { get; set; } = ColorF.White;
    public TextAlign Align { get; set; } = TextAlign.Left;
    public VerticalAlign VerticalAlign { get; set; } = VerticalAlign.Top;
    public bool Wrap { get; set; } = true;
    public FontKind Font { get; set; } = FontKind.Sans;
    public float LineSpacing { get; set; } = 1.25f;

    /// <summary>Sets the rectangle's height to the wrapped text's height at layout time (chat bubbles). Set it while building.</summary>
    public bool FitHeight { get; set; }

    /// <summary>Sets the rectangle's width to the text's width (up to <see cref="MaxWidth"/>) at layout time.</summary>
    public bool FitWidth { get; set; }

    public float MaxWidth { get; set; } = float.MaxValue;

    /// <summary>Extra room kept around the text when fitting (left+right, top+bottom).</summary>
    public Vector2 FitPadding { get; set; }

    /// <summary>When set, the fitted size is written to this ancestor's rectangle instead (a bubble's card).</summary>
    public SceneObject? FitTarget { get; set; }

    // What the layout last fitted the rectangle to; it measures again only when one of them changes.
    internal int FittedVersion = -1;
    internal float FittedWidth = float.NaN;
    internal float FittedSize = float.NaN;
}

/// <summary>Group opacity: scales the visibility of the object and everything beneath it.</summary>
public sealed class GroupOpacity : Component
{
    private float _opacity = 1f;

    public float Opacity
    {
        get => _opacity;
        set => _opacity = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>When false, nothing in the group catches the pointer.</summary>
    public bool BlocksPointer { get; set; } = true;
}

/// <summary>Receives a press on its object (or a child without a handler of its own).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEvent e);
}

/// <summary>Receives the release of a press that began on its object.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEvent e);
}

/// <summary>Receives every pointer movement of a drag that began on its object.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEvent e);
}

/// <summary>Receives the end of a drag.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEvent e);
}

/// <summary>Receives a press and release on the same object.</summary>
public interface IClickHandler
{
    void OnClick(PointerEvent e);
}

/// <summary>Receives two quick taps at nearly the same place on its object (a desktop double click).</summary>
public interface IDoubleClickHandler
{
    void OnDoubleClick(PointerEvent e);
}

/// <summary>Receives the mouse wheel while the pointer is over its object.</summary>
public interface IScrollHandler
{
    void OnScroll(float delta);
}

/// <summary>A pointer event in canvas pixels: where the press began and where the pointer is now.</summary>
public readonly record struct PointerEvent(Vector2 PressPosition, Vector2 Position, Vector2 Delta);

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

/// <summary>A list of actions bound in the scene that a controller invokes from code.</summary>
public sealed class ActionList
{
    private readonly List<Action> _actions = new();

    public ActionList Add(Action a)
    {
        _actions.Add(a);
        return this;
    }

    public int Count => _actions.Count;

    public void Invoke()
    {
        for (int i = 0; i < _actions.Count; i++)
        {
            _actions[i]();
        }
    }
}

/// <summary>Lays its shown children out top to bottom; hidden children take no room.</summary>
public sealed class VerticalStack : Component
{
    public float Spacing { get; set; } = 12;
    public float PaddingTop { get; set; }
    public float PaddingBottom { get; set; }
    public float PaddingLeft { get; set; }
    public float PaddingRight { get; set; }

    /// <summary>Children are stretched to the stack's width (minus padding).</summary>
    public bool ControlChildWidth { get; set; } = true;

    /// <summary>The stack's own height becomes the height of its content.</summary>
    public bool FitHeight { get; set; }

    /// <summary>Where children narrower than the stack sit, when the stack does not control their width.</summary>
    public TextAlign ChildAlign { get; set; } = TextAlign.Left;

    /// <summary>
    /// Lays children out in the order they were first shown rather than in child order, as a chat thread shows
    /// messages in the order they arrived. A child hidden again takes no room; shown again, it keeps its place.
    /// </summary>
    public bool OrderByFirstShown { get; set; }

    /// <summary>The children in the order they were first shown (only with <see cref="OrderByFirstShown"/>).</summary>
    public IReadOnlyList<SceneObject> ArrivalOrder => _arrival;

    internal readonly List<SceneObject> _arrival = new();
    internal readonly HashSet<SceneObject> _arrived = new();
}
