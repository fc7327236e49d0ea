using Ajeno.Engine;

namespace Ajeno.Game.Story;

/// <summary>Chapter 4. For now only the flags the phone's screens read.</summary>
public sealed class Vivuriro4 : ScreenController
{
    public bool llamada7Colgada;
    public bool llamada8Colgada;
    public bool respuestaLeonEnviada;

    /// <summary>Length of call 7 from answering to the caller's hang-up; the scene sets it to the recording's length.</summary>
    public float tiempoParaColgarLlamada7 = 2f;

    /// <summary>Length of call 8 from answering to the caller's hang-up; the scene sets it to the recording's length.</summary>
    public float tiempoParaColgarLlamada8 = 2f;
}
