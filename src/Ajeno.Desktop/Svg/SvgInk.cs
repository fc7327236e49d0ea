using SkiaSharp;

namespace Ajeno.Desktop.Svg;

/// <summary>What a fill or stroke paints with: a colour (its alpha the opacity), or a shader drawn at that alpha.</summary>
public readonly record struct SvgInk(SKColor Color, SKShader? Shader)
{
    public void Apply(SKPaint paint)
    {
        paint.Shader = Shader;
        paint.Color = Color;
    }
}
