using Ajeno.Engine;

namespace Ajeno.Game.Apps;

/// <summary>The recorded calls.</summary>
public sealed class PanelAudios : ScreenController
{
}
