using Ajeno.Engine;

namespace Ajeno.Game.Widgets;

/// <summary>
/// An outgoing call on a phone without coverage: a few seconds of ring-back, then the tone stops, the screen says the
/// call could not be made (the timer goes), and a moment later the call ends by itself through the hang-up handler,
/// as a real phone drops a call it cannot place. Counted again from zero each time its calling screen opens.
/// </summary>
public sealed class UnansweredCall : Behaviour
{
    /// <summary>Seconds of ring-back before the call fails, and seconds the failure stays on screen.</summary>
    public const float FailAfter = 5f;
    public const float CloseAfter = 3f;

    public TextLabel? Status;
    public SceneObject? Failed;
    public SceneObject? Timer;
    public SoundCue? Tone;
    public Action? HangUp;

    /// <summary>The status while the call rings, and once it has failed.</summary>
    public string Calling = "";
    public string NoCoverage = "";

    private long _lastFrame = -2;
    private float _elapsed;
    private bool _failed;

    protected override void Tick()
    {
        long frame = Clock.FrameCount;
        if (frame != _lastFrame + 1)
        {
            // Just opened: ringing again.
            _elapsed = 0;
            _failed = false;
            Status!.Text = Calling;
            Failed!.Hide();
            Timer!.Show();
        }
        _lastFrame = frame;
        _elapsed += DeltaTime;
        if (!_failed && _elapsed >= FailAfter)
        {
            _failed = true;
            Tone?.Pause();
            Status!.Text = NoCoverage;
            Failed!.Show();
            Timer!.Hide();
        }
        if (_failed && _elapsed >= FailAfter + CloseAfter)
        {
            HangUp!();
        }
    }
}
