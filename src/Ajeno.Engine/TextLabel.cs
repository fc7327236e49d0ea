using System.Numerics;

namespace Ajeno.Engine;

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
            Changed();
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
        Changed();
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
        Changed();
    }

    private static bool IsNumberText(string text, long number)
    {
        Span<char> buf = stackalloc char[24];
        return number.TryFormat(buf, out int n, default, System.Globalization.CultureInfo.InvariantCulture) && buf[..n].SequenceEqual(text);
    }

    /// <summary>Grows with every change of the text; renderers cache their layout by it.</summary>
    public int Version { get; private set; }

    public float FontSize { get => _fontSize; set { if (_fontSize != value) { _fontSize = value; Touch(); } } }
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

    public float MaxWidth { get => _maxWidth; set { if (_maxWidth != value) { _maxWidth = value; Touch(); } } }

    /// <summary>Extra room kept around the text when fitting (left+right, top+bottom).</summary>
    public Vector2 FitPadding { get; set; }

    /// <summary>When set, the fitted size is written to this ancestor's rectangle instead (a bubble's card).</summary>
    public SceneObject? FitTarget { get; set; }

    private float _fontSize = 44;
    private float _maxWidth = float.MaxValue;

    /// <summary>A new text (its version grows) and the layout's cue to look at the fitted labels again.</summary>
    private void Changed()
    {
        Version++;
        Touch();
    }

    private void Touch() => Owner?.Scene.Layout.LabelChanged();

    // What the layout last fitted the rectangle to; it measures again only when one of them changes.
    internal int FittedVersion = -1;
    internal float FittedWidth = float.NaN;
    internal float FittedSize = float.NaN;
}
