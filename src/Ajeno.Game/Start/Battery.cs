using Ajeno.Engine;

namespace Ajeno.Game.Start;

/// <summary>
/// The time budget, drawn as the battery. For now it holds the budget and drains it; the bar, its colours, the
/// elapsed play time and the group name come with the status bar.
/// </summary>
public sealed class Battery : ScreenController
{
    public float maxTime = 34f;
    public float timeLeft;

    protected override void OnStart() => timeLeft = maxTime;

    protected override void Tick()
    {
        if (timeLeft > 0)
        {
            timeLeft -= DeltaTime;
        }
    }
}
