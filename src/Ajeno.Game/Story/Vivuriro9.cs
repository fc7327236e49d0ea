using Ajeno.Engine;

namespace Ajeno.Game.Story;

/// <summary>Chapter 9. For now only the flag the phone's screens read.</summary>
public sealed class Vivuriro9 : ScreenController
{
    public bool llamada13Colgada;
}
