using Ajeno.Engine;

namespace Ajeno.Game.Widgets;

/// <summary>Marks a screen's back control (a header's chevron, a card's back row), which the home bar presses in turn.</summary>
public sealed class BackControl : Component
{
}
