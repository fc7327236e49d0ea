using Ajeno.Engine;

namespace Ajeno.Game.Story;

/// <summary>Chapter 8. For now only the flags other screens read.</summary>
public sealed class Vivuriro8 : ScreenController
{
    public bool llamada12Colgada;
    public bool respuestaFinalRespondida;

    /// <summary>Length of call 12 from answering to the caller's hang-up; the scene sets it to the recording's length.</summary>
    public float tiempoParaColgarLlamada12 = 134f;
}
