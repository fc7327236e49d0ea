using Ajeno.Engine;

namespace Ajeno.Game.Story;

/// <summary>Chapter 11. For now only the flag the time budget reads.</summary>
public sealed class Vivuriro11 : ScreenController
{
    public bool llamada18Contestada;

    /// <summary>Length of call 18 from answering to the caller's hang-up; the scene sets it to the recording's length.</summary>
    public float tiempoParaColgarLlamada18 = 134f;
}
