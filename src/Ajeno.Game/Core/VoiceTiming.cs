using System.Globalization;
using Ajeno.Engine;

namespace Ajeno.Game.Core;

/// <summary>A recording's length and its sentences, read from its timing file.</summary>
public sealed class VoiceTiming
{
    public VoiceTiming(float duration, IReadOnlyList<VoiceLine> lines)
    {
        Duration = duration;
        Lines = lines;
    }

    public float Duration { get; }
    public IReadOnlyList<VoiceLine> Lines { get; }

    /// <summary>How long a sentence stays up after it ends when no other follows at once (reading takes longer than hearing).</summary>
    public const float Linger = 2f;

    /// <summary>
    /// The subtitle at a position: the sentence being spoken, or the one just spoken until the next begins
    /// (at most <see cref="Linger"/> seconds after its end); null before the first and after the last.
    /// </summary>
    public string? LineAt(float position)
    {
        for (int i = Lines.Count - 1; i >= 0; i--)
        {
            VoiceLine l = Lines[i];
            if (position >= l.Start)
            {
                return position < l.End + Linger ? l.Text : null;
            }
        }
        return null;
    }

    /// <summary>Reads a timing file: a "# duration" line and lines of start, end and text separated by tabs.</summary>
    public static VoiceTiming Parse(string tsv, string pathForMessages)
    {
        float duration = -1;
        var lines = new List<VoiceLine>();
        string[] rows = tsv.Split('\n');
        for (int n = 0; n < rows.Length; n++)
        {
            string line = rows[n].TrimEnd('\r');
            if (line.Length == 0)
            {
                continue;
            }
            string[] parts = line.Split('\t');
            if (line.StartsWith('#'))
            {
                if (parts.Length >= 2 && parts[0].Trim() == "# duration")
                {
                    duration = Seconds(parts[1], pathForMessages, n + 1, "duration");
                }
                continue;
            }
            if (parts.Length < 3)
            {
                throw Fault(pathForMessages, n + 1, $"'{line}' is not start<TAB>end<TAB>text");
            }
            float start = Seconds(parts[0], pathForMessages, n + 1, "start");
            float end = Seconds(parts[1], pathForMessages, n + 1, "end");
            if (end < start)
            {
                throw Fault(pathForMessages, n + 1, $"the sentence ends ({end}) before it starts ({start})");
            }
            lines.Add(new VoiceLine(start, end, parts[2]));
        }
        if (duration < 0)
        {
            throw new TimingException($"Voice timing file '{pathForMessages}': no '# duration' line.");
        }
        return new VoiceTiming(duration, lines);
    }

    private static float Seconds(string text, string path, int line, string what)
    {
        if (float.TryParse(text.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && float.IsFinite(v) && v >= 0)
        {
            return v;
        }
        throw Fault(path, line, $"the {what} '{text}' is not a number of seconds");
    }

    private static TimingException Fault(string path, int line, string what) =>
        new($"Voice timing file '{path}', line {line}: {what}.");
}
