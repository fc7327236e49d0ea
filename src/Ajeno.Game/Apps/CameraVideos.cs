using Ajeno.Engine;

namespace Ajeno.Game.Apps;

/// <summary>The security-camera app. For now only what the home screen reads and writes; the app itself arrives with chapter 1.</summary>
public sealed class CameraVideos : ScreenController
{
    public bool dentroAppCamaras;
    public bool fueraAppCamaras;
    public bool sesionIniciada;
    public SceneObject? notificacionHS;
    public SceneObject? AvisoAppCams;
    public SceneObject? PantallaMenuInicio;
    public SceneObject? AppCamara;
    public SoundCue? Colgado2;
}
