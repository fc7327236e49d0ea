using System.Buffers.Binary;
using Ajeno.Engine;
using Raylib_cs;
using SkiaSharp;

namespace Ajeno.Desktop;

/// <summary>Glyph widths from the loaded fonts, so that the engine's layout breaks lines where the window draws them.</summary>
public sealed class RaylibGlyphMetrics : IGlyphMetrics
{
    private FontSet? _fonts;

    /// <summary>Fonts still being prepared: the first measurement waits for them (the scene's build starts meanwhile).</summary>
    public Task<FontSet>? Pending { get; set; }

    /// <summary>The fonts; set before the game is created (until then the metrics fall back to an estimate).</summary>
    public FontSet? Fonts
    {
        get => _fonts ??= Pending?.GetAwaiter().GetResult();
        set => _fonts = value;
    }

    private static readonly EstimatedGlyphMetrics Estimate = new();

    public float Advance(int codePoint, FontKind font, float size) =>
        Fonts is { } fonts ? fonts.Advance(codePoint, font, size) : Estimate.Advance(codePoint, font, size);

    public float LineHeight(FontKind font, float size) => size;
}
