namespace Ajeno.Engine.Hosting;

/// <summary>
/// Deep starting points for random testing: plays an input script (see <see cref="InputScript"/>) while writing its
/// input log, and notes the frame at which each of its sections begins (a comment line after a blank line). Any
/// freshly built scene can then be brought to any of those points by replaying the log that far.
/// </summary>
public sealed class ScriptStarts
{
    private readonly byte[] _log;

    private ScriptStarts(byte[] log, List<(string Section, long Frame)> starts)
    {
        _log = log;
        Starts = starts;
    }

    /// <summary>The sections in script order, with the number of frames run before each; the last is the script's end.</summary>
    public IReadOnlyList<(string Section, long Frame)> Starts { get; }

    /// <summary>Plays the script on a scene that has not run a frame yet (its first frame included in the log).</summary>
    public static ScriptStarts Record(Scene scene, IEnumerable<string> lines)
    {
        var log = new MemoryStream();
        var writer = new InputLogWriter(log, scene.LocalTime.Now);
        scene.Recorder = writer;
        var host = new HeadlessHost(scene, 60f, runFirstFrame: false);
        host.Frame();
        var starts = new List<(string, long)>();
        bool blank = true;
        int number = 0;
        foreach (string raw in lines)
        {
            number++;
            string line = raw.Trim();
            if (line.StartsWith('#') && blank && (starts.Count == 0 || starts[^1].Item2 != scene.Clock.FrameCount))
            {
                starts.Add((line.TrimStart('#', ' '), scene.Clock.FrameCount));
            }
            blank = line.Length == 0;
            InputScript.RunLine(host, number, raw, _ => { });
        }
        if (starts.Count == 0 || starts[^1].Item2 != scene.Clock.FrameCount)
        {
            starts.Add(("the end of the script", scene.Clock.FrameCount));
        }
        scene.Recorder = null;
        writer.Dispose();
        return new ScriptStarts(log.ToArray(), starts);
    }

    /// <summary>Brings a freshly built scene to the start of section <paramref name="index"/>; returns a host on it.</summary>
    public HeadlessHost ReplayTo(Scene fresh, int index)
    {
        var replay = new InputLogReplay(fresh, new InputLogReader(_log));
        replay.Run((int)Starts[index].Frame);
        return new HeadlessHost(fresh, 60f, runFirstFrame: false);
    }
}
