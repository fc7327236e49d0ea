namespace Ajeno.Engine;

/// <summary>
/// The frame clock. Frame time is the real time since the previous frame, capped (one slow frame must not
/// throw every timer of the game forward), then multiplied by the global time scale.
/// </summary>
public sealed class FrameClock
{
    private float _timeScale = 1f;

    /// <summary>Longest real time one frame may account for, in seconds.</summary>
    public float MaxDeltaTime { get; set; } = 1f / 3f;

    /// <summary>The global time scale; 0 stands every countdown and timer still.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsNaN(value) || value < 0 ? 0f : value;
    }

    /// <summary>Seconds of game time since the previous frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds since the previous frame, capped.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game seconds since the scene started.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since the scene started.</summary>
    public double RealTime { get; private set; }

    public long FrameCount { get; private set; }

    internal void Advance(float rawSeconds)
    {
        if (float.IsNaN(rawSeconds) || rawSeconds < 0)
        {
            rawSeconds = 0;
        }
        UnscaledDeltaTime = Math.Min(rawSeconds, MaxDeltaTime);
        DeltaTime = UnscaledDeltaTime * _timeScale;
        Time += DeltaTime;
        RealTime += UnscaledDeltaTime;
        FrameCount++;
    }
}
