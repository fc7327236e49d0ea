using Ajeno.Engine;

namespace Ajeno.Game.Apps;

/// <summary>The contacts and outgoing calls.</summary>
public sealed class Contactos : ScreenController
{
}
