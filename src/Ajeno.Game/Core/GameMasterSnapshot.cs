namespace Ajeno.Game.Core;

/// <summary>
/// The game as the game master's companion shows it, made on the frame loop and handed whole to other threads (it
/// never changes once made). Times are seconds: <see cref="TimeLeft"/> of the battery, <see cref="Played"/> since
/// call 1 was hung up, <see cref="SinceProgress"/> of game time since the last step (a pause does not count).
/// </summary>
public sealed record GameMasterSnapshot
{
    public long Frame { get; init; }
    public bool Started { get; init; }
    public bool Ended { get; init; }

    /// <summary>"exito" or "perdido" once the story is over, else empty.</summary>
    public string Outcome { get; init; } = "";

    public bool Paused { get; init; }
    public int Pauses { get; init; }
    public double PausedSeconds { get; init; }
    public int Chapter { get; init; }
    public int LastCall { get; init; }
    public float TimeLeft { get; init; }
    public float MaxTime { get; init; }
    public float Played { get; init; }
    public double SinceProgress { get; init; }

    /// <summary>What the last step was: "inicio", "capitulo", "llamada", "pista", "comprada", "dada" or "" before any.</summary>
    public string LastStep { get; init; } = "";

    /// <summary>The number the last step names (the chapter, the call), 0 when it names none.</summary>
    public int LastStepNumber { get; init; }

    public int Nudges { get; init; }

    /// <summary>Net minutes the game master added (negative when taken).</summary>
    public int MinutesAdded { get; init; }

    /// <summary>Chapters 1 to 11, entry k − 1 for chapter k.</summary>
    public IReadOnlyList<ChapterTally> Chapters { get; init; } = [];

    /// <summary>The open puzzle's final-answer offer (1 to 8), 0 when none is open.</summary>
    public int Puzzle { get; init; }

    public IReadOnlyList<string> Answer { get; init; } = [];
    public string HowTo { get; init; } = "";

    /// <summary>The hints of the chapter now played, in order, as Marcos gives them.</summary>
    public IReadOnlyList<string> Hints { get; init; } = [];
}
