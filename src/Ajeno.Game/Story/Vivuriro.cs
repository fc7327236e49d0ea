using Ajeno.Engine;

namespace Ajeno.Game.Story;

/// <summary>Chapter 1 and the chat app's shared state. For now only the flags the phone's screens read and write; the chapter's story arrives with the chat.</summary>
public sealed class Vivuriro : ScreenController
{
    public bool empezamosLaPartida;
    public bool vivuriroAbierto;
    public bool fueraDeArchivos = true;
    public bool chatMarcosAbierto;
    public bool llamada3Colgada;
    public SceneObject? redondaRed;
}
