using Ajeno.Engine;

namespace Ajeno.Game.Core;

/// <summary>The players' own settings of the phone: subtitles of the calls. Volume and mute live in the scene's sound system.</summary>
public sealed class PhoneSettings : ScreenController
{
    /// <summary>Whether the call screens show the sentence being spoken.</summary>
    public bool subtitulos = true;
}
