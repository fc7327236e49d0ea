using Ajeno.Engine;

namespace Ajeno.Game.Story;

/// <summary>Chapter 6. For now only the flag the phone's screens read.</summary>
public sealed class Vivuriro6 : ScreenController
{
    public bool llamada10Colgada;
}
