using Ajeno.Engine;
using Ajeno.Game.Core;
using Ajeno.Game.Kit;

namespace Ajeno.Game.Widgets;

/// <summary>
/// The look of a call's mute or speaker button, from the call's shared <see cref="CallAudio"/>: lit (light disc,
/// dark glyph) while on. It reads the state every frame, so two screens of one call always agree.
/// </summary>
public sealed class CallAudioToggle : Behaviour
{
    public CallAudio? Audio;

    /// <summary>True for the speaker button, false for mute.</summary>
    public bool Speaker;

    public Image? Disc;
    public TextLabel? Glyph;
    public ColorF OffDisc = Theme.Raised;

    private int shown = -1;

    /// <summary>Whether the button shows its on state.</summary>
    public bool On => Audio is not null && (Speaker ? Audio.Speaker : Audio.Muted);

    protected override void OnStart() => Show();

    protected override void Tick() => Show();

    private void Show()
    {
        int state = On ? 1 : 0;
        if (state == shown || Disc is null || Glyph is null)
        {
            return;
        }
        shown = state;
        Disc.Color = state == 1 ? Theme.Text : OffDisc;
        Glyph.Color = state == 1 ? Theme.Background : Theme.Text;
    }
}
