namespace Ajeno.Engine;

/// <summary>The scene's sound: the backend, the master volume and mute, and the cues it steps.</summary>
public sealed class SoundSystem
{
    private readonly List<SoundCue> _cues = new();
    private float _master = 1f;
    private bool _muted;

    public ISoundBackend Backend { get; set; } = new SilentSoundBackend();

    public IReadOnlyList<SoundCue> Cues => _cues;

    public float MasterVolume
    {
        get => _master;
        set
        {
            _master = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            Backend.VolumeChanged(_master, _muted);
        }
    }

    public bool Muted
    {
        get => _muted;
        set
        {
            _muted = value;
            Backend.VolumeChanged(_master, _muted);
        }
    }

    /// <summary>How loud a cue sounds now, 0..1: its own volume times the master volume, or nothing while muted.</summary>
    public float LevelOf(SoundCue cue) => _muted || !cue.IsPlaying ? 0f : Math.Clamp(_master * cue.Volume, 0f, 1f);

    internal void Register(SoundCue cue) => _cues.Add(cue);

    /// <summary>
    /// Hands the cues to another backend as they stand: those playing sound again from where they are, those paused
    /// wait there. A replayed game gets its real sound this way.
    /// </summary>
    public void Attach(ISoundBackend backend)
    {
        Backend = backend;
        backend.VolumeChanged(_master, _muted);
        for (int i = 0; i < _cues.Count; i++)
        {
            SoundCue c = _cues[i];
            if (c.State == CueState.Stopped)
            {
                continue;
            }
            backend.PlayFromStart(c);
            backend.Seek(c, c.Position);
            if (c.State == CueState.Paused)
            {
                backend.Pause(c);
            }
        }
    }

    internal void Step(float realSeconds)
    {
        for (int i = 0; i < _cues.Count; i++)
        {
            SoundCue c = _cues[i];
            if (c.State == CueState.Playing)
            {
                c.Advance(realSeconds, Backend.IsSounding(c));
            }
        }
    }
}
