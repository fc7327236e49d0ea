namespace Ajeno.Engine;

public enum CueState
{
    Stopped,
    Playing,
    Paused,
}

/// <summary>
/// A sound player on a scene object. Play starts the sound from its beginning — again from the beginning if it is
/// already playing — except that a paused cue resumes where it was paused. Pause silences it.
/// </summary>
public sealed class SoundCue : Component
{
    /// <summary>The sound asset's name (a file under assets/, without extension).</summary>
    public string Clip { get; set; } = "";

    public bool Loop { get; set; }

    /// <summary>This cue's own volume, 0..1, multiplied by the master volume.</summary>
    public float Volume { get; set; } = 1f;

    /// <summary>Length in seconds when known (from the asset); 0 when unknown.</summary>
    public float Length { get; set; }

    public CueState State { get; private set; }

    /// <summary>How many times Play was called (tests read it).</summary>
    public int PlayCount { get; private set; }

    /// <summary>How many of those calls started the sound from its beginning.</summary>
    public int RestartCount { get; private set; }

    /// <summary>Seconds into the sound, as far as the engine tracks it.</summary>
    public float Position { get; internal set; }

    public bool IsPlaying => State == CueState.Playing;

    public void Play()
    {
        PlayCount++;
        SoundSystem audio = Object.Scene.Audio;
        if (State == CueState.Paused)
        {
            State = CueState.Playing;
            audio.Backend.Resume(this);
            return;
        }
        State = CueState.Playing;
        Position = 0;
        RestartCount++;
        audio.Backend.PlayFromStart(this);
    }

    public void Pause()
    {
        if (State != CueState.Playing)
        {
            return;
        }
        State = CueState.Paused;
        Object.Scene.Audio.Backend.Pause(this);
    }

    /// <summary>Called once per frame with real seconds: ends a one-shot sound that has run its length.</summary>
    internal void Advance(float realSeconds, bool backendSaysPlaying)
    {
        if (State != CueState.Playing)
        {
            return;
        }
        Position += realSeconds;
        if (Length > 0 && Position >= Length)
        {
            if (Loop)
            {
                Position %= Length;
            }
            else
            {
                State = CueState.Stopped;
                Position = 0;
                return;
            }
        }
        if (!backendSaysPlaying && !Loop && Length <= 0)
        {
            State = CueState.Stopped;
        }
    }
}

/// <summary>What a host does with sound: the window host plays it, the headless host plays nothing.</summary>
public interface ISoundBackend
{
    void PlayFromStart(SoundCue cue);
    void Resume(SoundCue cue);
    void Pause(SoundCue cue);

    /// <summary>Whether the device is still sounding the cue (a host without a device answers from the cue's state).</summary>
    bool IsSounding(SoundCue cue);

    /// <summary>Master volume and mute changed.</summary>
    void VolumeChanged(float masterVolume, bool muted);

    /// <summary>Moves a cue that was just played to a point of its sound (a game continued from its log).</summary>
    void Seek(SoundCue cue, float seconds)
    {
    }
}

/// <summary>Sound that goes nowhere: the headless host, or a machine without an audio device.</summary>
public sealed class SilentSoundBackend : ISoundBackend
{
    public void PlayFromStart(SoundCue cue)
    {
    }

    public void Resume(SoundCue cue)
    {
    }

    public void Pause(SoundCue cue)
    {
    }

    public bool IsSounding(SoundCue cue) => cue.IsPlaying;

    public void VolumeChanged(float masterVolume, bool muted)
    {
    }
}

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
