namespace Ajeno.Engine;

/// <summary>A fixed estimate of glyph widths, for hosts without fonts.</summary>
public sealed class EstimatedGlyphMetrics : IGlyphMetrics
{
    public float Advance(int codePoint, FontKind font, float size) => font switch
    {
        FontKind.Icon => size,
        FontKind.Mono => size * 0.6f,
        _ => codePoint == ' ' ? size * 0.28f : size * 0.52f,
    };
}
