using Ajeno.Engine;

namespace Ajeno.Game.Apps;

/// <summary>The photo gallery. For now only the photo viewer the home screen hides.</summary>
public sealed class Galeria : ScreenController
{
    public SceneObject? panelFoto;
}
