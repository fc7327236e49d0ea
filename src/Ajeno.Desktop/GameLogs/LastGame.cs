using Ajeno.Engine.Hosting;

namespace Ajeno.Desktop;

/// <summary>
/// The last game found in the logs' folder and what can be done with it. A game that can go on holds its log open
/// and locked (no other window can offer it) until this is disposed; the log is only ever read.
/// </summary>
public sealed class LastGame : IDisposable
{
    public LastGame(LastGameState state, IReadOnlyList<string> refused)
    {
        State = state;
        Refused = refused;
    }

    public LastGameState State { get; internal set; }

    /// <summary>One line for each file of the folder that is no log this build reads; each is left as it is.</summary>
    public IReadOnlyList<string> Refused { get; }

    public string? Path { get; init; }

    public InputLogHeader? Header { get; init; }

    /// <summary>The log read through once (whether it began, ended, where it stops being whole); null when not read.</summary>
    public InputLogReader? Scan { get; internal set; }

    /// <summary>The open, locked log.</summary>
    internal FileStream? Held { get; init; }

    /// <summary>A reader from the log's start, for its replay; the log stays locked.</summary>
    public InputLogReader OpenReplay() =>
        new(Held ?? throw new InvalidOperationException("The last game's log is not held."));

    /// <summary>The one line that says why the game cannot go on here (null when it can, or when there is none).</summary>
    public string? Why(Ajeno.Game.Widgets.ResumeOffer texts) => State switch
    {
        LastGameState.Busy => texts.BusyText,
        LastGameState.Damaged => texts.DamagedText,
        LastGameState.OtherVersion => texts.OtherVersionText.Replace("{0}", VersionShown),
        LastGameState.OtherContent => texts.OtherContentText.Replace("{0}", VersionShown),
        LastGameState.OldFormat => texts.OldFormatText,
        _ => null,
    };

    private string VersionShown => Header?.GameVersion is { Length: > 0 } v ? v : "?";

    /// <summary>Keeps the lock only for a game that can go on.</summary>
    internal LastGame Become(LastGameState state)
    {
        State = state;
        if (state != LastGameState.Continuable)
        {
            Held?.Dispose();
        }
        return this;
    }

    /// <summary>Lets the log go (another window may then continue it).</summary>
    public void Dispose() => Held?.Dispose();
}
