using System.Collections.Immutable;
using System.Globalization;
using Ajeno.Engine;

namespace Ajeno.Game.Core;

/// <summary>One sentence of a recorded voice, for subtitles.</summary>
public readonly record struct VoiceLine(float Start, float End, string Text);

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

/// <summary>A voice timing file that cannot be read.</summary>
public sealed class TimingException : Exception
{
    public TimingException(string message) : base(message)
    {
    }
}

/// <summary>
/// Every sound of the game on an object of its own, carrying the tag by which the controllers look it up each
/// frame. Voices come with their timing (length and sentences); ring tones, vibrations, line tones and music loop.
/// </summary>
public sealed class SoundBank
{
    private readonly Dictionary<string, SoundCue> _byTag = new(StringComparer.Ordinal);
    private readonly Dictionary<string, VoiceTiming> _timings = new(StringComparer.Ordinal);

    /// <summary>The calls whose recordings the recorded-calls app replays, in the order of its 17 buttons.</summary>
    public static readonly ImmutableArray<string> ReplayedCalls =
    [
        "LlamadaMaster1", "LlamadaMaster2", "LlamadaMaster3", "LlamadaMaster4", "LlamadaMaster5", "LlamadaMaster6",
        "LlamadaMaster7", "LlamadaMaster8", "LlamadaMaster9", "LlamadaMaster10", "LlamadaMaster11", "LlamadaMaster12",
        "LlamadaMaster13", "LlamadaMaster14", "LlamadaMaster16", "LlamadaMasterMal", "LlamadaMaster18",
    ];

    /// <summary>Tag, file under assets/ (no extension), whether it loops.</summary>
    public static readonly ImmutableArray<(string Tag, string File, bool Loop)> Table = BuildTable();

    private static ImmutableArray<(string, string, bool)> BuildTable()
    {
        var t = new List<(string, string, bool)>
        {
            ("llamadaClip", "sounds/llamadaClip", true),
            ("llamadaEntrante2Sonido", "sounds/llamadaEntrante2Sonido", true),
            ("llamadaEntrante3Sonido", "sounds/llamadaEntrante3Sonido", true),
            ("Vibracion1", "sounds/Vibracion1", true),
            ("Vibracion2", "sounds/Vibracion2", true),
            ("Vibracion3", "sounds/Vibracion3", true),
            ("Colgado", "sounds/Colgado", true),
            ("Colgado2", "sounds/Colgado2", true),
            ("Colgado3", "sounds/Colgado3", true),
            ("musicaClip", "sounds/musicaClip", true),
            ("Música2", "sounds/Música2", true),
            ("Música3", "sounds/Música3", true),
            ("MensajeVivuriro", "sounds/MensajeVivuriro", false),
            ("SonidoMail", "sounds/SonidoMail", false),
            ("llamadaSaliente", "sounds/llamadaSaliente", true),
            ("audioNana", "voices/audioNana", false),
            ("llamadaMasterRespiración", "voices/llamadaMasterRespiración", false),
            ("LlamadaMasterMal", "voices/LlamadaMasterMal", false),
        };
        for (int i = 1; i <= 18; i++)
        {
            if (i != 17)
            {
                t.Add(("LlamadaMaster" + i, "voices/LlamadaMaster" + i, false));
            }
        }
        for (int i = 0; i < ReplayedCalls.Length; i++)
        {
            t.Add(("LlamadaMaster0" + (i + 1), "voices/" + ReplayedCalls[i], false));
        }
        return [.. t];
    }

    /// <summary>Builds the sound objects under a parent. A missing sound or timing file stops here, naming it.</summary>
    public static SoundBank Build(SceneObject parent, string assetsRoot)
    {
        var bank = new SoundBank();
        SceneObject holder = parent.AddChild("Sonidos");
        // Several tags share a recording: each file is looked at, and reported, once.
        var missing = new List<string>();
        var broken = new List<string>();
        var timings = new Dictionary<string, VoiceTiming?>(StringComparer.Ordinal);
        foreach ((string tag, string file, bool loop) in Table)
        {
            string path = Path.Combine(assetsRoot, file + ".ogg");
            if (!File.Exists(path))
            {
                if (!missing.Contains(path))
                {
                    missing.Add(path);
                }
                continue;
            }
            SceneObject o = holder.AddChild("Sonido " + tag);
            o.Tag = tag;
            var cue = o.Add(new SoundCue { Clip = file, Loop = loop, Length = OggLength.Seconds(path) });
            bank._byTag[tag] = cue;
            if (file.StartsWith("voices/", StringComparison.Ordinal))
            {
                string timingPath = Path.Combine(assetsRoot, file + ".timing.tsv");
                if (!timings.TryGetValue(timingPath, out VoiceTiming? timing))
                {
                    timing = null;
                    if (!File.Exists(timingPath))
                    {
                        missing.Add(timingPath);
                    }
                    else
                    {
                        try
                        {
                            timing = VoiceTiming.Parse(File.ReadAllText(timingPath), timingPath);
                        }
                        catch (TimingException e)
                        {
                            broken.Add(e.Message);
                        }
                    }
                    timings[timingPath] = timing;
                }
                if (timing is not null)
                {
                    bank._timings[tag] = timing;
                }
            }
        }
        if (missing.Count > 0 || broken.Count > 0)
        {
            var lines = new List<string>();
            if (missing.Count > 0)
            {
                lines.Add("Sound files are missing: " + string.Join(", ", missing));
            }
            lines.AddRange(broken);
            throw new Screens.ContentException(string.Join("\n", lines));
        }
        return bank;
    }

    public SoundCue Cue(string tag) =>
        _byTag.TryGetValue(tag, out SoundCue? c) ? c : throw new KeyNotFoundException($"No sound is tagged '{tag}'.");

    public VoiceTiming Timing(string tag) =>
        _timings.TryGetValue(tag, out VoiceTiming? t) ? t : throw new KeyNotFoundException($"No voice timing for '{tag}'.");

    /// <summary>A recording's length in seconds, from its timing file.</summary>
    public float Length(string tag) => Timing(tag).Duration;

    public IEnumerable<string> Tags => _byTag.Keys;
}

/// <summary>Reads an Ogg Vorbis file's length from its headers: the last page's granule position over the sample rate.</summary>
public static class OggLength
{
    public static float Seconds(string path)
    {
        byte[] data = File.ReadAllBytes(path);
        int rate = 0;
        // The identification header follows "\x01vorbis" in the first page.
        for (int i = 0; i + 16 < data.Length && i < 4096; i++)
        {
            if (data[i] == 1 && data[i + 1] == (byte)'v' && data[i + 2] == (byte)'o' && data[i + 3] == (byte)'r' && data[i + 4] == (byte)'b' && data[i + 5] == (byte)'i' && data[i + 6] == (byte)'s')
            {
                rate = BitConverter.ToInt32(data, i + 12);
                break;
            }
        }
        if (rate <= 0)
        {
            return 0;
        }
        for (int i = data.Length - 27; i >= 0; i--)
        {
            if (data[i] == (byte)'O' && data[i + 1] == (byte)'g' && data[i + 2] == (byte)'g' && data[i + 3] == (byte)'S')
            {
                long granule = BitConverter.ToInt64(data, i + 6);
                return granule > 0 ? (float)(granule / (double)rate) : 0;
            }
        }
        return 0;
    }
}
