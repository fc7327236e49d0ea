using Ajeno.Engine;

namespace Ajeno.Game.Story;

/// <summary>Chapter 10. For now only the flags other screens read.</summary>
public sealed class Vivuriro10 : ScreenController
{
    public bool llamada17Colgada;
    public SceneObject? vivuriro;
    public SceneObject? chatMarcos;
}
