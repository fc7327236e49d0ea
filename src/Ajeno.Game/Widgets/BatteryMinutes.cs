using Ajeno.Engine;
using Ajeno.Game.Start;

namespace Ajeno.Game.Widgets;

/// <summary>The whole minutes of time budget left (rounded up, never below 0), in the label on its own object.</summary>
public sealed class BatteryMinutes : Behaviour
{
    public Battery? Battery;

    protected override void Tick()
    {
        float left = Battery!.timeLeft;
        long minutes = left <= 0 || float.IsNaN(left) ? 0 : (long)MathF.Ceiling(left / 60f);
        Object.Get<TextLabel>()!.SetWholeNumber(minutes);
    }
}
