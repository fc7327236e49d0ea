using Ajeno.Engine;
using Ajeno.Game.Apps;

namespace Ajeno.Game.Home;

/// <summary>
/// The app store's download page of the camera app: open the page, install the app (the installed flag is set at
/// once, before the bar has run), watch the video about it.
/// </summary>
public sealed class Store : ScreenController
{
    public Archivos? boolIconoAppCamara;
    public SceneObject? PanelDescargaApp;
    public SceneObject? BotónInstalar;
    public SceneObject? BarraDescarga;
    public SceneObject? instalandoText;
    public SceneObject? PanelVerVideo;

    public override void Validate(SceneValidator v)
    {
        v.Required(boolIconoAppCamara, nameof(boolIconoAppCamara));
        v.Required(PanelDescargaApp, nameof(PanelDescargaApp));
        v.Required(BotónInstalar, nameof(BotónInstalar));
        v.Required(BarraDescarga, nameof(BarraDescarga));
        v.Required(instalandoText, nameof(instalandoText));
        v.Required(PanelVerVideo, nameof(PanelVerVideo));
    }

    public void LinkDescarga() => PanelDescargaApp!.Show();

    public void Instalar()
    {
        BotónInstalar!.Hide();
        BarraDescarga!.Show();
        instalandoText!.Show();
        boolIconoAppCamara!.seHaInstaladoCamara = true;
    }

    public void VolverdePanelDescarga() => PanelDescargaApp!.Hide();

    public void VerVideo() => PanelVerVideo!.Show();

    public void VolverdelVideo() => PanelVerVideo!.Hide();
}
