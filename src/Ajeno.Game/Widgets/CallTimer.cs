/*
 * Adds up frame times for as long as ticks come in consecutive frames, and rewrites the label only
 * when the whole second changes.
 */
using Ajeno.Engine;

namespace Ajeno.Game.Widgets;

/// <summary>The running time of an outgoing call, «m:ss», counted again from zero each time its screen opens.</summary>
public sealed class CallTimer : Behaviour
{
    private readonly string?[] _cache = new string?[60 * 60];
    private long _lastFrame = -2;
    private float _elapsed;
    private int _shown = -1;

    protected override void Tick()
    {
        long frame = Clock.FrameCount;
        // A gap in the frame numbers means ticking had paused, so the count restarts; the initial
        // -2 makes frame 0 restart too.
        if (frame != _lastFrame + 1)
        {
            _elapsed = 0;
        }
        _lastFrame = frame;
        _elapsed += DeltaTime;
        int s = (int)_elapsed;
        if (s == _shown)
        {
            return;
        }
        _shown = s;
        Object.Require<TextLabel>().Text = Format(s);
    }

    private string Format(int s)
    {
        // The cache holds 0:00 to 59:59; from 3600 on, the text is built without being kept.
        if (s < 0 || s >= _cache.Length)
        {
            return CallClock.Format(s);
        }
        return _cache[s] ??= CallClock.Format(s);
    }
}
