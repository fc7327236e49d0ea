namespace Ajeno.Desktop;

/// <summary>What the start menu can do with the last game's log.</summary>
public enum LastGameState
{
    /// <summary>No game to continue: none was played, or the last one reached the end.</summary>
    None,

    /// <summary>It can go on here: the start menu offers «Continuar la partida anterior».</summary>
    Continuable,

    /// <summary>Its log is open in another window of the game.</summary>
    Busy,

    /// <summary>Its log is damaged before the mark that says the game had begun.</summary>
    Damaged,

    /// <summary>It was played by another version of the game on other content.</summary>
    OtherVersion,

    /// <summary>It was played by this version on other content (files changed beside the program).</summary>
    OtherContent,

    /// <summary>Its log comes from a build that wrote no version and no fingerprint.</summary>
    OldFormat,
}
