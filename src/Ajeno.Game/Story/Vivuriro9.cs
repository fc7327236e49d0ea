using Ajeno.Engine;

namespace Ajeno.Game.Story;

/// <summary>Chapter 9. For now only the flag the phone's screens read.</summary>
public sealed class Vivuriro9 : ScreenController
{
    public bool llamada13Colgada;

    /// <summary>Length of call 13 from answering to the caller's hang-up; the scene sets it to the recording's length.</summary>
    public float tiempoParaColgarLlamada13 = 134f;
}
