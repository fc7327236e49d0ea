using SkiaSharp;

namespace Ajeno.Desktop.Svg;

/// <summary>The properties an element inherits from its parent unless it sets them: those of fill and stroke.</summary>
public readonly record struct SvgStyle(
    SvgPaintValue Fill,
    float FillOpacity,
    SKPathFillType FillRule,
    SvgPaintValue Stroke,
    float StrokeWidth,
    float StrokeOpacity,
    SKStrokeCap LineCap,
    SKStrokeJoin LineJoin,
    float MiterLimit,
    float[]? DashArray)
{
    /// <summary>SVG's initial values: filled black, no stroke.</summary>
    public static SvgStyle Initial => new(new SvgPaintValue(false, SKColors.Black, null), 1, SKPathFillType.Winding,
        SvgPaintValue.None, 1, 1, SKStrokeCap.Butt, SKStrokeJoin.Miter, 4, null);
}
