using Ajeno.Engine;

namespace Ajeno.Game.Story;

/// <summary>Chapter 3. For now only the flag the phone's screens read.</summary>
public sealed class Vivuriro3 : ScreenController
{
    public bool llamada6Colgada;
}
