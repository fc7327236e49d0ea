using Ajeno.Engine;

namespace Ajeno.Game.Story;

/// <summary>Chapter 10. For now only the flag the phone's screens read.</summary>
public sealed class Vivuriro10 : ScreenController
{
    public bool llamada17Colgada;
}
