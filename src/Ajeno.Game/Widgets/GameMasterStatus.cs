using System.Globalization;
using Ajeno.Engine;
using Ajeno.Game.Core;
using Ajeno.Game.Start;

namespace Ajeno.Game.Widgets;

/// <summary>
/// The game in progress at a glance, for whoever runs the game from the start menu: the chapter, the time budget
/// left and the time played, the hints asked and final answers bought, and the last call hung up. It ticks while the
/// game master's menu is shown; each line is made again only when what it shows changes.
/// </summary>
public sealed class GameMasterStatus : Behaviour
{
    public GameProgress? Progress;
    public Battery? Battery;
    public TextLabel? ChapterLine;
    public TextLabel? TimeLine;
    public TextLabel? HelpLine;
    public TextLabel? StepLine;

    /// <summary>The menu's heading: «Partida en curso», or «Partida terminada» once the story has ended.</summary>
    public TextLabel? Heading;

    /// <summary>Final answers bought so far: every press of an offer's «continue» counts (each one costs).</summary>
    public int BoughtAnswers;

    // The texts, from the content: "{0}" placeholders.
    public string NotStarted = "";
    public string ChapterText = "";
    public string EndedWonText = "";
    public string EndedLostText = "";
    public string InProgressHeading = "";
    public string EndedHeading = "";
    public string TimeText = "";
    public string HelpText = "";
    public string StepText = "";
    public string NoStepText = "";

    private readonly Func<long, string> _chapter;
    private readonly Func<long, string> _time;
    private readonly Func<long, string> _help;
    private readonly Func<long, string> _step;

    public GameMasterStatus()
    {
        // One delegate each, made once: the labels make their text only when a value changes.
        _chapter = FormatChapter;
        _time = FormatTime;
        _help = FormatHelp;
        _step = FormatStep;
    }

    public void CountBoughtAnswer() => BoughtAnswers++;

    protected override void Tick()
    {
        GameProgress p = Progress!;
        // Once over, the line says how it ended (the end panel's own rule: time left or not); the time line says when.
        ChapterLine!.SetFormatted(p.Ended ? (Battery!.timeLeft > 0 ? -1 : -2) : p.Chapter, _chapter);
        if (Heading is not null)
        {
            Heading.Text = p.Ended ? EndedHeading : InProgressHeading;
        }
        // The played time counts from the start of the scene and restarts when call 1 is hung up, where the
        // timed game begins: until then the card shows none played.
        float left = Battery!.timeLeft, played = p.Started ? Battery.timeLeftFoto : 0f;
        long leftSeconds = float.IsFinite(left) ? (long)MathF.Ceiling(Math.Clamp(left, -359_999f, 359_999f)) : 0;
        long playedSeconds = float.IsFinite(played) ? (long)Math.Clamp(played, 0f, 359_999f) : 0;
        TimeLine!.SetFormatted((leftSeconds + 360_000) * 1_000_000 + playedSeconds, _time);
        HelpLine!.SetFormatted(p.HintsAsked * 1000L + BoughtAnswers, _help);
        StepLine!.SetFormatted(p.LastCall, _step);
    }

    private string FormatChapter(long chapter) => chapter switch
    {
        -1 => EndedWonText,
        < 0 => EndedLostText,
        0 => NotStarted,
        _ => Fill(ChapterText, chapter.ToString(CultureInfo.InvariantCulture)),
    };

    private string FormatTime(long key)
    {
        long left = key / 1_000_000 - 360_000, played = key % 1_000_000;
        long a = Math.Abs(left);
        string budget = (left < 0 ? "−" : "") + string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}", a / 60, a % 60);
        return Fill(TimeText, budget, Battery.Format(played));
    }

    private string FormatHelp(long key) =>
        Fill(HelpText, (key / 1000).ToString(CultureInfo.InvariantCulture), (key % 1000).ToString(CultureInfo.InvariantCulture));

    private string FormatStep(long call) => call == 0 ? NoStepText : Fill(StepText, call.ToString(CultureInfo.InvariantCulture));

    private static string Fill(string template, string a, string b = "") => template.Replace("{0}", a).Replace("{1}", b);
}
