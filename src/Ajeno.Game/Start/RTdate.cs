using System.Globalization;
using Ajeno.Engine;

namespace Ajeno.Game.Start;

/// <summary>A date label ("d-MM-yyyy", local date); the text is made only when the day changes.</summary>
public sealed class RTdate : ScreenController
{
    public TextLabel? dateText;
    private long lastDay = long.MinValue;

    public override void Validate(SceneValidator v) => v.Required(dateText, nameof(dateText));

    protected override void Tick()
    {
        DateTime now = LocalNow;
        long day = now.Ticks / TimeSpan.TicksPerDay;
        if (day != lastDay)
        {
            lastDay = day;
            dateText!.Text = now.ToString("d-MM-yyyy", CultureInfo.InvariantCulture);
        }
    }
}
