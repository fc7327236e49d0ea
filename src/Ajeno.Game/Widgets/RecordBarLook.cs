using System.Globalization;
using Ajeno.Engine;
using Ajeno.Game.Story;

namespace Ajeno.Game.Widgets;

/// <summary>
/// The look of chapter 5's record bar, bound to `OnHold` of <see cref="Vivuriro5"/> (which runs it once a frame,
/// held or not): the «hold to record» caption gives way to the recording line while the microphone is held, the
/// red dot pulses, and the first note sent gets its length written in its bubble.
/// </summary>
public sealed class RecordBarLook
{
    private readonly Vivuriro5 _chapter;
    private readonly SceneObject _idleCaption;
    private readonly Image _dot;
    private readonly TextLabel _noteLength;
    private float _pulse;

    public RecordBarLook(Vivuriro5 chapter, SceneObject idleCaption, Image dot, TextLabel noteLength)
    {
        _chapter = chapter;
        _idleCaption = idleCaption;
        _dot = dot;
        _noteLength = noteLength;
    }

    public void OnHold()
    {
        Vivuriro5 v = _chapter;
        _idleCaption.SetShown(!v.IsHolding);
        if (v.IsHolding)
        {
            _pulse = (_pulse + v.Scene.Clock.DeltaTime) % 1f;
            _dot.Color = _dot.Color.WithAlpha(_pulse < 0.5f ? 1f : 0.35f);
            return;
        }
        _pulse = 0;
        // Called before the chapter checks the release, so the press's length is still there; only the first note
        // sent writes it (a later one shows the same bubble again).
        if (!v.audioMandado && v.tiempoAudio > Vivuriro5.AudioMinimo && v.tiempoAudio < Vivuriro5.AudioMaximo)
        {
            int s = (int)v.tiempoAudio;
            _noteLength.Text = string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}", s / 60, s % 60);
        }
    }
}
