namespace Ajeno.Engine;

/// <summary>How wide a glyph is; the window host answers from the real font, the headless host estimates.</summary>
public interface IGlyphMetrics
{
    float Advance(int codePoint, FontKind font, float size);

    /// <summary>Height of one line at a size, before line spacing.</summary>
    float LineHeight(FontKind font, float size) => size;
}
