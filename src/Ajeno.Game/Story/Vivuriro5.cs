using Ajeno.Engine;

namespace Ajeno.Game.Story;

/// <summary>Chapter 5. For now only the flag the phone's screens read.</summary>
public sealed class Vivuriro5 : ScreenController
{
    public bool llamada9Colgada;
}
