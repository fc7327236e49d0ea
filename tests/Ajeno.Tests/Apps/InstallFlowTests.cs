/*
 * Follows the camera app from its store page to its login form by clicks on the full scene, with
 * game time advanced by hand. One test waits for the install bar and opens the app from the store;
 * the other leaves early and gets the icon by way of the file browser. Both start from
 * PhoneKit.AtStorePage and depend on the order of their steps, since each click needs the screen
 * left by the one before.
 */
using System.Numerics;
using Ajeno.Game.Home;
using Ajeno.Game.Screens;
using Ajeno.Tests.Game;
using Ajeno.Tests.Phone;

namespace Ajeno.Tests.Apps;

/// <summary>From the home screen to the camera app's login form, as players go: store, install, icon, open.</summary>
public class InstallFlowTests
{
    [Fact]
    public void Installing_runs_the_bar_out_then_the_open_button_opens_the_start_screen_and_its_login_form()
    {
        TestGame g = PhoneKit.AtStorePage();
        MainPanel main = g.Game.Phone.MainPanel!;
        g.Host.Click("BotonInstalar");
        // Stops half a second short of the end, when neither the open button nor the icon may be
        // there yet. The 0.7 seconds added below end 0.2 past it.
        g.Host.Advance(StoreBuilder.InstallSeconds - 0.5f);
        Assert.False(g.Shown("AbrirVigilux"));
        Assert.False(main.AppCamaras!.ShownSelf);
        g.Host.Advance(0.7f);
        Assert.True(g.Shown("AbrirVigilux"));
        // Reads the icon's own flag, because the store is still open at this point and the home
        // screen is not the one in view.
        Assert.True(main.AppCamaras.ShownSelf);

        g.Host.Click("AbrirVigilux");
        Assert.False(g.Shown("PanelStore"));
        Assert.True(g.Shown("AppCamara"));
        Assert.True(g.Shown("PantallaMenuInicio"));
        Assert.True(g.Shown("VigiluxMarca"));
        // Opening the app stops at its start screen: the cameras' panel stays hidden until the
        // player has logged in.
        Assert.False(g.Shown("PanelCamarasGeneral"));

        g.Host.Click("BotonIniciarSesion1");
        Assert.True(g.Shown("PanelIniciarSesion"));
        Assert.True(g.Shown("IPCampoTexto"));
        Assert.True(g.Shown("ContraCampoTexto"));
        Assert.False(g.Shown("BotonIniciarSesion1"));
        // No attempt has been made yet, so the form must open without its error text.
        Assert.False(g.Shown("textoIncorrectoLogin"));

        // Back from the form, then out of the app by «Salir»: the home screen takes the swipe again.
        g.Host.Click("VolverPanelIS");
        Assert.False(g.Shown("PanelIniciarSesion"));
        Assert.True(g.Shown("BotonIniciarSesion1"));
        g.Host.Click("SalirDeVigilux");
        Assert.False(g.Shown("AppCamara"));
        Assert.True(g.Shown("PantallaInicio"));
        Assert.True(main.cantDrag!.canDrag);
    }

    [Fact]
    public void Leaving_the_file_browser_right_after_installing_shows_the_icon_and_the_icon_opens_the_app()
    {
        TestGame g = PhoneKit.AtStorePage();
        MainPanel main = g.Game.Phone.MainPanel!;
        g.Host.Click("BotonInstalar");
        // Leaves the store with the bar still running, so the icon is not there yet.
        g.Host.Click("VolverdePanelDescarga").Click("VolverDeZoco");
        Assert.False(main.AppCamaras!.ShownSelf);

        g.Host.Click("ArchivosIcono");
        g.Host.Click("VolverDeArchivos");
        Assert.True(main.AppCamaras.ShownSelf);
        // With more than 1 still left on the bar, the icon cannot have come from the bar running
        // out; leaving the file browser is what showed it.
        Assert.True(g.Game.Phone.InstallBar!.timeLeft > 1);

        // The icon lives on the second page, which the swipe reveals.
        g.Host.Drag("PantallaInicio", new Vector2(0, -600));
        g.Host.Click("AppCamaras");
        Assert.True(g.Shown("PantallaMenuInicio"));
        // Opening by the icon must also clear this flag, which the visible screens alone would not
        // reveal.
        Assert.False(g.Game.Phone.CameraVideos!.fueraAppCamaras);
        g.Host.Click("BotonIniciarSesion1");
        Assert.True(g.Shown("PanelIniciarSesion"));
    }
}
