using System.Globalization;
using Ajeno.Engine;
using Ajeno.Game.Core;
using Ajeno.Game.Story;

namespace Ajeno.Game.Widgets;

/// <summary>
/// The look of chapter 5's record bar, bound to `OnHold` of <see cref="Vivuriro5"/> (which runs it once a frame,
/// held or not): the «hold to record» caption gives way to the recording line while the microphone is held, the
/// red dot pulses, and the first note sent gets its length written in its bubble. A press the chapter throws away
/// says why in the bar for a few seconds, as a messaging app does (too short, too long), and past the longest
/// length the recording line warns before the release.
/// </summary>
public sealed class RecordBarLook
{
    /// <summary>Seconds a refused note's reason stays in the bar.</summary>
    public const float NoticeSeconds = 3.5f;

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

    /// <summary>The reason shown for a refused press, and its texts.</summary>
    public TextLabel? Notice { get; init; }
    public string TooShort { get; init; } = "";
    public string TooLong { get; init; } = "";

    /// <summary>The «release to send» line, and what it says once the press is past the longest note.</summary>
    public TextLabel? Release { get; init; }
    public string ReleaseToSend { get; init; } = "";
    public string ReleaseTooLong { get; init; } = "";

    private float _noticeLeft;

    public void OnHold()
    {
        Vivuriro5 v = _chapter;
        float dt = v.Scene.Clock.DeltaTime;
        if (v.IsHolding)
        {
            _noticeLeft = 0;
            Notice?.Object.Hide();
            _idleCaption.Hide();
            _pulse = (_pulse + dt) % 1f;
            _dot.Color = _dot.Color.WithAlpha(_pulse < 0.5f ? 1f : 0.35f);
            if (Release is not null)
            {
                Release.Text = v.tiempoAudio >= Vivuriro5.AudioMaximo ? ReleaseTooLong : ReleaseToSend;
                Release.Color = v.tiempoAudio >= Vivuriro5.AudioMaximo ? Theme.Danger : Theme.Muted;
            }
            return;
        }
        _pulse = 0;
        // Called before the chapter checks the release, so the press's length is still there.
        float held = v.tiempoAudio;
        bool valid = held > Vivuriro5.AudioMinimo && held < Vivuriro5.AudioMaximo;
        if (held > 0 && !valid && Notice is not null)
        {
            Notice.Text = held >= Vivuriro5.AudioMaximo ? TooLong : TooShort;
            _noticeLeft = NoticeSeconds;
        }
        else if (valid)
        {
            _noticeLeft = 0;
        }
        _noticeLeft -= dt;
        bool noticed = _noticeLeft > 0;
        Notice?.Object.SetShown(noticed);
        _idleCaption.SetShown(!noticed);
        // Only the first note sent writes its length (a later one shows the same bubble again).
        if (!v.audioMandado && valid)
        {
            int s = (int)held;
            _noteLength.Text = string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}", s / 60, s % 60);
        }
    }
}
