/*
 * Draws one outline twice with the caller's paint, first filled and then stroked, where each is
 * present. The constructor settles the outline kind and the padded bounds, which the base class's
 * Paint uses to size an opacity layer when there is no blur. Draw then picks the canvas call that
 * suits the outline.
 */
using SkiaSharp;

namespace Ajeno.Desktop.Svg;

/// <summary>A rect, circle, ellipse, line, polygon, polyline or path: its outline, filled and then stroked.</summary>
public sealed class SvgShape : SvgNode
{
    public SvgShape(SvgLayering layering, SKPath path, SvgOutline outline, SKRoundRect? roundRect, SvgInk? fill, SvgStroke? stroke)
        : base(layering)
    {
        Path = path;
        // Falling back to Path keeps RoundRect non-null whenever Draw reaches its RoundRect case.
        Outline = roundRect is null && outline == SvgOutline.RoundRect ? SvgOutline.Path : outline;
        RoundRect = roundRect;
        Fill = fill;
        Stroke = stroke;
        SKRect b = path.Bounds;
        if (stroke is not null)
        {
            // Room for caps and mitred corners.
            float reach = stroke.Width / 2 * MathF.Max(stroke.MiterLimit, 1.5f);
            // With width 2 and miter limit 4, each side grows by 4, then by 1 more below.
            b.Inflate(reach, reach);
        }
        b.Inflate(1, 1);
        Bounds = b;
    }

    public SKPath Path { get; }

    public SvgOutline Outline { get; }

    /// <summary>The rounded rect of a <see cref="SvgOutline.RoundRect"/> outline.</summary>
    public SKRoundRect? RoundRect { get; }

    public SvgInk? Fill { get; }

    public SvgStroke? Stroke { get; }

    protected override SKRect? Bounds { get; }

    protected override void PaintContent(SKCanvas canvas, SKPaint paint)
    {
        if (Fill is { } fill)
        {
            fill.Apply(paint);
            paint.Style = SKPaintStyle.Fill;
            // The paint is shared along the tree, so an earlier stroke's dash would otherwise
            // carry over into this fill.
            paint.PathEffect = null;
            Draw(canvas, paint, Outline);
        }
        if (Stroke is { } stroke)
        {
            stroke.Apply(paint);
            Draw(canvas, paint, Outline == SvgOutline.Rect ? SvgOutline.Path : Outline);
        }
    }

    private void Draw(SKCanvas canvas, SKPaint paint, SvgOutline outline)
    {
        switch (outline)
        {
            case SvgOutline.Rect:
                // Only the path's bounds are used, so the path must be exactly that rect.
                canvas.DrawRect(Path.Bounds, paint);
                break;
            case SvgOutline.RoundRect:
                canvas.DrawRoundRect(RoundRect!, paint);
                break;
            case SvgOutline.Oval:
                canvas.DrawOval(Path.Bounds, paint);
                break;
            default:
                canvas.DrawPath(Path, paint);
                break;
        }
    }
}
