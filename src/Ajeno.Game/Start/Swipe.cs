using Ajeno.Engine;

namespace Ajeno.Game.Start;

/// <summary>The lock cover's swipe.</summary>
public sealed class Swipe : ScreenController
{
}
