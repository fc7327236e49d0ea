using Ajeno.Engine;
using Ajeno.Game.Core;

namespace Ajeno.Game.Widgets;

/// <summary>
/// Shows, in the label on its own object, the sentence of a recorded voice being spoken now, from the voice's
/// timing file; nothing while the voice is silent or the players have turned subtitles off.
/// </summary>
public sealed class Subtitles : Behaviour
{
    public SoundCue? Voice;
    public VoiceTiming? Timing;
    public PhoneSettings? Settings;

    private TextLabel? _label;

    protected override void OnStart() => _label = Owner?.Get<TextLabel>();

    protected override void Tick()
    {
        TextLabel? label = _label;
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
