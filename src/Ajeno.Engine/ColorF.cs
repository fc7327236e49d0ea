namespace Ajeno.Engine;

/// <summary>A colour with float channels in 0..1, as the game's controllers blend them.</summary>
public readonly record struct ColorF(float R, float G, float B, float A = 1f)
{
    public static readonly ColorF White = new(1, 1, 1, 1);
    public static readonly ColorF Black = new(0, 0, 0, 1);
    public static readonly ColorF Clear = new(0, 0, 0, 0);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA".</summary>
    public static ColorF Hex(string hex)
    {
        string s = hex.TrimStart('#');
        if (s.Length != 6 && s.Length != 8)
        {
            throw new FormatException($"Colour '{hex}' is not #RRGGBB or #RRGGBBAA.");
        }
        float Channel(int i) => Convert.ToInt32(s.Substring(i * 2, 2), 16) / 255f;
        return new ColorF(Channel(0), Channel(1), Channel(2), s.Length == 8 ? Channel(3) : 1f);
    }

    /// <summary>
    /// The colour as a screen has it, 8 bits a channel, at a group opacity (the alpha multiplied by it): red in the
    /// lowest byte, alpha in the highest. What the window draws with, and what tells two frames' colours apart.
    /// </summary>
    public uint ToRgba8(float opacity)
    {
        static uint Byte(float v) => (uint)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
        float a = float.IsNaN(A) ? 0 : A * opacity;
        return Byte(R) | Byte(G) << 8 | Byte(B) << 16 | Byte(a) << 24;
    }

    /// <summary>Channel-wise a + (b − a) × t, with t clamped to 0..1.</summary>
    public static ColorF Lerp(ColorF a, ColorF b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new ColorF(
            a.R + (b.R - a.R) * t,
            a.G + (b.G - a.G) * t,
            a.B + (b.B - a.B) * t,
            a.A + (b.A - a.A) * t);
    }

    public ColorF WithAlpha(float a) => new(R, G, B, a);

    public ColorF Times(ColorF o) => new(R * o.R, G * o.G, B * o.B, A * o.A);
}
