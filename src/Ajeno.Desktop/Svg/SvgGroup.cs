using SkiaSharp;

namespace Ajeno.Desktop.Svg;

/// <summary>A <c>&lt;g&gt;</c> (or the root <c>&lt;svg&gt;</c>): its children, drawn in order.</summary>
public sealed class SvgGroup : SvgNode
{
    public SvgGroup(SvgLayering layering, IReadOnlyList<SvgNode> children) : base(layering) => Children = children;

    public IReadOnlyList<SvgNode> Children { get; }

    protected override SKRect? Bounds => null;

    protected override void PaintContent(SKCanvas canvas, SKPaint paint)
    {
        foreach (SvgNode child in Children)
        {
            child.Paint(canvas, paint);
        }
    }
}
