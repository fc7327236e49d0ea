using System.Numerics;
using Ajeno.Engine;

namespace Ajeno.Game.Widgets;

/// <summary>Slowly breathes the scale of its object while shown, like a ringing phone's avatar halo.</summary>
public sealed class Pulse : Behaviour
{
    public float Period = 1.4f;
    public float Amount = 0.12f;
    private float t;

    protected override void Tick()
    {
        // Real time: the halo keeps breathing even when game time stands still.
        t += Clock.UnscaledDeltaTime;
        if (t > Period)
        {
            t -= Period;
        }
        float s = 1f + Amount * (0.5f + 0.5f * MathF.Sin(t / Period * MathF.Tau));
        Object.Transform.LocalScale = new Vector3(s, s, 1);
    }
}
