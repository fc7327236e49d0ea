using Ajeno.Engine;

namespace Ajeno.Game.Story;

/// <summary>Chapter 2. For now only the flags other screens read.</summary>
public sealed class Vivuriro2 : ScreenController
{
    public bool llamada5Colgada;
    public bool puedeNotificar;
    public bool Respuesta1respondida;

    /// <summary>Length of call 4 from answering to the caller's hang-up; the scene sets it to the recording's length.</summary>
    public float tiempoParaColgarLLamada = 2f;

    /// <summary>Length of call 5 from answering to the caller's hang-up; the scene sets it to the recording's length.</summary>
    public float tiempoParaColgarLLamadaFinal = 2f;
}
