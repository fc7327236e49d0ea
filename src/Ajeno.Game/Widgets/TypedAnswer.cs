using Ajeno.Engine;

namespace Ajeno.Game.Widgets;

/// <summary>Marks a chat row where the players type an answer; the greyed «no puede leer» rows give way to it.</summary>
public sealed class TypedAnswer : Component
{
}
