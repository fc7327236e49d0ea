using SkiaSharp;

namespace Ajeno.Desktop.Svg;

/// <summary>
/// One drawn element of an <see cref="SvgPicture"/>, with what SVG applies to it as a whole: its transform, then its
/// clip, then its opacity and its blur, each a layer composited at once (so overlapping parts do not add up).
/// </summary>
public abstract class SvgNode
{
    protected SvgNode(SvgLayering layering) => Layering = layering;

    public SvgLayering Layering { get; }

    public void Paint(SKCanvas canvas, SKPaint paint)
    {
        SvgLayering l = Layering;
        if (l.Opacity <= 0)
        {
            return;
        }
        bool opacityLayer = l.Opacity < 1;
        bool saved = !l.Transform.IsIdentity || l.Clip is not null || opacityLayer || l.Blur is not null;
        int count = saved ? canvas.Save() : 0;
        if (!l.Transform.IsIdentity)
        {
            SKMatrix m = l.Transform;
            canvas.Concat(in m);
        }
        if (l.Clip is not null)
        {
            canvas.ClipPath(l.Clip, SKClipOperation.Intersect, antialias: true);
        }
        if (opacityLayer)
        {
            using var layer = new SKPaint { Color = SKColors.Black.WithAlpha(SvgValues.Alpha(l.Opacity)) };
            if (l.Blur is null && Bounds is { } bounds)
            {
                canvas.SaveLayer(bounds, layer);
            }
            else
            {
                canvas.SaveLayer(layer);
            }
        }
        if (l.Blur is not null)
        {
            canvas.ClipRect(l.BlurRegion, SKClipOperation.Intersect, antialias: false);
            using var layer = new SKPaint { ImageFilter = l.Blur };
            canvas.SaveLayer(layer);
        }
        PaintContent(canvas, paint);
        if (saved)
        {
            canvas.RestoreToCount(count);
        }
    }

    /// <summary>Where the element draws, in its own units, if known: the bounds of its opacity layer.</summary>
    protected abstract SKRect? Bounds { get; }

    /// <summary>Draws the element in its own units.</summary>
    protected abstract void PaintContent(SKCanvas canvas, SKPaint paint);
}
