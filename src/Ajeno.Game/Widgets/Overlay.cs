using System.Globalization;
using System.Numerics;
using Ajeno.Engine;

namespace Ajeno.Game.Widgets;

/// <summary>
/// The moving parts of one camera frame while it is shown: the running timestamp of the recorder's night clock (set
/// only when the second changes, its text made only when read), the blinking REC dot, a few faint stripes rolling down the picture and a flicker of grain.
/// </summary>
public sealed class Overlay : Behaviour
{
    /// <summary>The camera timestamp pattern: day first, then the time to the second.</summary>
    public const string TimestampPattern = "dd-MM-yyyy  HH:mm:ss";

    public TextLabel? Timestamp;

    /// <summary>The recorder's clock, shared by every camera of the app so that they all read the same time.</summary>
    public RecorderClock? Recorder;
    public SceneObject? RecDot;
    public SceneObject[] Stripes = Array.Empty<SceneObject>();
    public Image? Grain;

    /// <summary>Seconds a stripe takes to roll from the top of the frame to its bottom.</summary>
    public float StripePeriod = 7f;

    private long shownSecond = long.MinValue;
    private float t;
    private uint noise = 0x9E3779B9u;

    // Made once: the label makes the timestamp's text from the second only when someone reads it (the window draws it).
    private readonly Func<long, string> _stamp = FormatSecond;

    /// <summary>The second the timestamp shows (tests read it).</summary>
    public long ShownSecond => shownSecond;

    protected override void Tick()
    {
        // Real time: the cameras keep rolling even when the game's clock stands still.
        t += Clock.UnscaledDeltaTime;
        if (t > 3600f)
        {
            t -= 3600f;
        }

        if (Timestamp is not null && Recorder is not null)
        {
            Stamp(Recorder.SecondAt(LocalNow));
        }

        RecDot?.SetShown(t % 1.6f < 0.9f);

        float height = Object.Transform.Rect.Height;
        for (int i = 0; i < Stripes.Length; i++)
        {
            float phase = (t / StripePeriod + i / (float)Stripes.Length) % 1f;
            RectTransform s = Stripes[i].Transform;
            s.LocalPosition = new Vector3(s.LocalPosition.X, phase * height - 40f, 0);
        }

        if (Grain is not null)
        {
            noise = noise * 1664525u + 1013904223u;
            float a = 0.025f + (noise >> 24) / 255f * 0.045f;
            Grain.Color = Grain.Color.WithAlpha(a);
        }
    }

    private void Stamp(long second)
    {
        if (second != shownSecond)
        {
            shownSecond = second;
            Timestamp!.SetFormatted(second, _stamp);
        }
    }

    private static string FormatSecond(long second) =>
        new DateTime(second * TimeSpan.TicksPerSecond).ToString(TimestampPattern, CultureInfo.InvariantCulture);
}
