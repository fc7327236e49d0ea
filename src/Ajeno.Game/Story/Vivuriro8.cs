using Ajeno.Engine;

namespace Ajeno.Game.Story;

/// <summary>Chapter 8. For now only the flag the phone's screens read.</summary>
public sealed class Vivuriro8 : ScreenController
{
    public bool llamada12Colgada;
}
