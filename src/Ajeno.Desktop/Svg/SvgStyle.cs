using SkiaSharp;

namespace Ajeno.Desktop.Svg;

/// <summary>The properties an element inherits from its parent unless it sets them: those of fill and stroke.</summary>
public readonly record struct SvgStyle(
    SvgPaintSpec Fill,
    float FillOpacity,
    SKPathFillType FillRule,
    SvgPaintSpec Stroke,
    float StrokeWidth,
    float StrokeOpacity,
    SKStrokeCap LineCap,
    SKStrokeJoin LineJoin,
    float MiterLimit,
    float[]? DashArray)
{
    /// <summary>SVG's initial values: filled black, no stroke.</summary>
    public static SvgStyle Initial => new(new SvgPaintSpec(false, SKColors.Black, null), 1, SKPathFillType.Winding,
        SvgPaintSpec.None, 1, 1, SKStrokeCap.Butt, SKStrokeJoin.Miter, 4, null);
}
