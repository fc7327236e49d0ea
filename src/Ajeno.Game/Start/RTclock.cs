using System.Globalization;
using Ajeno.Engine;

namespace Ajeno.Game.Start;

/// <summary>A clock label ("HH:mm", local time). It keeps the screen awake; the text is made only when the minute changes.</summary>
public sealed class RTclock : ScreenController
{
    public TextLabel? clockText;
    private long lastMinute = long.MinValue;

    public override void Validate(SceneValidator v) => v.Required(clockText, nameof(clockText));

    protected override void Tick()
    {
        Screen.NeverSleep = true;
        DateTime now = LocalNow;
        long minute = now.Ticks / TimeSpan.TicksPerMinute;
        if (minute != lastMinute)
        {
            lastMinute = minute;
            clockText!.Text = now.ToString("HH:mm", CultureInfo.InvariantCulture);
        }
    }
}
