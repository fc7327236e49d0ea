namespace Ajeno.Engine.Hosting;

/// <summary>
/// The local time as the scene sees it: read from the real clock once per frame, to the whole second, so that every
/// read within a frame agrees and the input log can write down exactly what the scene saw.
/// </summary>
public sealed class FrameLocalTime : ILocalTime
{
    private readonly ILocalTime _live;

    public FrameLocalTime(ILocalTime live)
    {
        _live = live;
        Sample();
    }

    public DateTime Now { get; private set; }

    /// <summary>Reads the real clock; the host calls it before each frame.</summary>
    public void Sample()
    {
        DateTime t = _live.Now;
        Now = new DateTime(t.Ticks - t.Ticks % TimeSpan.TicksPerSecond, t.Kind);
    }
}
