using Ajeno.Engine;
using Ajeno.Game.Core;
using Ajeno.Game.Kit;

namespace Ajeno.Game.Widgets;

/// <summary>
/// The one running time of a story call, shared by all its screens (the compact banner and the enlarged screen
/// show the same time): it starts when the call's voice starts (the answer), runs on game time, and stops when the
/// caller hangs up, which is when one of the call's hang-up buttons is shown. A stopped call shows its recording's
/// length, so the live timer ends on the length the recorded-calls list gives.
/// </summary>
public sealed class CallProgress
{
    private readonly List<SceneObject> _hangUps = new();
    private long _updatedFrame = -1;
    private int _seenRestarts;
    private double _startedAt;

    public CallProgress(SoundCue voice, float length)
    {
        Voice = voice;
        Audio = new CallAudio(voice);
        Length = length;
        _seenRestarts = voice.RestartCount;
    }

    public SoundCue Voice { get; }

    /// <summary>The players' mute and speaker of this call.</summary>
    public CallAudio Audio { get; }

    /// <summary>The recording's length in seconds.</summary>
    public float Length { get; }

    public bool Started { get; private set; }

    /// <summary>The caller has hung up.</summary>
    public bool Ended { get; private set; }

    /// <summary>Seconds since the answer; the recording's length once the caller has hung up.</summary>
    public float Elapsed { get; private set; }

    /// <summary>Whole seconds to show: truncated while the call runs, the recording's length rounded once it ended.</summary>
    public int ShownSeconds => Ended ? (int)MathF.Round(Length) : (int)Elapsed;

    /// <summary>A hang-up button of the call; its showing means the caller has hung up.</summary>
    public void AddHangUp(SceneObject button) => _hangUps.Add(button);

    /// <summary>Brings the state up to this frame (each screen's clock calls it; the first call of a frame counts).</summary>
    public void Update(FrameClock clock)
    {
        if (_updatedFrame == clock.FrameCount)
        {
            return;
        }
        _updatedFrame = clock.FrameCount;
        if (Voice.RestartCount != _seenRestarts && Voice.IsPlaying)
        {
            // The voice started from its beginning: the call was answered (this frame, or as far back as its position).
            _seenRestarts = Voice.RestartCount;
            _startedAt = clock.Time - Voice.Position;
            Started = true;
            Ended = false;
        }
        if (!Started || Ended)
        {
            return;
        }
        for (int i = 0; i < _hangUps.Count; i++)
        {
            if (_hangUps[i].ShownSelf)
            {
                Ended = true;
                Elapsed = Length;
                return;
            }
        }
        Elapsed = Math.Min((float)(clock.Time - _startedAt), Length);
    }
}
