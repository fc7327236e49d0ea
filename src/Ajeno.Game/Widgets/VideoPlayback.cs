/*
 * Plays captions over a fixed length of real time: each tick adds to one running time, from which
 * the bar's fill, the current caption and the replay glyph are worked out.
 */
using Ajeno.Engine;

namespace Ajeno.Game.Widgets;

/// <summary>A short drawn clip: its captions in turn and a progress bar; it plays again each time it is opened.</summary>
public sealed class VideoPlayback : Behaviour
{
    private readonly string[] _captions;
    private readonly TextLabel _caption;
    private readonly Image _progress;
    private readonly SceneObject _playGlyph;
    private readonly float _length;
    private long _lastFrame = -2;
    private float _time;

    public VideoPlayback(string[] captions, TextLabel caption, Image progress, SceneObject playGlyph, float length)
    {
        _captions = captions;
        _caption = caption;
        _progress = progress;
        _playGlyph = playGlyph;
        _length = length;
    }

    protected override void Tick()
    {
        long frame = Clock.FrameCount;
        // Ticks on consecutive frames differ by one, so a gap means the clip was not ticking in
        // between, and it restarts.
        if (frame != _lastFrame + 1)
        {
            _time = 0;
        }
        _lastFrame = frame;
        _time += Clock.UnscaledDeltaTime;
        float f = Math.Clamp(_time / _length, 0f, 1f);
        _progress.FillAmount = f;
        bool playing = f < 1f;
        _playGlyph.SetShown(!playing);
        // With 3 captions, f = 0.5 gives index 1; at f = 1 the product is 3, which Min holds at 2.
        int i = _captions.Length == 0 ? -1 : Math.Min(_captions.Length - 1, (int)(f * _captions.Length));
        _caption.Text = i < 0 ? "" : _captions[i];
    }
}
