using Ajeno.Engine;

namespace Ajeno.Game.Home;

/// <summary>The home screen.</summary>
public sealed class MainPanel : ScreenController
{
}
