namespace Ajeno.Game.Core;

/// <summary>
/// What the game master can do to a game from the companion, as the kind of a <see cref="Ajeno.Engine.HostCommand"/>
/// (so each one is logged with its frame and a replay does it again on the same frame).
/// </summary>
public enum GameMasterAction : byte
{
    /// <summary>Stands the whole story still: no clock, no countdown, no sound, no tap reaches the phone.</summary>
    Pause = 1,

    Resume = 2,

    /// <summary>Adds (or, when negative, takes) the number's minutes to the time budget.</summary>
    Minutes = 3,

    /// <summary>Shows the text on the phone as a hint notice.</summary>
    Nudge = 4,

    /// <summary>Reveals the current puzzle's final answer as if bought; number 1 charges its 60 seconds, 0 does not.</summary>
    GiveAnswer = 5,
}
