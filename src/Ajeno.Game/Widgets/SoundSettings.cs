using System.Globalization;
using Ajeno.Engine;
using Ajeno.Game.Core;

namespace Ajeno.Game.Widgets;

/// <summary>
/// The sounds panel of the settings: the master volume in tenths with its bar and percentage, and the mute and
/// subtitles switches. Every change redraws the whole panel, and so does opening it.
/// </summary>
public sealed class SoundSettings : Component
{
    private readonly SoundSystem _audio;
    private readonly PhoneSettings _settings;
    private readonly Image _fill;
    private readonly TextLabel _percent;

    public SoundSettings(SoundSystem audio, PhoneSettings settings, Image fill, TextLabel percent)
    {
        _audio = audio;
        _settings = settings;
        _fill = fill;
        _percent = percent;
    }

    /// <summary>Draws the mute switch on or off (set by the builder once the switch exists).</summary>
    public Action<bool>? DrawMute { get; set; }

    /// <summary>Draws the subtitles switch on or off.</summary>
    public Action<bool>? DrawSubtitles { get; set; }

    public void VolumeDown()
    {
        _audio.MasterVolume = MathF.Round(_audio.MasterVolume * 10 - 1) / 10f;
        Refresh();
    }

    public void VolumeUp()
    {
        _audio.MasterVolume = MathF.Round(_audio.MasterVolume * 10 + 1) / 10f;
        Refresh();
    }

    public void ToggleMute()
    {
        _audio.Muted = !_audio.Muted;
        Refresh();
    }

    public void ToggleSubtitles()
    {
        _settings.subtitulos = !_settings.subtitulos;
        Refresh();
    }

    public void Refresh()
    {
        _fill.FillAmount = _audio.MasterVolume;
        _percent.Text = ((int)MathF.Round(_audio.MasterVolume * 100)).ToString(CultureInfo.InvariantCulture) + " %";
        DrawMute?.Invoke(_audio.Muted);
        DrawSubtitles?.Invoke(_settings.subtitulos);
    }
}
