/*
 * Plays the phone's home screen through simulated clicks, drags and frames, and checks which
 * screens are up, whether the home swipe takes input and what a return from an app leaves behind.
 * Each test builds its own game, some with the second page already revealed by WithAllApps and
 * others straight from PhoneKit.AtHome, so no state passes between them. Input mostly goes through
 * the host by object name, while flags on the phone's parts are read, or set by hand to stand for
 * story progress the test does not play. The order of steps matters, because a control is clicked
 * after the step that brings it up.
 */
using System.Numerics;
using Ajeno.Engine;
using Ajeno.Game.Home;
using Ajeno.Tests.Game;

namespace Ajeno.Tests.Phone;

public class HomeScreenTests
{
    /// <summary>The home screen with its second page revealed by the swipe.</summary>
    private static TestGame WithAllApps()
    {
        // The two asserts around the drag pin the reveal to the drag itself, so a swipe that stops
        // working fails here and not later as a missing icon.
        TestGame g = PhoneKit.AtHome();
        Assert.False(g.Shown("PaginaSecundaria"));
        g.Host.Drag("PantallaInicio", new Vector2(0, -600));
        Assert.True(g.Shown("PaginaSecundaria"));
        return g;
    }

    // Each opening from the home screen, the screen it opens and its way back.
    public static TheoryData<string, string, string, bool> Openings => new()
    {
        { "GaleriaIcono", "galeriaPanel", "VolverDeGaleria", false },
        { "ContactosIcono", "TelefonoContactos", "VolverDeContactos", false },
        { "ArchivosIcono", "ArchivosPanel", "VolverDeArchivos", false },
        { "TelefonoIcono", "TelefonoTeclado", "VolverDeTeclado", false },
        { "VivuriroIcono", "VivuriroPanel", "VolverDeVivuriro", false },
        // Marcos's message in the widget opens his conversation: back to the list, then home.
        { "WidgetChatsMensaje", "VivuriroPanel", "VolverChat0 VolverDeVivuriro", false },
        { "MailIcono", "MailPanel", "VolverDeCorreo", false },
        { "AjustesIcono", "PantallaAjustes", "VolverDeAjustes", false },
        { "AppCamaras", "AppCamara", "VolverDeVigilux", false },
        { "LlamadasGrabadasIcono", null!, null!, true },
        { "NavegadorIcono", "Nav", "NavInicioBarraInicio", true },
    };

    /// <summary>
    /// Two rows expect the swipe to stay on after opening: the recorded calls and the browser
    /// (Nav). A null screen means the opened object is taken from RecordedCallsScreen, not found by
    /// name, and a null back ends the test after the opening checks.
    /// </summary>
    [Theory]
    [MemberData(nameof(Openings))]
    public void Every_opening_clears_the_home_swipe_but_the_recorded_calls_and_the_way_back_sets_it_again(string icon, string screen, string back, bool keepsSwipe)
    {
        TestGame g = WithAllApps();
        MainPanel main = g.Game.Phone.MainPanel!;
        // The camera app's icon is there once the app is installed.
        g.Host.Find("AppCamaras").Show();

        g.Host.Click(icon);
        SceneObject opened = screen is null ? g.Game.Phone.RecordedCallsScreen! : g.Host.Find(screen);
        Assert.True(opened.ShownInHierarchy);
        Assert.Equal(keepsSwipe, main.cantDrag!.canDrag);
        if (back is not null)
        {
            // The way back may take several clicks, separated by spaces and made in order:
            // "VolverChat0 VolverDeVivuriro" first leaves the conversation for the list, then the
            // list for the home screen.
            foreach (string step in back.Split(' '))
            {
                g.Host.Click(step);
            }
            Assert.True(main.cantDrag.canDrag);
            Assert.False(opened.ShownInHierarchy);
            Assert.True(g.Shown("PantallaInicio"));
        }
    }

    [Fact]
    public void Settings_panels_clear_the_swipe_and_open_over_the_menu_and_their_back_returns_to_it()
    {
        TestGame g = WithAllApps();
        MainPanel main = g.Game.Phone.MainPanel!;
        // The two arrays run in parallel: rows[i] opens panels[i]. The back button's name is built
        // from the panel's, so PanelSonidos is left by VolverPanelSonidos. A new panel needs an
        // entry at the same index in both.
        string[] rows = { "AjustesConexiones", "AjustesNotificaciones", "AjustesSonidos", "AjustesFondos", "AjustesTemas" };
        string[] panels = { "PanelConexiones", "PanelNotificaciones", "PanelSonidos", "PanelFondos", "PanelTemas" };
        g.Host.Click("AjustesIcono");
        Assert.False(main.Buttons[0].ShownSelf);
        for (int i = 0; i < rows.Length; i++)
        {
            // Opening the settings has already cleared the swipe, so it is set by hand before each
            // click. Only then does the false that follows prove that this click cleared it; the
            // same is done again before the way back.
            main.cantDrag!.canDrag = true;
            g.Host.Click(rows[i]);
            Assert.True(g.Shown(panels[i]));
            Assert.False(main.cantDrag.canDrag);
            main.cantDrag.canDrag = true;
            g.Host.Click("Volver" + panels[i]);
            Assert.False(g.Shown(panels[i]));
            Assert.True(g.Shown("PantallaAjustes"));
            Assert.False(main.cantDrag.canDrag);
            // Buttons[0] was hidden when the settings opened, yet it is shown after a panel's back
            // although the settings menu is still up.
            Assert.True(main.Buttons[0].ShownSelf);
        }
        g.Host.Click("VolverDeAjustes");
        Assert.False(g.Shown("PantallaAjustes"));
        Assert.True(main.cantDrag!.canDrag);
        Assert.True(g.Shown("Dock"));
    }

    [Fact]
    public void The_sounds_panel_drives_the_master_volume_mute_and_subtitles()
    {
        TestGame g = WithAllApps();
        SoundSystem audio = g.Scene.Audio;
        g.Host.Click("AjustesIcono").Click("AjustesSonidos");
        Assert.Equal("100 %", g.Host.TextOf("SonidosVolumenValor"));

        // Three presses take the volume from 100 % to 70 %, so one press is worth 0.1. The float
        // is compared to three decimals, as repeated steps of 0.1 are not exact.
        g.Host.Click("BajarVolumen").Click("BajarVolumen").Click("BajarVolumen");
        Assert.Equal(0.7f, audio.MasterVolume, 3);
        Assert.Equal("70 %", g.Host.TextOf("SonidosVolumenValor"));
        Assert.Equal(0.7f, g.Host.Find<Image>("SonidosVolumenRelleno").FillAmount, 3);
        // Six steps up from 0.7 would give 1.3, so reaching exactly 1 shows that the volume is
        // capped.
        for (int i = 0; i < 6; i++)
        {
            g.Host.Click("SubirVolumen");
        }
        Assert.Equal(1f, audio.MasterVolume);

        Assert.False(audio.Muted);
        g.Host.Click("InterruptorSilencio");
        Assert.True(audio.Muted);
        g.Host.Click("InterruptorSilencio");
        Assert.False(audio.Muted);

        Assert.True(g.Game.Phone.Settings.subtitulos);
        g.Host.Click("InterruptorSubtitulos");
        Assert.False(g.Game.Phone.Settings.subtitulos);
    }

    [Fact]
    public void Going_home_pauses_all_17_replays_hides_their_pause_buttons_and_re_evaluates_the_red_dots()
    {
        TestGame g = PhoneKit.AtHome();
        MainPanel main = g.Game.Phone.MainPanel!;
        var replays = g.Game.Phone.PanelAudios!;
        SceneObject chatDot = g.Game.Phone.Vivuriro!.redondaRed!;

        g.Host.Click("GaleriaIcono");
        // The replays are started and their pause buttons shown directly on the arrays, without
        // opening the recordings list. Leaving the gallery must therefore silence them whichever
        // app the player comes back from.
        for (int i = 0; i < 17; i++)
        {
            replays.llamadasMaster[i].Play();
            replays.BotonesAudioPause[i].Show();
        }
        g.Host.Click("VolverDeGaleria");
        for (int i = 0; i < 17; i++)
        {
            Assert.False(replays.llamadasMaster[i].IsPlaying, "replay " + i);
            Assert.False(replays.BotonesAudioPause[i].ShownSelf);
        }
        // Neither app opened yet: both dots come back.
        Assert.True(chatDot.ShownSelf);
        Assert.True(main.mailRed!.ShownSelf);

        // Once the chat has been opened its dot stays away on every return, even after a chapter shows it.
        g.Host.Click("VivuriroIcono").Click("VolverDeVivuriro");
        Assert.True(main.ChatIn);
        Assert.False(chatDot.ShownSelf);
        chatDot.Show();
        g.Host.Click("GaleriaIcono").Click("VolverDeGaleria");
        Assert.False(chatDot.ShownSelf);

        // Once mail has been opened, the tick keeps its dot hidden.
        g.Host.Click("MailIcono").Click("VolverDeCorreo");
        // The mail dot is shown by hand and gone after a single frame, with no return to the home
        // screen in between. The chat dot above was checked after such a return.
        main.mailRed.Show();
        g.Host.Frame();
        Assert.False(main.mailRed.ShownSelf);
    }

    [Fact]
    public void Leaving_the_files_shows_the_camera_icon_only_once_the_app_is_installed()
    {
        TestGame g = WithAllApps();
        MainPanel main = g.Game.Phone.MainPanel!;
        g.Host.Click("ArchivosIcono");
        // The flag is false while the files are open and turns true on the way back. The camera
        // icon stays hidden on this first return because seHaInstaladoCamara is not yet set.
        Assert.False(g.Game.Phone.Vivuriro!.fueraDeArchivos);
        g.Host.Click("VolverDeArchivos");
        Assert.True(g.Game.Phone.Vivuriro.fueraDeArchivos);
        Assert.False(g.Shown("AppCamaras"));
        Assert.True(g.Shown("VivuriroIcono") && g.Shown("ContactosIcono") && g.Shown("SMSIcono"));

        // The install is represented by its flag alone. The icon is not checked until the files
        // have been opened and left once more, since leaving them is what shows it.
        g.Game.Phone.Archivos!.seHaInstaladoCamara = true;
        g.Host.Click("ArchivosIcono");
        Assert.False(main.VivuriroIcono!.ShownSelf);
        g.Host.Click("VolverDeArchivos");
        Assert.True(g.Shown("AppCamaras"));
    }

    [Fact]
    public void Opening_the_camera_app_allows_the_breathing_call_only_after_call_5_and_shows_the_login_until_logged_in()
    {
        TestGame g = WithAllApps();
        MainPanel main = g.Game.Phone.MainPanel!;
        var cams = g.Game.Phone.CameraVideos!;
        g.Host.Find("AppCamaras").Show();
        // The notification is shown by hand so that finding it hidden afterwards proves that
        // opening the app hid it.
        cams.notificacionHS!.Show();

        g.Host.Click("AppCamaras");
        Assert.False(main.puedeRecibirRespiracion);
        Assert.True(cams.dentroAppCamaras);
        Assert.False(cams.notificacionHS.ShownSelf);
        Assert.True(g.Shown("PantallaMenuInicio"));
        g.Host.Click("VolverDeVigilux");

        // Both conditions change between the two visits: the hang-up of call 5 decides
        // puedeRecibirRespiracion, and the session decides whether the login screen appears. Both
        // are evaluated again at each opening, so the second visit gives the opposite result for
        // each.
        g.Game.Phone.Vivuriro2!.llamada5Colgada = true;
        cams.sesionIniciada = true;
        g.Host.Click("AppCamaras");
        Assert.True(main.puedeRecibirRespiracion);
        Assert.False(g.Shown("PantallaMenuInicio"));
        Assert.True(g.Shown("AppCamara"));
    }

    [Fact]
    public void The_locked_app_shows_its_notice_and_the_device_camera_replaces_the_home_screen_until_closed()
    {
        TestGame g = WithAllApps();
        g.Host.Click("SMSIcono");
        Assert.True(g.Shown("panelBloqueo"));
        g.Host.Click("CerrarBloqueo");
        Assert.False(g.Shown("panelBloqueo"));

        g.Host.Click("CamaraIcono");
        Assert.False(g.Shown("PantallaInicio"));
        Assert.False(g.Shown("FondoInicio"));
        // The part's name is passed as the assert message, so a failure tells which piece of the
        // camera is missing.
        foreach (string part in new[] { "ARCam", "CapturaButton", "ChangeCameraButton", "SalirCam", "BarraArriba", "BarraAbajo" })
        {
            Assert.True(g.Shown(part), part);
        }
        g.Host.Click("SalirCam");
        Assert.True(g.Shown("PantallaInicio"));
        Assert.False(g.Shown("ARCam") || g.Shown("CapturaButton") || g.Shown("BarraAbajo"));
    }

    [Theory]
    [InlineData("CapturaButton")]
    [InlineData("ChangeCameraButton")]
    [InlineData("BarraArribaFlash")]
    [InlineData("BarraArribaAjustes")]
    [InlineData("ModoCamara1")]
    [InlineData("ModoCamara3")]
    [InlineData("MiniaturaCamara")]
    public void Every_control_of_the_device_camera_says_the_camera_is_locked_for_a_while(string control)
    {
        TestGame g = PhoneKit.AtHome();
        g.Host.Click("CamaraIcono");
        // The notice must be absent before the click, or its presence afterwards would say nothing
        // about the control. After an advance of 3 it has gone by itself while the camera stays
        // open.
        Assert.False(g.Shown("AvisoCamara"));
        g.Host.Click(control);
        Assert.True(g.Shown("AvisoCamara"));
        Assert.Contains("bloqueada", g.Host.TextOf("AvisoCamaraTexto"));
        g.Host.Advance(3);
        Assert.False(g.Shown("AvisoCamara"));
        Assert.True(g.Shown("ARCam"));
    }

    [Fact]
    public void The_final_photo_hides_whichever_end_panel_was_shown_and_shows_the_time_and_the_notice()
    {
        TestGame g = PhoneKit.AtHome();
        var battery = g.Game.Battery;
        // Only the failure panel is put up here, and the button is clicked through its field
        // instead of by name. The success panel was not shown by this test, so its check guards
        // against the click bringing it up.
        battery.PanelFinalPerdido!.Show();
        g.Host.Frame();
        g.Game.Phone.EndFailureButton!.Click();
        Assert.False(battery.PanelFinalPerdido.ShownSelf);
        Assert.False(battery.PanelFinalExito!.ShownSelf);
        Assert.True(battery.TiempoFinal!.ShownSelf);
        Assert.False(g.Shown("PantallaInicio"));
        Assert.True(g.Shown("panelAvisoAntesDeFoto"));
        g.Host.Click("CerrarPanelAntesFoto");
        Assert.False(g.Shown("panelAvisoAntesDeFoto"));
    }
}
