using SkiaSharp;

namespace Ajeno.Desktop.Svg;

/// <summary>A fill or stroke as written: none, a colour, or the id of a gradient or pattern (<c>url(#id)</c>).</summary>
public readonly record struct SvgPaintValue(bool IsNone, SKColor Color, string? ServerId)
{
    public static SvgPaintValue None => new(true, SKColors.Transparent, null);
}
