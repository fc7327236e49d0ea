namespace Ajeno.Engine;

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
