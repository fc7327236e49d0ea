using Ajeno.Engine;

namespace Ajeno.Game.Story;

/// <summary>Chapter 5. For now only the flag the phone's screens read.</summary>
public sealed class Vivuriro5 : ScreenController
{
    public bool llamada9Colgada;

    /// <summary>Length of call 9 from answering to the caller's hang-up; the scene sets it to the recording's length.</summary>
    public float tiempoParaColgar9 = 2f;
}
