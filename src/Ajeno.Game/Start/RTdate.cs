using Ajeno.Engine;

namespace Ajeno.Game.Start;

/// <summary>The status bar's date.</summary>
public sealed class RTdate : ScreenController
{
}
