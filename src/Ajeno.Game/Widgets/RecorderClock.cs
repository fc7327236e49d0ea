namespace Ajeno.Game.Widgets;

/// <summary>
/// The clock of the cameras' recorder. The house is only ever filmed at night, so the feeds' timestamps must read as
/// night whatever hour the players start at: a run begun at night shows the phone's own time; one begun by day
/// shows the small hours of the day of play (<see cref="StoryHour"/> at the first reading), running at the real
/// pace. Which of the two is decided once, at the first reading, so every camera of the app agrees for the whole run.
/// </summary>
public sealed class RecorderClock
{
    /// <summary>From this hour of the evening, the phone's own time already reads as night.</summary>
    public static readonly TimeSpan NightFrom = new(21, 0, 0);

    /// <summary>Until this hour of the morning, the phone's own time still reads as night.</summary>
    public static readonly TimeSpan NightUntil = new(5, 0, 0);

    /// <summary>Where a run begun by day puts the recorder: the small hours of the night the story takes place in.</summary>
    public static readonly TimeSpan StoryHour = new(3, 40, 0);

    private long offsetTicks;
    private bool decided;

    /// <summary>The recorder's time, in whole seconds since year one, at the phone's local time.</summary>
    public long SecondAt(DateTime local)
    {
        if (!decided)
        {
            decided = true;
            offsetTicks = IsNight(local.TimeOfDay) ? 0 : (local.Date + StoryHour - local).Ticks;
        }
        return (local.Ticks + offsetTicks) / TimeSpan.TicksPerSecond;
    }

    public static bool IsNight(TimeSpan timeOfDay) => timeOfDay >= NightFrom || timeOfDay < NightUntil;
}
