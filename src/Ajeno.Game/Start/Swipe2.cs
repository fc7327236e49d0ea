using Ajeno.Engine;

namespace Ajeno.Game.Start;

/// <summary>The home screen's swipe.</summary>
public sealed class Swipe2 : ScreenController
{
}
