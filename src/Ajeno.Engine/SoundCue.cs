namespace Ajeno.Engine;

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
