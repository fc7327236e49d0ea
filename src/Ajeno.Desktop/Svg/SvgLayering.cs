using SkiaSharp;

namespace Ajeno.Desktop.Svg;

/// <summary>
/// How an element is put on the canvas: its transform, its clip (in the transformed units), its opacity, and a blur
/// drawn within <see cref="BlurRegion"/>.
/// </summary>
public readonly record struct SvgLayering(SKMatrix Transform, SKPath? Clip, float Opacity, SKImageFilter? Blur, SKRect BlurRegion)
{
    public static SvgLayering None => new(SKMatrix.Identity, null, 1, null, SKRect.Empty);
}
