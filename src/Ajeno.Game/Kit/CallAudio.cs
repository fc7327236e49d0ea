using Ajeno.Engine;
using Ajeno.Game.Core;

namespace Ajeno.Game.Kit;

/// <summary>
/// The players' mute and speaker of one call, shared by all its screens: they only set how loud the call's voice
/// sounds. The voice keeps playing while muted, so its subtitles, the call time and the caller's hang-up run on as
/// if it were heard; no story flag depends on them. The phone lies on the table, so a call starts on the speaker;
/// off the speaker it sounds as from the earpiece, softer.
/// </summary>
public sealed class CallAudio
{
    /// <summary>The voice's volume off the speaker.</summary>
    public const float EarpieceVolume = 0.35f;

    public CallAudio(SoundCue voice) => Voice = voice;

    public SoundCue Voice { get; }

    public bool Muted { get; private set; }

    public bool Speaker { get; private set; } = true;

    public void ToggleMute()
    {
        Muted = !Muted;
        Apply();
    }

    public void ToggleSpeaker()
    {
        Speaker = !Speaker;
        Apply();
    }

    private void Apply() => Voice.Volume = Muted ? 0f : Speaker ? 1f : EarpieceVolume;
}
