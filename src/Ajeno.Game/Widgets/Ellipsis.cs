using Ajeno.Engine;

namespace Ajeno.Game.Widgets;

/// <summary>
/// Keeps the one-line label on its object within its width: a text that does not fit ends in «…» at the last
/// letter that does, measured with the scene's glyph metrics (the real font in the window). It works again only
/// when someone writes a new text or the width changes.
/// </summary>
public sealed class Ellipsis : Behaviour
{
    private const string Mark = "…";

    private string _full = "";
    private string? _shown;
    private float _width = -1;

    protected override void OnStart() => Fit();

    protected override void Tick() => Fit();

    private void Fit()
    {
        TextLabel? label = Owner?.Get<TextLabel>();
        if (label is null)
        {
            return;
        }
        string text = label.Text;
        if (!ReferenceEquals(text, _shown))
        {
            _full = text;
            _width = -1;
        }
        float width = Object.Transform.Width;
        if (width == _width)
        {
            return;
        }
        _width = width;
        _shown = Shorten(_full, width, label, Scene.GlyphMetrics);
        label.Text = _shown;
        _shown = label.Text;
    }

    /// <summary>The text, or its longest beginning that fits with «…» after it.</summary>
    public static string Shorten(string text, float width, TextLabel label, IGlyphMetrics metrics)
    {
        if (width <= 0 || WidthOf(text, text.Length, label, metrics) <= width)
        {
            return text;
        }
        float room = width - WidthOf(Mark, Mark.Length, label, metrics);
        float used = 0;
        int end = 0;
        for (int i = 0; i < text.Length;)
        {
            int cp = TextLayout.ReadCodePoint(text, i, out int units);
            used += metrics.Advance(cp, label.Font, label.FontSize);
            if (used > room)
            {
                break;
            }
            i += units;
            end = i;
        }
        return text[..end].TrimEnd(' ', ',', '.', ';', ':') + Mark;
    }

    private static float WidthOf(string text, int length, TextLabel label, IGlyphMetrics metrics)
    {
        float w = 0;
        for (int i = 0; i < length;)
        {
            int cp = TextLayout.ReadCodePoint(text, i, out int units);
            w += metrics.Advance(cp, label.Font, label.FontSize);
            i += units;
        }
        return w;
    }
}
