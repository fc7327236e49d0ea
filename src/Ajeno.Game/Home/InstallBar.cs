using Ajeno.Engine;

namespace Ajeno.Game.Home;

/// <summary>The install progress bar.</summary>
public sealed class InstallBar : ScreenController
{
}
