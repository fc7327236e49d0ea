namespace Ajeno.Engine;

/// <summary>A rectangle of colour, optionally with a picture, rounded corners and a fill amount.</summary>
public sealed class Image : Component
{
    private float _fill = 1f;

    public ColorF Color { get; set; } = ColorF.White;

    /// <summary>Name of a picture asset (an SVG under assets/art, without extension), or null for a plain rectangle.</summary>
    public string? Picture { get; set; }

    public float CornerRadius { get; set; }

    /// <summary>Draws only the outline, this many pixels wide (0 fills the shape).</summary>
    public float Outline { get; set; }

    /// <summary>The visible part, kept within 0..1 whatever is written.</summary>
    public float FillAmount
    {
        get => _fill;
        set => _fill = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Keeps the picture's aspect ratio inside the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Whether this image catches the pointer (and so covers whatever lies beneath it).</summary>
    public bool BlocksPointer { get; set; } = true;
}
