using Ajeno.Engine;

namespace Ajeno.Game.Story;

/// <summary>Chapter 8. For now only the flags other screens read.</summary>
public sealed class Vivuriro8 : ScreenController
{
    public bool llamada12Colgada;
    public bool respuestaFinalRespondida;
}
