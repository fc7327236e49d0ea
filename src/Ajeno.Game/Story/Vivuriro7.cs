using Ajeno.Engine;

namespace Ajeno.Game.Story;

/// <summary>Chapter 7. For now only what the phone's screens read.</summary>
public sealed class Vivuriro7 : ScreenController
{
    public bool llamada11Colgada;
    public SceneObject? mailRed2;

    /// <summary>Length of call 11 from answering to the caller's hang-up; the scene sets it to the recording's length.</summary>
    public float tiempoParaColgarLlamada11 = 39f;

    /// <summary>The second music, from call 11 on; call 18 pauses it.</summary>
    public SoundCue? Música2;
}
