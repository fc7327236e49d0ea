namespace Ajeno.Engine.Hosting;

/// <summary>
/// Plays an input log into a freshly built scene, frame by frame, exactly as its host fed it: the same input, the
/// same frame times, the same local time. Nothing is drawn and no sound is heard; the sound cues still advance, so
/// that a game continued from here can resume them where they are.
/// </summary>
public sealed class InputLogReplay
{
    private readonly Scene _scene;
    private readonly FixedLocalTime _time;

    /// <summary>Takes over the scene's local time for the replay; the scene must not have run a frame yet.</summary>
    public InputLogReplay(Scene scene, InputLogReader reader)
    {
        _scene = scene;
        Reader = reader;
        _time = new FixedLocalTime(reader.StartLocalTime);
        scene.LocalTime = _time;
    }

    public InputLogReader Reader { get; }

    public bool Finished { get; private set; }

    /// <summary>Runs the log's next frame; false (and nothing run) once the log is over.</summary>
    public bool Step()
    {
        if (Finished)
        {
            return false;
        }
        InputState input = _scene.Input;
        if (!Reader.Next(input, out float seconds))
        {
            Finished = true;
            return false;
        }
        _time.Now = Reader.LocalTime;
        _scene.Frame(seconds);
        input.BeginFrame();
        return true;
    }

    /// <summary>Runs up to <paramref name="frames"/> frames; returns how many ran.</summary>
    public int Run(int frames = int.MaxValue)
    {
        int n = 0;
        while (n < frames && Step())
        {
            n++;
        }
        return n;
    }
}
