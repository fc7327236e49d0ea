using System.Globalization;
using Ajeno.Engine;

namespace Ajeno.Game.Widgets;

/// <summary>
/// Dates of the gallery that lie whole years before the day of play («14 mar» of four years ago): their year is
/// written from the phone's date when the gallery first opens, so a replayed game writes the year its log saw.
/// Until then the labels show the day without its year.
/// </summary>
public sealed class YearsAgoDates : Behaviour
{
    /// <summary>One label: the day and month it shows, how many full years back, and what follows the year.</summary>
    public sealed record Entry(TextLabel Label, string DayMonth, int Month, int Day, int Years, string After);

    public readonly List<Entry> Entries = new();

    protected override void OnStart()
    {
        DateTime today = LocalNow;
        foreach (Entry e in Entries)
        {
            e.Label.Text = e.DayMonth + " " + YearOf(e.Month, e.Day, e.Years, today).ToString(CultureInfo.InvariantCulture) + e.After;
        }
    }

    /// <summary>
    /// The year of the last such day (month, day) that lies at least <paramref name="years"/> full years before
    /// <paramref name="today"/>: from it to today is that many years, and less than one more.
    /// </summary>
    public static int YearOf(int month, int day, int years, DateTime today)
    {
        DateTime back = today.Date.AddYears(-years);
        return new DateTime(back.Year, month, day) <= back ? back.Year : back.Year - 1;
    }
}
