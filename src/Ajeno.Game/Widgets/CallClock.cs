using System.Globalization;
using System.Numerics;
using Ajeno.Engine;
using Ajeno.Game.Core;
using Ajeno.Game.Screens;

namespace Ajeno.Game.Widgets;

/// <summary>The call time "mm:ss" in the label on its own object, counted while shown; the text changes once a second.</summary>
public sealed class CallClock : Behaviour
{
    private float elapsed;
    private int shown = -1;

    public float Elapsed => elapsed;

    protected override void Tick()
    {
        elapsed += DeltaTime;
        int whole = (int)elapsed;
        if (whole != shown)
        {
            shown = whole;
            Object.Get<TextLabel>()!.Text = Format(whole);
        }
    }

    /// <summary>Whole seconds as "mm:ss" (minutes keep counting past 99).</summary>
    public static string Format(int seconds) =>
        (seconds / 60).ToString("00", CultureInfo.InvariantCulture) + ":" + (seconds % 60).ToString("00", CultureInfo.InvariantCulture);
}
