using Ajeno.Engine;

namespace Ajeno.Game.Home;

/// <summary>The app store's download page.</summary>
public sealed class Store : ScreenController
{
}
