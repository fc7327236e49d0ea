using Ajeno.Engine;

namespace Ajeno.Game.Story;

/// <summary>Chapter 11. For now only the flag the time budget reads.</summary>
public sealed class Vivuriro11 : ScreenController
{
    public bool llamada18Contestada;
}
