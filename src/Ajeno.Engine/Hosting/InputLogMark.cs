namespace Ajeno.Engine.Hosting;

/// <summary>Milestones a host writes into the input log beside the input; the replay ignores them.</summary>
public enum InputLogMark : byte
{
    /// <summary>The players started the game (the log is worth continuing from here on).</summary>
    Started = 1,

    /// <summary>The story reached its end: nothing is left to continue.</summary>
    Ended = 2,
}
