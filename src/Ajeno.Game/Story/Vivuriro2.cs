using Ajeno.Engine;

namespace Ajeno.Game.Story;

/// <summary>Chapter 2. For now only the flag the phone's screens read.</summary>
public sealed class Vivuriro2 : ScreenController
{
    public bool llamada5Colgada;
}
