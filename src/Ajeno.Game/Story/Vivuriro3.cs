using Ajeno.Engine;

namespace Ajeno.Game.Story;

/// <summary>Chapter 3. For now only the flags other screens read.</summary>
public sealed class Vivuriro3 : ScreenController
{
    public bool llamada6Colgada;
    public bool respuesta4Respondida;

    /// <summary>Length of the breathing call from answering to the caller's hang-up; the scene sets it to the recording's length.</summary>
    public float tiempoParaColgarRespiracion = 18f;

    /// <summary>Length of call 6 from answering to the caller's hang-up; the scene sets it to the recording's length.</summary>
    public float tiempoParaColgarLlamada6 = 2f;
}
