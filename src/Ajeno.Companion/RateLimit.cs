namespace Ajeno.Companion;

/// <summary>
/// A token bucket shared by every action: <see cref="Burst"/> actions at once, then one every
/// <see cref="Refill"/>; enough for a game master's thumb, not for a script hammering the game.
/// </summary>
public sealed class RateLimit
{
    private readonly object _gate = new();
    private readonly TimeProvider _time;
    private double _tokens;
    private long _last;

    public RateLimit(int burst = 8, TimeSpan? refill = null, TimeProvider? time = null)
    {
        Burst = burst;
        Refill = refill ?? TimeSpan.FromSeconds(1);
        _time = time ?? TimeProvider.System;
        _tokens = burst;
        _last = _time.GetTimestamp();
    }

    public int Burst { get; }
    public TimeSpan Refill { get; }

    public bool TryTake()
    {
        lock (_gate)
        {
            long now = _time.GetTimestamp();
            _tokens = Math.Min(Burst, _tokens + _time.GetElapsedTime(_last, now) / Refill);
            _last = now;
            if (_tokens < 1)
            {
                return false;
            }
            _tokens--;
            return true;
        }
    }
}
