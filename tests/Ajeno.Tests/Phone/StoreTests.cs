/*
 * Tests the app store from its home screen icon to the installed camera app: the download page,
 * its video, the search field, the featured apps and the install bar. Instalar sets
 * seHaInstaladoCamara and shows the bar. InstallBar then runs timeLeft down from maxTime in frame
 * time, and at the end the open button and the camera's home icon appear. Some tests only click
 * through the game, others call the screens' methods directly, and one builds the bar alone on a
 * bare scene.
 */
using Ajeno.Engine;
using Ajeno.Engine.Hosting;
using Ajeno.Game.Apps;
using Ajeno.Game.Home;
using Ajeno.Game.Screens;
using Ajeno.Tests.Game;

namespace Ajeno.Tests.Phone;

public class StoreTests
{
    [Fact]
    public void Instalar_sets_the_flag_at_once_then_the_bar_runs_its_seconds_of_frame_time_and_shows_the_open_button_and_icon()
    {
        TestGame g = PhoneKit.AtStorePage();
        InstallBar bar = g.Game.Phone.InstallBar!;
        Archivos files = g.Game.Phone.Archivos!;
        Assert.Equal(StoreBuilder.InstallSeconds, bar.maxTime);
        Assert.False(files.seHaInstaladoCamara);
        Assert.False(g.Shown("BarraDescarga"));

        g.Host.Click("BotonInstalar");
        // The flag does not wait for the bar, but the open button and the camera icon do. Code
        // that reads the flag therefore sees the app as installed while the bar is still running.
        Assert.True(files.seHaInstaladoCamara);
        Assert.False(g.Shown("BotonInstalar"));
        Assert.True(g.Shown("BarraDescarga"));
        Assert.True(g.Shown("InstalandoTexto"));
        Assert.False(g.Shown("AbrirVigilux"));
        Assert.False(g.Game.Phone.MainPanel!.AppCamaras!.ShownSelf);

        g.Host.Advance(bar.maxTime / 2);
        // TimerBar is filled by the time left, so it falls from 1 towards 0. The range leaves room
        // for the length of a frame.
        Assert.InRange(bar.TimerBar!.FillAmount, 0.45f, 0.55f);
        // What the players see is the part installed: the complement of the time left.
        Assert.InRange(g.Host.Find<Image>("BarraDescargaProgreso").FillAmount, 0.45f, 0.55f);

        // The two advances close in on the end: 0.1 s before it the button must be hidden, and 0.1
        // s after it shown.
        g.Host.Advance(bar.maxTime / 2 - 0.1f);
        Assert.False(g.Shown("AbrirVigilux"));
        g.Host.Advance(0.2f);
        Assert.True(g.Shown("AbrirVigilux"));
        Assert.False(g.Shown("ProgresoInstalacion"));
        Assert.True(g.Game.Phone.MainPanel.AppCamaras.ShownSelf);

        // The open button opens the camera app and leaves the store.
        g.Host.Click("AbrirVigilux");
        Assert.False(g.Shown("PanelStore"));
        Assert.True(g.Game.Phone.CameraVideos!.dentroAppCamaras);
    }

    [Fact]
    public void A_maxTime_of_zero_shows_the_installed_state_on_the_first_frame()
    {
        TestGame g = PhoneKit.AtStorePage();
        // Set before Instalar shows the bar for the first time, so the countdown has nothing to
        // run and must finish within the one frame below.
        g.Game.Phone.InstallBar!.maxTime = 0;
        g.Game.Phone.Store!.Instalar();
        g.Host.Frame();
        Assert.True(g.Shown("AbrirVigilux"));
        Assert.True(g.Game.Phone.MainPanel!.AppCamaras!.ShownSelf);
    }

    [Fact]
    public void Leaving_the_file_browser_right_after_Instalar_shows_the_camera_icon_before_the_bar_has_run()
    {
        TestGame g = PhoneKit.AtStorePage();
        g.Host.Click("BotonInstalar");
        MainPanel main = g.Game.Phone.MainPanel!;
        // The menu is entered and left by direct calls, with no time advanced in between.
        main.ArchivosMenu();
        main.VolverdeArchivos();
        Assert.True(main.AppCamaras!.ShownSelf);
        // More than 10 s still to run proves that leaving the files showed the icon, and not the
        // bar reaching its end.
        Assert.True(g.Game.Phone.InstallBar!.timeLeft > 10);
    }

    [Fact]
    public void The_video_opens_and_closes_and_the_page_and_the_store_have_their_way_back()
    {
        TestGame g = PhoneKit.AtStorePage();
        g.Host.Click("VerVideo");
        Assert.True(g.Shown("PanelVerVideo"));
        g.Host.Frame();
        Assert.Equal("¿Has cerrado con llave?", g.Host.TextOf("VideoSubtitulo"));
        // After 21 s the video must have reached its closing line and offer its play button again.
        g.Host.Advance(21f);
        Assert.Equal("Vigilux. Tu casa, siempre a la vista.", g.Host.TextOf("VideoSubtitulo"));
        Assert.True(g.Shown("VideoPlay"));
        g.Host.Click("VolverdelVideo");
        Assert.False(g.Shown("PanelVerVideo"));

        // Each back button goes up one level: from the page to the store, then from the store to
        // the home screen.
        g.Host.Click("VolverdePanelDescarga");
        Assert.False(g.Shown("PanelDescargaApp"));
        Assert.True(g.Shown("PanelStore"));
        g.Host.Click("VolverDeZoco");
        Assert.False(g.Shown("PanelStore"));
        Assert.True(g.Shown("PantallaInicio"));
    }

    [Fact]
    public void Instalar_again_repeats_its_steps_with_no_further_effect()
    {
        TestGame g = PhoneKit.AtStorePage();
        Store store = g.Game.Phone.Store!;
        g.Host.Click("BotonInstalar").Advance(3);
        // Taken after 3 s of running. If the second Instalar restarted the countdown, timeLeft
        // would jump above this value; one frame may only lower it, by 0.1 s at most.
        float left = g.Game.Phone.InstallBar!.timeLeft;
        store.Instalar();
        g.Host.Frame();
        Assert.True(g.Game.Phone.Archivos!.seHaInstaladoCamara);
        Assert.InRange(g.Game.Phone.InstallBar.timeLeft, left - 0.1f, left);
    }

    [Fact]
    public void The_search_bar_takes_any_text_and_a_search_for_the_app_opens_its_page()
    {
        TestGame g = PhoneKit.AtHome();
        g.Host.Click("ZocoIcono").Click("BuscarEnZocoCampo");
        // Mixes an emoji, accented capitals, a combining accent, a text direction control and 300
        // letters, which together far exceed the 60 characters the field may keep.
        g.Host.Paste("🙂 ÁÉÍÓÚ ñ \u0301 ‮ " + new string('z', 300));
        g.Host.Press(Key.Enter);
        Assert.False(g.Shown("PanelDescargaApp"));
        // A search that finds nothing says so for a while.
        Assert.True(g.Shown("AvisoZoco"));
        Assert.Equal("Ninguna aplicación coincide con la búsqueda.", g.Host.TextOf("AvisoZocoTexto"));
        Assert.True(g.Host.TextOf("BuscarEnZocoCampo").Length <= 60);
        // Four held seconds do two jobs: they empty the field, so that «vigi» is not added to
        // leftovers, and they outlast the notice.
        g.Host.HoldKey(Key.Backspace, 4f);
        Assert.False(g.Shown("AvisoZoco"));
        // The first letters of the name are enough to find the app.
        g.Host.Type("vigi").Press(Key.Enter);
        Assert.True(g.Shown("PanelDescargaApp"));
    }

    [Theory]
    [InlineData("AppDestacada1")]
    [InlineData("AppDestacada3")]
    public void A_featured_app_says_it_cannot_be_installed(string card)
    {
        TestGame g = PhoneKit.AtHome();
        g.Host.Click("ZocoIcono").Click(card);
        Assert.True(g.Shown("AvisoZoco"));
        Assert.Equal("La propietaria del dispositivo no permite instalar esta aplicación.", g.Host.TextOf("AvisoZocoTexto"));
        Assert.False(g.Shown("PanelDescargaApp"));
        // The notice goes away by itself, within three seconds and without a click.
        g.Host.Advance(3);
        Assert.False(g.Shown("AvisoZoco"));
    }

    /// <summary>The install bar on a tiny scene, at its default length.</summary>
    [Fact]
    public void With_the_default_maxTime_the_open_button_shows_34_seconds_after_the_bar_is_first_shown()
    {
        var scene = new Ajeno.Engine.Scene();
        SceneObject root = scene.Root;
        SceneObject barObject = root.AddChild("Barra");
        var image = barObject.Add(new Image());
        SceneObject open = root.AddChild("Abrir");
        SceneObject icon = root.AddChild("Icono");
        // maxTime is left unset to test its default, and so is TimerBar, which the bar must find
        // as the Image on its own object. barraCarga is that same object, so the bar hides itself
        // when it finishes.
        var bar = barObject.Add(new InstallBar { botonAbrir = open, barraCarga = barObject, appCamaras = icon });
        open.Hide();
        icon.Hide();
        barObject.Hide();
        var host = new HeadlessHost(scene);
        // Five seconds pass with the bar hidden. They must not count, because the 34 s run from
        // when it is first shown.
        host.Advance(5);
        barObject.Show();
        host.Frame();
        Assert.Equal(34f, bar.maxTime);
        Assert.Same(image, bar.TimerBar);
        host.Advance(33.9f);
        Assert.False(open.ShownSelf);
        // With about 0.1 s of 34 left the fill is near 0.003. The next 0.2 s carry it past the
        // end.
        Assert.True(image.FillAmount < 0.01f);
        host.Advance(0.2f);
        Assert.True(open.ShownSelf);
        Assert.True(icon.ShownSelf);
        Assert.False(barObject.ShownSelf);
    }

    [Fact]
    public void Warm_frames_with_a_call_ringing_a_replay_playing_and_the_bar_running_allocate_nothing()
    {
        TestGame g = PhoneKit.AtStorePage();
        g.Host.Click("BotonInstalar").Click("VerVideo");
        PanelAudios p = g.Game.Phone.PanelAudios!;
        // The row and its screen are shown directly, without leaving the store by its buttons, so
        // that the bar, the video, the replay and the call are all under way together.
        p.BotonesAudio[0].Show();
        g.Game.Phone.RecordedCallsScreen!.Show();
        p.BotonAudio1();
        g.Game.Phone.Contactos!.Contacto2();
        g.Game.Phone.Contactos.Llamar();
        // Warms everything up first, so that allocations made only once at the start are not
        // measured.
        g.Host.Advance(1.5f);
        g.Scene.Frame(1f / 600f);
        // Steps of 1/600 s let little game time pass while measuring. The two checks below confirm
        // that the call and the replay were still active.
        Assert.Equal(0, Ajeno.Tests.Game.Allocation.LeastPerWindow(() => g.Scene.Frame(1f / 600f)));
        Assert.True(g.Shown("PantallaLlamando"));
        Assert.True(p.llamadasMaster[0].IsPlaying);
    }

    [Fact]
    public void Vigilux_has_one_icon_in_the_store_on_the_home_screen_and_on_its_start_screen()
    {
        TestGame g = PhoneKit.AtHome();
        string[] places = { "FilaVigiluxIcono", "VigiluxIcono", "AppCamarasTile", "VigiluxLogo" };
        string?[] pictures = places.Select(p => g.Host.Find(p).Require<Ajeno.Engine.Image>().Picture).ToArray();
        Assert.All(pictures, p => Assert.Equal("cam-logo", p));
        // Equal names alone would pass with a missing picture, so the file itself is looked for
        // too.
        Assert.True(File.Exists(Path.Combine(Ajeno.Game.AjenoGame.FindDataRoot(), "assets", "art", "cam-logo.svg")));
    }
}
