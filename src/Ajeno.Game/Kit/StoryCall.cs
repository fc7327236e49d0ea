using Ajeno.Engine;
using Ajeno.Game.Core;

namespace Ajeno.Game.Kit;

/// <summary>
/// One story call as the scene built it: its screens, its four cues, the recorded-call entry its hang-up reveals,
/// and the few ways it departs from the common sequence of <see cref="IncomingCall"/>. The scene makes one per call
/// and gives it to the controller that owns the call; the controller keeps its own fields and flags.
/// </summary>
public sealed record StoryCall
{
    /// <summary>The ringing screen, with the answer button.</summary>
    public required SceneObject Ringing { get; init; }

    /// <summary>The screen shown while the call lasts.</summary>
    public required SceneObject InCall { get; init; }

    /// <summary>The hang-up button, shown when the caller hangs up.</summary>
    public required SceneObject HangUpButton { get; init; }

    public required SoundCue RingTone { get; init; }
    public required SoundCue Vibration { get; init; }
    public required SoundCue HangUpTone { get; init; }

    /// <summary>The caller's recorded voice.</summary>
    public required SoundCue Voice { get; init; }

    /// <summary>The recorded-call list (`BotonesAudio`) and the entry of it that the hang-up shows; -1 for none.</summary>
    public SceneObjectList? Recordings { get; init; }
    public int Recording { get; init; } = -1;

    /// <summary>Answering hides the ringing screen (calls 1, 4, 5 and 6 leave it up).</summary>
    public bool AnswerHidesRinging { get; init; } = true;

    /// <summary>Answering pauses the ring tone and vibration (call 3 leaves that to its tick, <see cref="SilenceRingWhileAnswered"/>).</summary>
    public bool AnswerSilencesRing { get; init; } = true;

    /// <summary>While the call lasts, the ring tone and vibration are paused in every frame (call 3).</summary>
    public bool SilenceRingWhileAnswered { get; init; }

    /// <summary>While the call lasts, the ringing screen is hidden in every frame (call 6).</summary>
    public bool HideRingingWhileAnswered { get; init; }

    /// <summary>The caller's hang-up pauses the voice (calls 4 and 5 decide it frame by frame, see <see cref="IncomingCall.WhileAnswered"/>).</summary>
    public bool CallerHangUpPausesVoice { get; init; } = true;

    /// <summary>The hang-up hides the in-call screen (call 7 leaves it).</summary>
    public bool HangUpHidesInCall { get; init; } = true;

    /// <summary>The hang-up also pauses the ring tone, the voice and the vibration (calls 1 and 2).</summary>
    public bool HangUpSilencesAll { get; init; }

    /// <summary>The window and parked value of the hang-up countdown (call 18 counts below 400).</summary>
    public float HangUpWindow { get; init; } = Countdown.Window;
    public float HangUpParked { get; init; } = Countdown.Parked;

    /// <summary>What answering also shows and hides (call 2: the call indicator, the fake back).</summary>
    public SceneObject[] AnswerShows { get; init; } = [];
    public SceneObject[] AnswerHides { get; init; } = [];

    /// <summary>What the hang-up also shows and hides, whatever the story's state (call 15: its reply control).</summary>
    public SceneObject[] HangUpShows { get; init; } = [];
    public SceneObject[] HangUpHides { get; init; } = [];

    /// <summary>The scene's part of the owner's contract: a call that reveals a recording needs that entry.</summary>
    public static void Validate(SceneValidator v, StoryCall? call, string field)
    {
        v.Required(call, field);
        if (call is { Recording: >= 0 })
        {
            v.MinCount(call.Recordings, call.Recording + 1, field + ".Recordings");
        }
    }
}
