using Ajeno.Engine;

namespace Ajeno.Game.Story;

/// <summary>Chapter 4. For now only the flags the phone's screens read.</summary>
public sealed class Vivuriro4 : ScreenController
{
    public bool llamada7Colgada;
    public bool llamada8Colgada;
    public bool respuestaLeonEnviada;
}
