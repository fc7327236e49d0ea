using Ajeno.Engine;

namespace Ajeno.Game.Story;

/// <summary>Chapter 6. For now only the flag the phone's screens read.</summary>
public sealed class Vivuriro6 : ScreenController
{
    public bool llamada10Colgada;

    /// <summary>Length of call 10 from answering to the caller's hang-up; the scene sets it to the recording's length.</summary>
    public float tiempoParaColgarLlamada10 = 2f;
}
