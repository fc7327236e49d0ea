namespace Ajeno.Game.Kit;

/// <summary>
/// One story call as its chapter plays it: the ring and hang-up countdowns, the answered and hung-up flags, and the
/// call itself (<see cref="StoryCall"/>: its screens and cues). The chapter keeps one per call and passes it to
/// <see cref="IncomingCall"/>; its design's field names (`tiempoParaLlamada13`, `llamada13Contestada`, …) read and
/// write these.
/// </summary>
public sealed class CallState
{
    /// <summary>Seconds until it rings (counted while its arming condition holds).</summary>
    public float RingIn;

    /// <summary>Seconds of the call once answered, until the caller hangs up.</summary>
    public float HangUpIn;

    public bool Answered;
    public bool HungUp;

    /// <summary>The call's screens, cues and departures from the common sequence.</summary>
    public StoryCall? Call;
}
