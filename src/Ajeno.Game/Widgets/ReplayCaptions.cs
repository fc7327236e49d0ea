using Ajeno.Engine;
using Ajeno.Game.Apps;
using Ajeno.Game.Core;

namespace Ajeno.Game.Widgets;

/// <summary>
/// Feeds the recorded-calls subtitles with the replay that started last among those playing, shows their card only
/// while one plays (and subtitles are on), and shows the empty-list line until the first recording is revealed.
/// </summary>
public sealed class ReplayCaptions : Behaviour
{
    private readonly PanelAudios _panel;
    private readonly Subtitles _subtitles;
    private readonly VoiceTiming[] _timings;
    private readonly SceneObject _card;
    private readonly SceneObject _empty;
    private readonly PhoneSettings _settings;

    public ReplayCaptions(PanelAudios panel, Subtitles subtitles, VoiceTiming[] timings, SceneObject card, SceneObject empty, PhoneSettings settings)
    {
        _settings = settings;
        _panel = panel;
        _subtitles = subtitles;
        _timings = timings;
        _card = card;
        _empty = empty;
    }

    protected override void Tick()
    {
        int best = -1;
        float bestPosition = float.MaxValue;
        bool anyShown = false;
        for (int i = 0; i < _timings.Length && i < _panel.llamadasMaster.Count; i++)
        {
            anyShown |= _panel.BotonesAudio[i].ShownSelf;
            SoundCue? cue = _panel.llamadasMaster[i];
            if (cue is { IsPlaying: true } && cue.Position < bestPosition)
            {
                best = i;
                bestPosition = cue.Position;
            }
        }
        _empty.SetShown(!anyShown);
        if (best < 0 || !_settings.subtitulos)
        {
            _card.Hide();
            _subtitles.Voice = null;
            return;
        }
        _subtitles.Voice = _panel.llamadasMaster[best];
        _subtitles.Timing = _timings[best];
        _card.Show();
    }
}
