using System.Collections.Immutable;
using Ajeno.Engine;

namespace Ajeno.Game.Core;

/// <summary>
/// Every sound of the game on an object of its own, carrying the tag by which the controllers look it up each
/// frame. Voices come with their timing (length and sentences); ring tones, vibrations, line tones and music loop.
/// </summary>
public sealed class SoundBank
{
    private readonly Dictionary<string, SoundCue> _byTag = new(StringComparer.Ordinal);
    /// <summary>
    /// Holds voice tags only, so it has fewer keys than the cue dictionary.
    /// </summary>
    private readonly Dictionary<string, VoiceTiming> _timings = new(StringComparer.Ordinal);

    /// <summary>The calls whose recordings the recorded-calls app replays, in the order of its 17 buttons.</summary>
    public static readonly ImmutableArray<string> ReplayedCalls =
    [
        "LlamadaMaster1", "LlamadaMaster2", "LlamadaMaster3", "LlamadaMaster4", "LlamadaMaster5", "LlamadaMaster6",
        "LlamadaMaster7", "LlamadaMaster8", "LlamadaMaster9", "LlamadaMaster10", "LlamadaMaster11", "LlamadaMaster12",
        "LlamadaMaster13", "LlamadaMaster14", "LlamadaMaster16", "LlamadaMasterMal", "LlamadaMaster18",
    ];

    /// <summary>The three pieces of music, which step back under everything else but the notifications.</summary>
    public static readonly ImmutableArray<string> Music = ["musicaClip", "Música2", "Música3"];

    /// <summary>The chat and mail tones: short, and the music does not step back for them.</summary>
    public static readonly ImmutableArray<string> Notifications = ["MensajeVivuriro", "SonidoMail"];

    /// <summary>What draws the music back under the calls, voice notes and recordings.</summary>
    public Widgets.MusicDucking Ducking { get; private set; } = null!;

    /// <summary>Tag, file under assets/ (no extension), whether it loops.</summary>
    public static readonly ImmutableArray<(string Tag, string File, bool Loop)> Table = BuildTable();

    /// <summary>
    /// Reads ReplayedCalls, so that field must stay declared above Table: static fields initialise
    /// in textual order, and the array would otherwise still be uninitialised here and its Length
    /// would throw.
    /// </summary>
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
            // No LlamadaMaster17 entry exists, so Build asks for no such file and Cue throws for
            // that tag.
            if (i != 17)
            {
                t.Add(("LlamadaMaster" + i, "voices/LlamadaMaster" + i, false));
            }
        }
        for (int i = 0; i < ReplayedCalls.Length; i++)
        {
            // The 0 is a fixed prefix, not padding, and the number is the button's position, not
            // the call's: index 9 gives LlamadaMaster010, and index 14 gives LlamadaMaster015,
            // which plays voices/LlamadaMaster16. The prefix keeps these tags apart from those of
            // the loop above, so a replay has a cue of its own.
            t.Add(("LlamadaMaster0" + (i + 1), "voices/" + ReplayedCalls[i], false));
        }
        return [.. t];
    }

    /// <summary>
    /// Builds the sound objects under a parent. A missing, empty or damaged sound file, or a missing or damaged timing
    /// file, is named in <see cref="Faults"/> (each file once) and the build goes on, so that the start names every
    /// fault at once; such a sound is silent and its timing empty.
    /// </summary>
    public static SoundBank Build(SceneObject parent, string assetsRoot)
    {
        var bank = new SoundBank();
        SceneObject holder = parent.AddChild("Sonidos");
        // Several tags share a recording: each file is looked at, and reported, once.
        var missing = new List<string>();
        var broken = new List<string>();
        var lengths = new Dictionary<string, float>(StringComparer.Ordinal);
        var timings = new Dictionary<string, VoiceTiming?>(StringComparer.Ordinal);
        foreach ((string tag, string file, bool loop) in Table)
        {
            string path = Path.Combine(assetsRoot, file + ".ogg");
            if (!lengths.TryGetValue(path, out float length))
            {
                if (!File.Exists(path))
                {
                    missing.Add(path);
                }
                else
                {
                    (length, string? fault) = OggLength.Read(path);
                    if (fault is not null)
                    {
                        broken.Add($"Sound file '{path}' {fault}.");
                    }
                }
                lengths[path] = length;
            }
            SceneObject o = holder.AddChild("Sonido " + tag);
            o.Tag = tag;
            var cue = o.Add(new SoundCue { Clip = file, Loop = loop, Length = length });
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
                bank._timings[tag] = timing ?? new VoiceTiming(0, []);
            }
        }
        if (missing.Count > 0)
        {
            bank.Faults.Add("Sound files are missing: " + string.Join(", ", missing));
        }
        bank.Faults.AddRange(broken);
        bank.Ducking = holder.Add(new Widgets.MusicDucking(
            [.. Music.Select(bank.Cue)],
            [.. bank._byTag.Where(kv => !Music.Contains(kv.Key) && !Notifications.Contains(kv.Key)).Select(kv => kv.Value)]));
        return bank;
    }

    /// <summary>What is wrong with the sound files, a line each; empty when every file is whole.</summary>
    public List<string> Faults { get; } = new();

    public SoundCue Cue(string tag) =>
        _byTag.TryGetValue(tag, out SoundCue? c) ? c : throw new KeyNotFoundException($"No sound is tagged '{tag}'.");

    /// <summary>
    /// Throws for ring tones, music and other entries outside voices/, even though Cue finds them.
    /// </summary>
    public VoiceTiming Timing(string tag) =>
        _timings.TryGetValue(tag, out VoiceTiming? t) ? t : throw new KeyNotFoundException($"No voice timing for '{tag}'.");

    /// <summary>A recording's length in seconds, from its timing file.</summary>
    public float Length(string tag) => Timing(tag).Duration;

    public IEnumerable<string> Tags => _byTag.Keys;
}
