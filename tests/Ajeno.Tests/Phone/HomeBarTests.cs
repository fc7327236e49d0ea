using System.Numerics;
using Ajeno.Engine;
using Ajeno.Game.Home;
using Ajeno.Tests.Game;

namespace Ajeno.Tests.Phone;

public class HomeBarTests
{
    private static void Open(TestGame g, string icon)
    {
        if (!g.Shown(icon))
        {
            // The settings live on the second page.
            g.Host.Drag("PantallaInicio", new Vector2(0, -600));
        }
        g.Host.Click(icon);
    }

    /// <summary>Ways into an app, to a screen within it: the clicks after the home screen.</summary>
    [Theory]
    [InlineData("ContactosIcono", "Contacto5")]
    [InlineData("TelefonoIcono", "Tecla7")]
    [InlineData("MailIcono", "FilaMailMarcos")]
    [InlineData("VivuriroIcono", "FilaChatMarcos")]
    [InlineData("ArchivosIcono", "")]
    [InlineData("GaleriaIcono", "")]
    [InlineData("ZocoIcono", "LinkDescarga")]
    [InlineData("AjustesIcono", "AjustesSonidos")]
    [InlineData("LlamadasGrabadasIcono", "")]
    [InlineData("CamaraIcono", "")]
    public void The_home_bar_of_every_app_screen_takes_the_players_home_by_the_apps_own_back_handlers(string icon, string inner)
    {
        TestGame g = PhoneKit.AtHome();
        Assert.False(g.Shown("BarraInicio"));
        Open(g, icon);
        if (inner.Length > 0)
        {
            g.Host.Click(inner);
        }
        Assert.True(g.Shown("BarraInicio"));
        g.Host.Click("BarraInicio");
        // Home: no app screen is up, the home swipe is on again and the bar is gone.
        Assert.All(g.Game.Phone.Apps.Children, screen => Assert.False(screen.ShownSelf, screen.Name + " is still shown"));
        Assert.True(g.Game.Phone.Swipe2!.canDrag);
        Assert.False(g.Shown("BarraInicio"));
        // And the app opens again as from a fresh start.
        Open(g, icon);
        if (inner.Length > 0)
        {
            g.Host.Click(inner);
        }
    }

    [Fact]
    public void In_the_camera_app_the_home_bar_leaves_from_the_start_screen_but_not_while_the_story_holds_the_players_in()
    {
        TestGame g = PhoneKit.AtHome();
        g.Game.Phone.Archivos!.seHaInstaladoCamara = true;
        g.Host.Find("AppCamaras").Show();
        g.Host.Drag("PantallaInicio", new Vector2(0, -600));
        g.Host.Click("AppCamaras").Click("BotonIniciarSesion1");
        g.Host.Click("BarraInicio");
        Assert.False(g.Shown("AppCamara"));
        Assert.True(g.Game.Phone.CameraVideos!.fueraAppCamaras);

        // The fake back of the login and call 2 has no way out; neither has the bar.
        g.Host.Click("AppCamaras");
        g.Game.Phone.CameraVideos.VolverCamarasFAKE!.Show();
        g.Host.Frame().Click("BarraInicio");
        Assert.True(g.Shown("AppCamara"));
    }
}
