using Ajeno.Engine;

namespace Ajeno.Game.Story;

/// <summary>Chapter 10. For now only the flags other screens read.</summary>
public sealed class Vivuriro10 : ScreenController
{
    public bool llamada17Colgada;
    public SceneObject? vivuriro;
    public SceneObject? chatMarcos;

    /// <summary>Length of call 14 from answering to the caller's hang-up; the scene sets it to the recording's length.</summary>
    public float tiempoParaColgarLlamada14 = 134f;

    /// <summary>Length of call 15 from answering to the caller's hang-up; the scene sets it to the recording's length.</summary>
    public float tiempoParaColgarLlamada15 = 134f;

    /// <summary>Length of call 16 from answering to the caller's hang-up; the scene sets it to the recording's length.</summary>
    public float tiempoParaColgarLlamada16 = 134f;

    /// <summary>Length of call 17 from answering to the caller's hang-up; the scene sets it to the recording's length.</summary>
    public float tiempoParaColgarLlamada17 = 134f;
}
