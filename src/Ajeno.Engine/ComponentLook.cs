namespace Ajeno.Engine;

/// <summary>
/// The values a drawing component is drawn with, in one comparable value: the component itself, a version of its
/// text, its colours as the screen has them (8 bits a channel, at the item's opacity) and the numbers and switches
/// that change its pixels. <see cref="DrawnLook"/> compares them frame to frame.
/// </summary>
public readonly record struct ComponentLook(
    Component Component, int Version, int Caret, uint Color, uint OtherColor, float A, float B, float C, int Switches, string? Name)
{
    /// <summary>Steps of a canvas pixel a partial fill is told apart by (a battery drains a pixel in minutes).</summary>
    public const float FillSteps = 8;

    /// <summary>The look of an image, a label or a field drawn at this opacity in this rectangle; null for components that draw nothing.</summary>
    public static ComponentLook? Of(Component c, float opacity, in Rect rect) => c switch
    {
        Image i => new ComponentLook(i, 0, 0, i.Color.ToRgba8(opacity), 0, i.CornerRadius, i.Outline, Fill(i, rect),
            (int)i.FillMethod | (i.PreserveAspect ? 1 << 8 : 0), i.Picture),
        TextLabel l => new ComponentLook(l, l.Version, 0, l.Color.ToRgba8(opacity), 0, l.FontSize, l.LineSpacing, 0,
            (int)l.Align | (int)l.VerticalAlign << 4 | (int)l.Font << 8 | (l.Wrap ? 1 << 16 : 0), null),
        TextInput t => new ComponentLook(t, t.Version, t.Caret, t.TextColor.ToRgba8(opacity), t.PlaceholderColor.ToRgba8(opacity),
            t.FontSize, 0, 0, (int)t.Font << 8 | (t.Masked ? 1 << 16 : 0) | (t.Focused ? 1 << 17 : 0), t.Placeholder),
        _ => null,
    };

    /// <summary>
    /// A partial fill by where its edge falls, in eighths of a canvas pixel: a fill that moves less than that draws
    /// the same pixels (or, at most, its edge an eighth of a pixel behind until the next step). Empty and whole
    /// fills are told apart exactly.
    /// </summary>
    private static float Fill(Image i, in Rect rect)
    {
        float fill = i.FillAmount;
        if (!(fill > 0f && fill < 1f))
        {
            return fill >= 1f ? 2f : fill <= 0f ? -1f : float.NaN;
        }
        float extent = i.FillMethod == FillMethod.Vertical ? rect.Height : rect.Width;
        return MathF.Round(fill * MathF.Abs(extent) * FillSteps) / (FillSteps * MathF.Max(1f, MathF.Abs(extent)));
    }
}
