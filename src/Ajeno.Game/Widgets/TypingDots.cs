using Ajeno.Engine;

namespace Ajeno.Game.Widgets;

/// <summary>Three dots that pulse one after the other while the typing indicator is shown; no allocation.</summary>
public sealed class TypingDots : Behaviour
{
    private readonly Image[] dots;
    private readonly ColorF color;
    private float t;

    public TypingDots(Image[] dots, ColorF color)
    {
        this.dots = dots;
        this.color = color;
    }

    public const float Period = 1.2f;

    protected override void Tick()
    {
        // Real time: the dots keep moving even when game time stands still.
        t += Clock.UnscaledDeltaTime;
        if (t > Period)
        {
            t -= Period;
        }
        for (int i = 0; i < dots.Length; i++)
        {
            float phase = t / Period * MathF.Tau - i * 0.9f;
            float a = 0.3f + 0.7f * MathF.Max(0f, MathF.Sin(phase));
            dots[i].Color = color.WithAlpha(a);
        }
    }

    /// <summary>The opacity of a dot now (tests read it).</summary>
    public float OpacityOf(int dot) => dots[dot].Color.A;
}
