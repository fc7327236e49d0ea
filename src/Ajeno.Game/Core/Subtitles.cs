using Ajeno.Engine;

namespace Ajeno.Game.Core;

/// <summary>
/// Shows, in the label on its own object, the sentence of a recorded voice being spoken now, from the voice's
/// timing file; nothing while the voice is silent or the players have turned subtitles off.
/// </summary>
public sealed class Subtitles : Behaviour
{
    public SoundCue? Voice;
    public VoiceTiming? Timing;
    public PhoneSettings? Settings;

    protected override void Tick()
    {
        TextLabel? label = Owner?.Get<TextLabel>();
        if (label is null)
        {
            return;
        }
        string? line = null;
        if (Voice is { IsPlaying: true } && Timing is not null && (Settings is null || Settings.subtitulos))
        {
            line = Timing.LineAt(Voice.Position);
        }
        label.Text = line ?? "";
    }
}
