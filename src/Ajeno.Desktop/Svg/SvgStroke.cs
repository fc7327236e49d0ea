/*
 * Copies a stroke's settings onto a shared paint, overwriting what the previous shape left there;
 * a null Dash therefore clears an earlier dash.
 */
using SkiaSharp;

namespace Ajeno.Desktop.Svg;

/// <summary>How a shape's outline is drawn.</summary>
public sealed record SvgStroke(SvgInk Ink, float Width, SKStrokeCap Cap, SKStrokeJoin Join, float MiterLimit, SKPathEffect? Dash)
{
    public void Apply(SKPaint paint)
    {
        Ink.Apply(paint);
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = Width;
        paint.StrokeCap = Cap;
        paint.StrokeJoin = Join;
        paint.StrokeMiter = MiterLimit;
        paint.PathEffect = Dash;
    }
}
