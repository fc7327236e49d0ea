using Ajeno.Engine;
using Raylib_cs;

namespace Ajeno.Desktop;

/// <summary>
/// Plays the scene's sound cues through raylib. A cue with a clip gets its own music stream (so two cues of one
/// file play independently) when it first plays, and lets it go once it has stopped, so that only the sounds
/// playing hold a decoder (a story has some seventy cues). The cues' lengths come from the files' headers
/// (<see cref="SetLengths"/>), which is what raylib reads of them too, with or without a device.
/// Volume is the master volume times the cue's own, or silence while muted.
/// </summary>
public sealed class RaylibSoundBackend : ISoundBackend, IDisposable
{
    private readonly string _assetsDir;
    private readonly Dictionary<SoundCue, Music> _streams = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<SoundCue> _failed = new(ReferenceEqualityComparer.Instance);
    private readonly List<SoundCue> _active = new();
    private float _master = 1f;
    private bool _muted;

    public RaylibSoundBackend(string assetsDir) => _assetsDir = assetsDir;

    /// <summary>Opens the audio device; null (and one line on stderr) when there is none.</summary>
    public static RaylibSoundBackend? TryOpen(string assetsDir)
    {
        if (!HasSoundCard())
        {
            Console.Error.WriteLine(Silent);
            return null;
        }
        // raylib's own warning would make a second line: the one below says it.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsAudioDeviceReady())
        {
            Console.Error.WriteLine(Silent);
            return null;
        }
        return new RaylibSoundBackend(assetsDir);
    }

    private const string Silent = "Sin dispositivo de audio: el juego sigue en silencio.";

    /// <summary>
    /// Whether there is a sound card to open. On Linux the kernel says so before ALSA is asked (asking a machine
    /// without one makes ALSA print lines of its own); elsewhere raylib finds out.
    /// </summary>
    private static bool HasSoundCard()
    {
        if (!OperatingSystem.IsLinux())
        {
            return true;
        }
        // A sound server (PulseAudio, PipeWire) may play without a local card: let raylib try then.
        string? runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))
            || (!string.IsNullOrEmpty(runtime) && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0")))))
        {
            return true;
        }
        const string cards = "/proc/asound/cards";
        try
        {
            return File.Exists(cards) && !File.ReadAllText(cards).Contains("no soundcards", StringComparison.Ordinal);
        }
        catch (IOException)
        {
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return true;
        }
    }

    /// <summary>The file a clip name stands for: assets/&lt;clip&gt;.ogg or .wav (also looked for in sounds/ and voices/).</summary>
    public static string? FindClip(string assetsDir, string clip)
    {
        foreach (string dir in new[] { "", "sounds", "voices" })
        {
            foreach (string ext in new[] { ".ogg", ".wav" })
            {
                string p = Path.Combine(assetsDir, dir, clip + ext);
                if (File.Exists(p))
                {
                    return p;
                }
            }
        }
        return null;
    }

    /// <summary>The clips of the cues that have no file, as "clip (assets/clip.ogg)".</summary>
    public static List<string> MissingClips(string assetsDir, IReadOnlyList<SoundCue> cues)
    {
        var missing = new List<string>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < cues.Count; i++)
        {
            string clip = cues[i].Clip;
            if (clip.Length > 0 && seen.Add(clip) && FindClip(assetsDir, clip) is null)
            {
                missing.Add(Path.Combine(assetsDir, clip + ".ogg"));
            }
        }
        return missing;
    }

    /// <summary>Sets the length of every cue with a clip from its file's headers (with or without an audio device).</summary>
    public static void SetLengths(string assetsDir, IReadOnlyList<SoundCue> cues)
    {
        var known = new Dictionary<string, float>(StringComparer.Ordinal);
        for (int i = 0; i < cues.Count; i++)
        {
            SoundCue cue = cues[i];
            if (cue.Clip.Length == 0)
            {
                continue;
            }
            if (!known.TryGetValue(cue.Clip, out float length))
            {
                string? path = FindClip(assetsDir, cue.Clip);
                length = path is null ? 0 : ClipLength.Of(path);
                known[cue.Clip] = length;
            }
            if (length > 0)
            {
                cue.Length = length;
            }
        }
    }

    private Music? StreamOf(SoundCue cue)
    {
        if (_streams.TryGetValue(cue, out Music m))
        {
            return m;
        }
        if (cue.Clip.Length == 0 || _failed.Contains(cue))
        {
            return null;
        }
        string? path = FindClip(_assetsDir, cue.Clip);
        if (path is null)
        {
            _failed.Add(cue);
            Console.Error.WriteLine($"Ajeno: sound file missing: {Path.Combine(_assetsDir, cue.Clip + ".ogg")}");
            return null;
        }
        m = Raylib.LoadMusicStream(path);
        if (!Raylib.IsMusicValid(m))
        {
            _failed.Add(cue);
            Console.Error.WriteLine($"Ajeno: sound file unreadable: {path}");
            return null;
        }
        m.Looping = cue.Loop;
        _streams[cue] = m;
        return m;
    }

    private float VolumeOf(SoundCue cue) => _muted ? 0f : Math.Clamp(_master * cue.Volume, 0f, 1f);

    public void PlayFromStart(SoundCue cue)
    {
        if (StreamOf(cue) is not { } m)
        {
            return;
        }
        m.Looping = cue.Loop;
        _streams[cue] = m;
        Raylib.StopMusicStream(m);
        Raylib.SetMusicVolume(m, VolumeOf(cue));
        Raylib.PlayMusicStream(m);
        if (!_active.Contains(cue))
        {
            _active.Add(cue);
        }
    }

    public void Seek(SoundCue cue, float seconds)
    {
        if (_streams.TryGetValue(cue, out Music m) && seconds > 0)
        {
            Raylib.SeekMusicStream(m, seconds);
        }
    }

    public void Resume(SoundCue cue)
    {
        if (StreamOf(cue) is not { } m)
        {
            return;
        }
        Raylib.SetMusicVolume(m, VolumeOf(cue));
        Raylib.ResumeMusicStream(m);
        if (!_active.Contains(cue))
        {
            _active.Add(cue);
        }
    }

    public void Pause(SoundCue cue)
    {
        if (_streams.TryGetValue(cue, out Music m))
        {
            Raylib.PauseMusicStream(m);
        }
    }

    public bool IsSounding(SoundCue cue) =>
        _streams.TryGetValue(cue, out Music m) ? Raylib.IsMusicStreamPlaying(m) : cue.IsPlaying;

    public void VolumeChanged(float masterVolume, bool muted)
    {
        _master = masterVolume;
        _muted = muted;
        foreach ((SoundCue cue, Music m) in _streams)
        {
            Raylib.SetMusicVolume(m, VolumeOf(cue));
        }
    }

    /// <summary>Feeds the playing streams; call once per frame.</summary>
    public void Update()
    {
        for (int i = _active.Count - 1; i >= 0; i--)
        {
            SoundCue cue = _active[i];
            if (!_streams.TryGetValue(cue, out Music m))
            {
                _active.RemoveAt(i);
                continue;
            }
            if (cue.State == CueState.Stopped && Raylib.IsMusicStreamPlaying(m))
            {
                // The engine ended a one-shot cue by its length: silence the stream too.
                Raylib.StopMusicStream(m);
            }
            if (!Raylib.IsMusicStreamPlaying(m))
            {
                if (cue.State == CueState.Stopped)
                {
                    // Over: its decoder goes; playing it again opens the file again (a millisecond or so).
                    _active.RemoveAt(i);
                    _streams.Remove(cue);
                    Raylib.UnloadMusicStream(m);
                }
                // Paused, or run out a frame before the engine's clock says so: kept until the cue stops.
                continue;
            }
            Raylib.SetMusicVolume(m, VolumeOf(cue));
            Raylib.UpdateMusicStream(m);
        }
    }

    public void Dispose()
    {
        foreach (Music m in _streams.Values)
        {
            Raylib.UnloadMusicStream(m);
        }
        _streams.Clear();
        _active.Clear();
    }
}
