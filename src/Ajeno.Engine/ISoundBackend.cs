namespace Ajeno.Engine;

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
