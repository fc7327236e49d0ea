using Ajeno.Engine;

namespace Ajeno.Game.Start;

/// <summary>The status bar's clock.</summary>
public sealed class RTclock : ScreenController
{
}
