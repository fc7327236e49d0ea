/*
 * Drives the phone's camera app through a headless host, from the login form to call 2, the camera
 * views and the chat reminders. A test makes its own game, at the home screen or with the app
 * already open, then clicks, types and advances frames, and reads the result both from the scene
 * and from the story's flags. Where a chapter would take too long to play, its flags or objects
 * are set directly and the following frames must react to them. Two clocks matter: game time moves
 * with the frames run, while the local time that the camera timestamps show moves only when a test
 * sets it.
 */
using System.Globalization;
using System.Numerics;
using Ajeno.Engine;
using Ajeno.Engine.Hosting;
using Ajeno.Game.Apps;
using Ajeno.Game.Core;
using Ajeno.Game.Screens;
using Ajeno.Tests.Game;
using Ajeno.Tests.Phone;

namespace Ajeno.Tests.Apps;

/// <summary>
/// The tests share no state: the helpers are static and keep nothing, and the case tables are built
/// anew when they are read. A new test can therefore change flags, clocks and objects freely in its
/// own game, without putting them back.
/// </summary>
public class CameraAppTests
{
    /// <summary>The home screen with the camera app installed and open on its start screen.</summary>
    private static TestGame InApp(float frameRate = 60f)
    {
        // The default rate takes the ready-made home screen of the phone kit; another rate needs a
        // game created with it, which AtHome makes. The long reminder tests use this to run at 10
        // frames a second.
        TestGame g = frameRate == 60f ? PhoneKit.AtHome() : AtHome(frameRate);
        // The install in the store is not played: its flag is set and the icon is shown by hand,
        // so a change to the store's own steps does not show up here. The start screen asserted at
        // the end is the state the login tests begin from.
        g.Game.Phone.Archivos!.seHaInstaladoCamara = true;
        g.Host.Find("AppCamaras").Show();
        g.Host.Drag("PantallaInicio", new Vector2(0, -600));
        g.Host.Click("AppCamaras");
        Assert.True(g.Shown("PantallaMenuInicio"));
        return g;
    }

    /// <summary>
    /// Starts a game at a chosen frame rate and reaches the home screen without entering the PIN:
    /// the lock is simply hidden. The frame after it lets the scene react to the hidden lock before
    /// the caller does anything else.
    /// </summary>
    private static TestGame AtHome(float frameRate)
    {
        var g = new TestGame(frameRate);
        g.Host.Click("Comenzar").Advance(0.6f);
        g.Game.Phone.Lock.Hide();
        g.Host.Frame();
        return g;
    }

    /// <summary>Types both fields of the login form and confirms with the button.</summary>
    private static void LogIn(TestGame g, string address, string password)
    {
        // The form stays open after a refused login, so a second attempt must not look for the
        // button on the start screen that opens it.
        if (!g.Shown("PanelIniciarSesion"))
        {
            g.Host.Click("BotonIniciarSesion1");
        }
        // Each text is pasted whole into its field, and the button confirms. Tests about typing
        // itself, Tab or Enter do not use this helper.
        g.Host.Click("IPCampoTexto").Paste(address);
        g.Host.Click("ContraCampoTexto").Paste(password);
        g.Host.Click("BotonEntrar");
    }

    /// <summary>
    /// Shortcut to the phone's shared context, through which the tests reach the chapters, the
    /// contacts, the sounds and the camera app's own state.
    /// </summary>
    private static PhoneContext Ctx(TestGame g) => g.Game.Phone;

    // The login ---------------------------------------------------------------------------------------------

    public static TheoryData<string, string, bool> LoginCases => new()
    {
        { "201.63.158.249", "7185", true },
        { "201.63.158.249", "7 1 8 5", true },
        { "20163158249", "7185", true },
        { "20163158249", "7 1 8 5", true },
        { "201 63 158 249", "7185", true },
        { "201 63 158 249", "7 1 8 5", true },
        // A right half with a wrong other half.
        { "201.63.158.249", "7186", false },
        { "201.63.158.248", "7185", false },
        { "7185", "201.63.158.249", false },
        { "", "", false },
        // Spaces nobody can see, and a final full stop, never refuse.
        { " 201.63.158.249", "7185", true },
        { "201.63.158.249 ", "7185", true },
        { "201.63.158.249", "7185 ", true },
        { "201  63 158 249", "7185", true },
        { "201.63.158.249", "7  1 8 5", true },
        { "201.63.158.249.", "7185.", true },
        // Spaces that change what is written do.
        { "201. 63.158.249", "7185", false },
        { "201.63.158.249", "71 85", false },
        // Other separators and leading zeros.
        { "201,63,158,249", "7185", false },
        { "201-63-158-249", "7185", false },
        { "201.63.158.249", "7.1.8.5", false },
        { "201.063.158.249", "7185", false },
        { "201.63.158.249", "07185", false },
        // Letters that look alike, and very long texts.
        { "201.63.158.249", "７１８５", false },
        { new string('2', 10000), "7185", false },
        { "201.63.158.249", new string('7', 10000), false },
        // Control characters.
        { "201.63.158.249\n", "7185", true },
        { "\u0000201.63.158.249", "7185", false },
        { "201.63.158.249", "7185\t", true },
        { "201.63.158.249", "71\u200B85", false },
    };

    /// <summary>
    /// The check compares the texts the tick last copied, exactly; the scene's fields drop control characters
    /// before they get there, so the handler is fed the copies directly.
    /// </summary>
    [Theory]
    [MemberData(nameof(LoginCases))]
    public void The_login_accepts_exactly_the_three_address_forms_with_the_two_password_forms(string address, string password, bool accepted)
    {
        TestGame g = InApp();
        CameraVideos cam = Ctx(g).CameraVideos!;
        var chapter1 = Ctx(g).Vivuriro!;
        g.Host.Click("BotonIniciarSesion1");
        // Both fields get a text and the two help buttons are shown beforehand so that the later
        // checks mean something: a refusal must empty fields that were full, and an accepted login
        // must hide help that was visible.
        cam.IPCampoTexto!.Text = "algo";
        cam.ContraCampoTexto!.Text = "algo";
        chapter1.BotonesPista[0].Show();
        chapter1.botonRespuestaFinal!.Show();
        float battery = Ctx(g).Battery!.timeLeft;

        // No frame may run between setting these copies and calling the handler. The tick would
        // copy the fields again, and the login would be tried with «algo» instead of the case's
        // texts.
        cam.IPtext = address;
        cam.ContraText = password;
        cam.IniciarSesion2();

        // The pure check and the handler must agree on the same pair. Repeated spaces count as
        // one, so «201  63 158 249» passes, but a space where the form has none changes the text:
        // «71 85» is neither «7185» nor «7 1 8 5» and is refused.
        Assert.Equal(accepted, cam.Accepted(address, password));
        Assert.Equal(accepted, cam.sesionIniciada);
        Assert.Equal(accepted, cam.llamarTrasSesionIniciada);
        Assert.Equal(accepted, cam.sesionIniciadaSinPista);
        Assert.Equal(!accepted, cam.textoIncorrecto!.ShownSelf);
        Assert.Equal(!accepted, cam.PanelIniciarSesion!.ShownSelf);
        Assert.Equal(!accepted, cam.PantallaMenuInicio!.ShownSelf);
        Assert.Equal(accepted, cam.VolverCamarasFAKE!.ShownSelf);
        Assert.Equal(!accepted, chapter1.BotonesPista[0].ShownSelf);
        Assert.Equal(!accepted, chapter1.botonRespuestaFinal.ShownSelf);
        if (!accepted)
        {
            // A refusal empties both fields and does nothing else: no call, no cost.
            Assert.Equal("", cam.IPCampoTexto.Text);
            Assert.Equal("", cam.ContraCampoTexto.Text);
            // Eleven seconds go beyond the ten after which an accepted login makes call 2 ring.
            // The battery loses one unit a second, so a drop of 10.5 to 11.5 is the passing time
            // alone; a charge for the wrong answer would push it out of that range.
            g.Host.Advance(11f);
            Assert.False(g.Shown("LlamadaEntrante2"));
            Assert.InRange(Ctx(g).Battery!.timeLeft, battery - 11.5f, battery - 10.5f);
        }
    }

    [Fact]
    public void Through_the_form_a_refused_login_shows_the_red_marker_until_a_login_with_Enter_opens_the_overview()
    {
        TestGame g = InApp();
        // The address lacks its last digit, so this is a refusal for a nearly right text. The form
        // stays up afterwards, which is why the next attempt clicks straight into the field.
        LogIn(g, "201.63.158.24", "7185");
        Assert.True(g.Shown("textoIncorrectoLogin"));
        Assert.Equal(Theme.Danger, g.Host.Find<TextLabel>("textoIncorrectoLoginTexto").Color);
        Assert.Equal("", g.Host.TextOf("IPCampoTexto"));
        Assert.Equal("", g.Host.TextOf("ContraCampoTexto"));
        Assert.True(g.Host.Find<TextInput>("ContraCampoTexto").Masked);

        g.Host.Click("IPCampoTexto").Type("201 63 158 249");
        g.Host.Click("ContraCampoTexto").Type("7 1 8 5");
        g.Host.Press(Key.Enter);
        Assert.False(g.Shown("PantallaMenuInicio"));
        Assert.False(g.Shown("textoIncorrectoLogin"));
        Assert.True(g.Shown("PanelCamarasGeneral"));
        Assert.True(g.Shown("MiniaturaSalon"));
        Assert.True(g.Shown("MiniaturaHabitacion"));
        Assert.True(g.Shown("MiniaturaCocina"));

        // Opened again later, the app goes straight to the cameras.
        CameraVideos cam = Ctx(g).CameraVideos!;
        // The fake back button lies over the real one until call 2 is answered. Hiding it by hand
        // lets the test leave the app at once instead of waiting for the call.
        cam.VolverCamarasFAKE!.Hide();
        g.Host.Click("VolverDeVigilux");
        g.Host.Click("AppCamaras");
        Assert.False(g.Shown("PantallaMenuInicio"));
        Assert.True(g.Shown("PanelCamarasGeneral"));
    }

    [Fact]
    public void The_login_form_is_filled_by_keyboard_alone_Tab_and_Shift_Tab_move_and_Enter_in_the_last_field_logs_in()
    {
        TestGame g = InApp();
        g.Host.Click("BotonIniciarSesion1").Click("IPCampoTexto");
        g.Host.Type("201.63.158.249");
        // Enter in the address moves on to the password instead of trying a login without it.
        g.Host.Press(Key.Enter);
        Assert.False(g.Shown("textoIncorrectoLogin"));
        Assert.True(g.Host.Find<TextInput>("ContraCampoTexto").Focused);
        g.Host.Press(Key.Shift, Key.Tab);
        Assert.True(g.Host.Find<TextInput>("IPCampoTexto").Focused);
        g.Host.Press(Key.Tab);
        Assert.True(g.Host.Find<TextInput>("ContraCampoTexto").Focused);
        g.Host.Type("7185");
        // From the last field Tab wraps to the first.
        g.Host.Press(Key.Tab).Press(Key.Tab);
        // With two fields, the first Tab goes from the password to the address and the second
        // returns to the password, so the Enter that follows is pressed in the last field and logs
        // in.
        Assert.True(g.Host.Find<TextInput>("ContraCampoTexto").Focused);
        g.Host.Press(Key.Enter);
        Assert.True(Ctx(g).CameraVideos!.sesionIniciada);
        Assert.True(g.Shown("PanelCamarasGeneral"));
    }

    [Fact]
    public void A_last_digit_typed_in_the_same_frame_as_Enter_is_part_of_the_login()
    {
        TestGame g = InApp();
        g.Host.Click("BotonIniciarSesion1");
        g.Host.Click("IPCampoTexto").Type("201.63.158.249");
        // The last digit and Enter arrive together. If Enter were handled before the text, or
        // before the field's text was copied for the check, the password would still be «718» and
        // the login would be refused.
        g.Host.Click("ContraCampoTexto").Type("718").TypeAndPress("5", Key.Enter);
        Assert.True(g.Shown("PanelCamarasGeneral"));
        Assert.False(g.Shown("textoIncorrectoLogin"));
    }

    [Fact]
    public void Letters_typed_in_the_same_frame_as_Tab_stay_in_the_field_being_left()
    {
        TestGame g = InApp();
        g.Host.Click("BotonIniciarSesion1").Click("IPCampoTexto");
        // The text must go into the field that has the focus when the frame begins, and only then
        // may Tab move on. In the other order «ab» would land in the password. The second half
        // repeats this from the last field, where Tab wraps to the address.
        g.Host.TypeAndPress("ab", Key.Tab);
        Assert.Equal("ab", g.Host.TextOf("IPCampoTexto"));
        Assert.Equal("", g.Host.TextOf("ContraCampoTexto"));
        Assert.True(g.Host.Find<TextInput>("ContraCampoTexto").Focused);
        g.Host.TypeAndPress("7", Key.Tab);
        Assert.Equal("7", g.Host.TextOf("ContraCampoTexto"));
        Assert.True(g.Host.Find<TextInput>("IPCampoTexto").Focused);
    }

    // Call 2 --------------------------------------------------------------------------------------------------

    [Fact]
    public void Call_2_rings_ten_seconds_after_the_first_login_once_and_ends_with_hints_3_and_4_and_its_recording()
    {
        TestGame g = InApp();
        PhoneContext ctx = Ctx(g);
        CameraVideos cam = ctx.CameraVideos!;
        float recording = ctx.Sounds.Length("LlamadaMaster2");
        // The countdown to the caller's hang-up starts at the length of the recording, so
        // replacing the audio moves the end of the call with it. The check of the elapsed time
        // further down relies on this.
        Assert.Equal(recording, cam.timeToColgar);
        LogIn(g, "201.63.158.249", "7 1 8 5");
        Assert.True(cam.sesionIniciada);

        // While it has not been answered, the fake back keeps the players in the app.
        Assert.Throws<HeadlessInputException>(() => g.Host.Click("VolverDeVigilux"));
        g.Host.Click("VolverCamarasFAKE");
        Assert.True(g.Shown("AppCamara"));

        // The two advances close in on the ten seconds from both sides: 9.8 plus the few frames of
        // the clicks is still short of ten, and 0.3 more is past it. Extra clicks added before
        // this point use up that small margin.
        g.Host.Advance(9.8f);
        Assert.False(g.Shown("LlamadaEntrante2"));
        g.Host.Advance(0.3f);
        Assert.True(g.Shown("LlamadaEntrante2"));
        Assert.True(ctx.Sounds.Cue("llamadaEntrante2Sonido").IsPlaying);
        Assert.True(ctx.Sounds.Cue("Vibracion2").IsPlaying);

        g.Host.Click("BotonContestar2");
        // The answer runs on the release, the second frame of the click.
        double answered = g.Scene.Clock.Time;
        Assert.False(g.Shown("LlamadaEntrante2"));
        Assert.True(g.Shown("LlamadaEnCurso2"));
        Assert.True(cam.IconoCamaraFake!.ShownSelf);
        Assert.True(ctx.Contactos!.enUnaLlamada);
        Assert.False(ctx.Sounds.Cue("llamadaEntrante2Sonido").IsPlaying);
        Assert.True(ctx.Sounds.Cue("LlamadaMaster2").IsPlaying);
        Assert.False(cam.VolverCamarasFAKE!.ShownSelf);

        // A second login repeats the steps but the call does not ring again; its screen stays hidden whatever shows it.
        cam.IPtext = "20163158249";
        cam.ContraText = "7185";
        cam.IniciarSesion2();
        // The repeated steps show the fake back again; no player can log in twice, the start screen is gone.
        Assert.True(cam.VolverCamarasFAKE.ShownSelf);
        cam.VolverCamarasFAKE.Hide();
        // The incoming call's screen and the fake back are shown by force, and one frame must hide
        // both again. This checks that the tick keeps them hidden once the call has been answered,
        // not just that nothing happens to show them.
        ctx.NumericPIN!.panels[6].Show();
        cam.mainPanel!.VolverCamarasFAKE!.Show();
        g.Host.Frame();
        Assert.False(ctx.NumericPIN.panels[6].ShownSelf);
        Assert.False(cam.mainPanel.VolverCamarasFAKE.ShownSelf);
        g.Host.Advance(11f);
        Assert.False(g.Shown("LlamadaEntrante2"));
        // The restart count covers the whole test so far, so it would also catch a second ring
        // that had started and stopped between two checks.
        Assert.Equal(1, ctx.Sounds.Cue("llamadaEntrante2Sonido").RestartCount);

        // The compact pill sits under the status bar and leaves the app usable; it enlarges and goes back.
        Rect pill = g.Host.Find("LlamadaEnCurso2").Transform.World.CanvasRect;
        Assert.InRange(pill.Height, 60, 240);
        Assert.True(pill.Y >= Theme.StatusBarHeight);
        g.Host.Click("MiniaturaSalon");
        Assert.True(g.Shown("PanelCamaraSalon"));
        g.Host.Click("VolverDeSalon");
        g.Host.Click("AmpliarLlamada2Boton");
        Assert.True(g.Shown("LlamadaAmpliada2"));
        Assert.False(g.Shown("LlamadaEnCurso2"));
        g.Host.Click("BotonSegundoPlano");
        Assert.True(g.Shown("LlamadaEnCurso2"));
        Assert.False(g.Shown("LlamadaAmpliada2"));

        // The hang-up button only once the recording has played.
        Assert.Throws<HeadlessInputException>(() => g.Host.Click("BotonColgarReal"));
        g.Host.AdvanceUntil(() => cam.BotonColgarReal!.ShownSelf, 200f, "the caller's hang-up");
        // The time is taken from the scene's clock at the moment of answering, so the frames spent
        // on the clicks in between are included. The tolerance of 0.05 s is three frames at 60 a
        // second.
        Assert.InRange(g.Scene.Clock.Time - answered, recording - 0.05, recording + 0.05);
        Assert.True(g.Shown("BotonColgarReal"));
        Assert.True(ctx.Sounds.Cue("Colgado2").IsPlaying);
        Assert.False(ctx.Sounds.Cue("LlamadaMaster2").IsPlaying);
        g.Host.Click("AmpliarLlamada2Boton");
        Assert.True(g.Shown("BotonColgarRealAmpliada"));
        g.Host.Click("BotonSegundoPlano");

        var chapter1 = ctx.Vivuriro!;
        // The lists count from zero: entries 2 and 3 are hints 3 and 4, and entry 1 of the audio
        // buttons is the second recording. Looking at hint 3 before the click shows that hanging
        // up is what gives it, not the end of the recording.
        Assert.False(chapter1.BotonesPista[2].ShownSelf);
        g.Host.Click("BotonColgarReal");
        Assert.True(cam.hemosColgadoSegundaLlamada);
        Assert.False(g.Shown("LlamadaEnCurso2"));
        Assert.True(chapter1.BotonesPista[2].ShownSelf);
        Assert.True(chapter1.BotonesPista[3].ShownSelf);
        Assert.True(ctx.PanelAudios!.BotonesAudio[1].ShownSelf);
        Assert.False(ctx.Contactos.enUnaLlamada);
        Assert.False(cam.IconoCamaraFake.ShownSelf);
        Assert.True(cam.AvisoAppCams!.ShownSelf);
        Assert.False(ctx.Sounds.Cue("Colgado2").IsPlaying);
        // The app's tip shows over its cameras, in the app.
        Assert.True(g.Shown("AvisoAppCams"));
        // Being a descendant of the app's object is what makes the tip disappear when the app is
        // left; placed elsewhere it would remain over the home screen's icons.
        Assert.True(g.Host.Find("AvisoAppCams").IsDescendantOf(g.Host.Find("AppCamara")));

        // The way out works again and runs the app's own handler; the tip goes with the app, not over the icons.
        g.Host.Click("VolverDeVigilux");
        Assert.False(g.Shown("AppCamara"));
        Assert.True(cam.fueraAppCamaras);
        Assert.True(ctx.Swipe2!.canDrag);
        Assert.False(g.Shown("AvisoAppCams"));
        g.Host.Click("ContactosIcono");
        g.Host.Click("VolverDeContactos");
        // Opening the app again puts it away for good, as the home screen's opener hides it.
        g.Host.Click("AppCamaras");
        Assert.False(cam.AvisoAppCams.ShownSelf);
    }

    [Fact]
    public void Call_2s_pill_and_enlarged_screen_run_one_timer_subtitle_every_sentence_and_stop_on_the_recorded_length()
    {
        TestGame g = InApp();
        PhoneContext ctx = Ctx(g);
        LogIn(g, "201.63.158.249", "7185");
        g.Host.AdvanceUntil(() => g.Shown("BotonContestar2"), 11, "call 2 ringing");
        g.Host.Click("BotonContestar2");

        // Two readable lines for the sentence in the pill.
        TextLabel pillLine = g.Host.Find<TextLabel>("LlamadaEnCurso2Subtitulos");
        Assert.True(pillLine.FontSize >= Theme.Small);
        Assert.True(pillLine.Wrap);
        Assert.True(pillLine.Object.Transform.Height >= 2 * pillLine.FontSize * pillLine.LineSpacing);

        var heard = new HashSet<string>();
        // Steps frame by frame and notes the subtitle of whichever call screen is up, the pill or
        // the enlarged one. Looking only once a second could miss a short sentence. The set drops
        // repeats, and it also takes in the empty text of the silences, which does no harm.
        void Listen(float seconds)
        {
            for (int i = 0; i < (int)(seconds * g.Host.FrameRate); i++)
            {
                g.Host.Frame();
                heard.Add(g.Host.TextOf(g.Shown("LlamadaEnCurso2") ? "LlamadaEnCurso2Subtitulos" : "LlamadaAmpliada2Subtitulos"));
            }
        }
        // The half second keeps the reading away from the change of second: 12.5 s plus the two
        // frames of a click still reads 0:12 on both screens, and 8 s more gives about 20.6, read
        // as 0:20.
        Listen(12.5f);
        Assert.Equal("0:12", g.Host.TextOf("LlamadaEnCurso2Duracion"));
        g.Host.Click("AmpliarLlamada2Boton");
        Assert.Equal("0:12", g.Host.TextOf("LlamadaAmpliada2Duracion"));
        Assert.Equal("En llamada", g.Host.TextOf("LlamadaAmpliada2Estado"));
        Listen(8);
        g.Host.Click("BotonSegundoPlano");
        Assert.Equal("0:20", g.Host.TextOf("LlamadaEnCurso2Duracion"));
        // Some twenty seconds of the recording have already played, so listening for its full
        // length again runs well past the end. The caller has hung up by then, and the last
        // sentences have been collected.
        Listen(ctx.Sounds.Length("LlamadaMaster2"));
        Assert.True(g.Shown("BotonColgarReal"));

        foreach (VoiceLine line in ctx.Sounds.Timing("LlamadaMaster2").Lines)
        {
            Assert.Contains(line.Text, heard);
        }
        // Stopped at the caller's hang-up, on the length the recorded calls give; both screens say so.
        string length = RecordedCallsBuilder.MinutesSeconds(ctx.Sounds.Length("LlamadaMaster2"));
        Assert.Equal(length, g.Host.TextOf("LlamadaEnCurso2Duracion"));
        Assert.Equal("Llamada finalizada", g.Host.TextOf("LlamadaEnCurso2Estado"));
        // Five more seconds must leave the timer where it stopped; a timer that went on counting
        // after the hang-up would differ by now.
        g.Host.Advance(5);
        Assert.Equal(length, g.Host.TextOf("LlamadaEnCurso2Duracion"));
        g.Host.Click("AmpliarLlamada2Boton");
        Assert.Equal(length, g.Host.TextOf("LlamadaAmpliada2Duracion"));
        Assert.Equal("Llamada finalizada", g.Host.TextOf("LlamadaAmpliada2Estado"));

        // «Ha colgado» stands clear of the in-call controls, and none of them is a keypad that does nothing.
        Rect notice = g.Host.Find("BotonColgarRealAmpliadaAviso").Transform.World.CanvasRect;
        SceneObject[] controls = g.Scene.FindAll("LlamadaAmpliada2Silenciar").Concat(g.Scene.FindAll("LlamadaAmpliada2Altavoz")).ToArray();
        // The count guards the check after it, which would pass over an empty list if a control
        // were renamed, and it also catches a control that exists twice.
        Assert.Equal(2, controls.Length);
        Assert.All(controls, c => Assert.True(c.Transform.World.CanvasRect.Intersect(notice).Height <= 0));
        Assert.DoesNotContain(g.Scene.FindAll("LlamadaAmpliada2SubtitulosTarjeta")[0].Parent!.Children, c => c.Name.Contains("Teclado"));
    }

    // Cameras -------------------------------------------------------------------------------------------------

    public static TheoryData<string, string, string> Rooms => new()
    {
        { "MiniaturaSalon", "PanelCamaraSalon", "VolverDeSalon" },
        { "MiniaturaHabitacion", "PanelCamaraHabitacion", "VolverDeHabitacion" },
        { "MiniaturaCocina", "PanelCamaraCocina", "VolverDeCocina" },
    };

    [Theory]
    [MemberData(nameof(Rooms))]
    public void Each_tile_opens_its_room_at_full_width_and_back_returns_to_the_overview(string tile, string room, string back)
    {
        TestGame g = InApp();
        LogIn(g, "201.63.158.249", "7185");
        g.Host.Click(tile);
        Assert.True(g.Shown(room));
        Assert.False(g.Shown("PanelCamarasGeneral"));
        Assert.Equal(Theme.CanvasWidth, g.Host.Find(room + "Imagen").Transform.World.CanvasRect.Width);
        g.Host.Click(back);
        Assert.True(g.Shown("PanelCamarasGeneral"));
        Assert.False(g.Shown(room));
    }

    /// <summary>
    /// The bedroom's picture of state 3 has the sheet on the floor at the bottom right (x 1030–1340, y 760–886 of
    /// 1600 × 900): neither the tile's nor the room view's timestamp covers it; the other rooms keep theirs bottom right.
    /// </summary>
    [Theory]
    [InlineData("MiniaturaHabitacion", null, true)]
    [InlineData("PanelCamaraHabitacionImagen", "MiniaturaHabitacion", true)]
    [InlineData("PanelCamaraSalonImagen", "MiniaturaSalon", false)]
    [InlineData("MiniaturaCocina", null, false)]
    public void The_bedrooms_timestamp_leaves_the_sheet_on_the_floor_in_sight(string frame, string? tile, bool bedroom)
    {
        TestGame g = InApp();
        LogIn(g, "201.63.158.249", "7185");
        // Without a tile the frame under test is itself a tile of the overview; otherwise the room
        // view that holds the frame has to be opened first.
        if (tile is not null)
        {
            g.Host.Click(tile);
        }
        Rect f = g.Host.Find(frame).Transform.World.CanvasRect;
        Rect stamp = g.Host.Find(frame + "Hora").Transform.World.CanvasRect;
        Assert.True(g.Shown(frame + "Hora"));
        Assert.True(f.Contains(new System.Numerics.Vector2(stamp.X, stamp.Y)) && stamp.Bottom <= f.Bottom && stamp.Right <= f.Right);
        // Scales the sheet's rectangle from the 1600 × 900 picture to the frame on screen: 310 is
        // 1340 − 1030 and 126 is 886 − 760. In a frame 800 wide, for example, the sheet starts 515
        // from the left and is 155 wide.
        var sheet = new Rect(f.X + f.Width * 1030 / 1600f, f.Y + f.Height * 760 / 900f, f.Width * 310 / 1600f, f.Height * 126 / 900f);
        bool overlaps = stamp.X < sheet.Right && sheet.X < stamp.Right && stamp.Y < sheet.Bottom && sheet.Y < stamp.Bottom;
        // The other rooms are held to the opposite: their stamp must overlap that same rectangle,
        // which proves that it still sits at the bottom right and that the bedroom is a real
        // exception. Edges that only touch do not count as overlapping.
        Assert.Equal(!bedroom, overlaps);
        Assert.Equal(bedroom, stamp.Center.X < f.Center.X);
    }

    [Fact]
    public void The_feeds_start_on_state_0_and_the_room_views_and_the_alert_follow_the_states_the_chapters_reach()
    {
        TestGame g = InApp();
        PhoneContext ctx = Ctx(g);
        var chapter1 = ctx.Vivuriro!;
        Assert.Equal(6, chapter1.VideosSalon.Count);
        Assert.Equal(5, chapter1.VideosHab.Count);
        // Covers the overview's three feeds and the three lists ending in IN alike: state 0 is
        // shown by itself and the later ones are hidden. The chapters move a feed by hiding one
        // state and showing another, so two states visible at the start would stay mixed.
        foreach (SceneObjectList feed in new[] { chapter1.VideosSalon, chapter1.VideosHab, chapter1.VideosCocina, chapter1.VideosSalonIN, chapter1.VideosHabIN, chapter1.VideosCocinaIN })
        {
            Assert.True(feed[0].ShownSelf);
            Assert.All(feed.Skip(1), s => Assert.False(s.ShownSelf));
        }
        LogIn(g, "201.63.158.249", "7185");

        // Chapter 3's wall: the overview's living room moves to state 2, the room view shows it too.
        chapter1.VideosSalon[0].Hide();
        chapter1.VideosSalon[2].Show();
        g.Host.Click("MiniaturaSalon");
        Assert.True(g.Shown("PanelCamaraSalonEstado2"));
        Assert.Equal("Ofbfkn · hczkkf · dxovrdcal", g.Host.TextOf("PanelCamaraSalonEstado2Pintada"));
        g.Host.Click("VolverDeSalon");

        // After call 13 the kitchen's alert opens by itself over the app, on the kitchen's new state.
        chapter1.VideosCocina[0].Hide();
        chapter1.VideosCocina[1].Show();
        ctx.CameraVideos!.panelSecundariCamara!.Show();
        // The kitchen's state was changed on the overview's list, not on the alert. The alert
        // copies which state is shown when it ticks, so it needs this frame before it can be read.
        g.Host.Frame();
        Assert.True(g.Shown("AlertaEstado1"));
        Assert.False(g.Shown("AlertaEstado0"));
        Assert.Equal("5", g.Host.TextOf("AlertaEstado1Iman1"));
        g.Host.Click("BotonVolver2Bloque4");
        Assert.False(g.Shown("panelSecundariCamara"));
    }

    [Fact]
    public void The_camera_timestamp_runs_to_the_second_and_is_rewritten_only_when_the_second_changes()
    {
        TestGame g = InApp();
        LogIn(g, "201.63.158.249", "7185");
        var clock = (FixedLocalTime)g.Scene.LocalTime;
        g.Host.Frame();
        Assert.Equal("05-03-2026  21:07:00", g.Host.TextOf("MiniaturaSalonHoraTexto"));
        TextLabel label = g.Host.Find<TextLabel>("MiniaturaSalonHoraTexto");
        // The version rises when the label's text is written anew, so it reveals a needless
        // rewrite that the text alone would not. The local clock stands at 21:07:00.4 during the
        // half second of frames, so nothing may be written; one second later exactly one rewrite
        // is due.
        int version = label.Version;
        clock.Now = clock.Now.AddMilliseconds(400);
        g.Host.Advance(0.5f);
        Assert.Equal(version, label.Version);
        clock.Now = clock.Now.AddSeconds(1);
        g.Host.Frame();
        Assert.Equal("05-03-2026  21:07:01", label.Text);
        Assert.Equal(version + 1, label.Version);
    }

    // The feeds are filmed at night: the phone's time where that is night, the small hours of the day of play by day.
    public static TheoryData<int, int, string, string> NightStamps => new()
    {
        { 21, 7, "05-03-2026  21:07:00", "05-03-2026  21:08:30" },
        { 23, 59, "05-03-2026  23:59:00", "06-03-2026  00:00:30" },
        { 2, 15, "05-03-2026  02:15:00", "05-03-2026  02:16:30" },
        { 4, 59, "05-03-2026  04:59:00", "05-03-2026  05:00:30" },
        { 5, 0, "05-03-2026  03:40:00", "05-03-2026  03:41:30" },
        { 12, 30, "05-03-2026  03:40:00", "05-03-2026  03:41:30" },
        { 20, 59, "05-03-2026  03:40:00", "05-03-2026  03:41:30" },
    };

    [Theory]
    [MemberData(nameof(NightStamps))]
    public void Every_camera_reads_a_night_hour_from_the_first_look_on_whatever_the_hour_the_players_play_at(int hour, int minute, string first, string later)
    {
        TestGame g = InApp();
        var clock = (FixedLocalTime)g.Scene.LocalTime;
        // The hour has to be set before the login, because the first look at the cameras decides
        // between the phone's time and the small hours. The rows stand at the edges: 20:59 and
        // 5:00 count as day and start at 03:40, while 21:07 and 4:59 count as night and keep the
        // phone's time.
        clock.Now = new DateTime(2026, 3, 5, hour, minute, 0);
        LogIn(g, "201.63.158.249", "7185");
        g.Host.Frame();
        Assert.Equal(first, g.Host.TextOf("MiniaturaSalonHoraTexto"));
        Assert.Equal(first, g.Host.TextOf("MiniaturaCocinaHoraTexto"));

        // A room view opened later, on the same recorder: the same time, running at the phone's pace.
        clock.Now = clock.Now.AddSeconds(90);
        g.Host.Click("MiniaturaHabitacion");
        g.Host.Frame();
        Assert.Equal(later, g.Host.TextOf("PanelCamaraHabitacionImagenHoraTexto"));
        g.Host.Click("VolverDeHabitacion");
        Assert.Equal(later, g.Host.TextOf("MiniaturaSalonHoraTexto"));
    }

    [Fact]
    public void Warm_frames_of_a_room_view_allocate_nothing_while_its_timestamp_runs_second_by_second()
    {
        // The timestamp was made with DateTime.ToString in the frame each second changed.
        TestGame g = InApp();
        LogIn(g, "201.63.158.249", "7185");
        g.Host.Click("MiniaturaSalon");
        var clock = (FixedLocalTime)g.Scene.LocalTime;
        TextLabel stamp = g.Host.Find<TextLabel>("PanelCamaraSalonImagenHoraTexto");
        int version = stamp.Version;
        // 50 ms of local time a frame: the warm-up spans six seconds, a measuring window of 60 frames three.
        void Frame()
        {
            clock.Now = clock.Now.AddMilliseconds(50);
            // Game time hardly moves: the 120 warm-up frames last 0.2 s of it, against six seconds
            // of local time. The timestamp therefore changes often while the countdowns of the
            // story barely advance.
            g.Scene.Frame(1f / 600f);
        }
        for (int i = 0; i < 120; i++)
        {
            Frame();
        }
        Assert.Equal(0, Ajeno.Tests.Game.Allocation.LeastPerWindow(Frame));
        Assert.True(g.Shown("PanelCamaraSalonImagen"));
        // The warm-up accounts for about six changes, so at least eight means that the timestamp
        // also changed while allocation was measured. Without this, a stamp that had stopped would
        // pass as free of allocation.
        Assert.True(stamp.Version - version >= 8, $"{stamp.Version - version} changes");
        Assert.Equal(clock.Now.ToString("dd-MM-yyyy  HH:mm:ss", CultureInfo.InvariantCulture), stamp.Text);
    }

    [Fact]
    public void Warm_frames_of_a_room_view_with_call_2_in_its_pill_allocate_nothing()
    {
        TestGame g = InApp();
        LogIn(g, "201.63.158.249", "7185");
        g.Host.AdvanceUntil(() => g.Shown("BotonContestar2"), 11f, "call 2");
        g.Host.Click("BotonContestar2");
        g.Host.Click("MiniaturaSalon");
        g.Game.Phone.Vivuriro!.empezamosLaPartida = true;
        for (int i = 0; i < 120; i++)
        {
            g.Scene.Frame(1f / 600f);
        }
        Assert.Equal(0, Ajeno.Tests.Game.Allocation.LeastPerWindow(() => g.Scene.Frame(1f / 600f)));
        // Looking after the measurement confirms that the room and the pill were still up, so the
        // frames measured did include the work of both.
        Assert.True(g.Shown("PanelCamaraSalonImagen"));
        Assert.True(g.Shown("LlamadaEnCurso2"));
    }

    // The reminders -------------------------------------------------------------------------------------------

    // 5 to 7: the map's password, the painted wall, the armchair.
    public static TheoryData<int> Reminders => new() { 1, 2, 3, 4, 5, 6, 7 };

    /// <summary>
    /// Sets the one story flag that starts the given reminder, without playing the chapters before
    /// it. The numbers must pair with those in Value: a mismatch would leave the test watching a
    /// countdown that nobody started. Seven falls to the default branch in both.
    /// </summary>
    private static void Arm(PhoneContext ctx, int reminder)
    {
        switch (reminder)
        {
            case 1: ctx.Vivuriro!.empezamosLaPartida = true; break;
            case 2: ctx.Vivuriro2!.puedeNotificar = true; break;
            case 3:
                // Chapter 3's confirmation would ring call 7 over the home screen; the reminder is what is watched here.
                ctx.Vivuriro3!.respuesta4Respondida = true;
                ctx.Vivuriro4!.tiempoParaLlamada7 = Countdown.Parked;
                break;
            case 4: ctx.Vivuriro7!.llamada11Colgada = true; break;
            case 5: ctx.CameraVideos!.hemosColgadoSegundaLlamada = true; break;
            case 6: ctx.Vivuriro3!.llamada6Colgada = true; break;
            default: ctx.Vivuriro9!.respuesta3Enviada = true; break;
        }
    }

    private static float Value(CameraVideos cam, int reminder) => reminder switch
    {
        1 => cam.tiempoParaNotificar,
        2 => cam.tiempoParaNotificar2,
        3 => cam.tiempoParaNotificar3,
        4 => cam.tiempoParaNotificar4,
        5 => cam.tiempoParaNotificarPlano,
        6 => cam.tiempoParaNotificarPintada,
        _ => cam.tiempoParaNotificarSillon,
    };

    [Theory]
    [MemberData(nameof(Reminders))]
    public void Each_reminder_counts_only_while_the_chat_is_closed_and_fires_once_at_600_seconds(int reminder)
    {
        // The test simulates roughly 1,530 seconds, which is about 15,300 frames at this rate
        // instead of some 91,800 at 60. It starts from the home screen with nobody logged in, as a
        // login would stop the first reminder.
        TestGame g = AtHome(10f);
        PhoneContext ctx = Ctx(g);
        CameraVideos cam = ctx.CameraVideos!;
        g.Host.Advance(30f);
        // Thirty seconds with the chat closed but the flag unset must not take anything from the
        // 600.
        Assert.Equal(600f, Value(cam, reminder));

        Arm(ctx, reminder);
        double armed = g.Scene.Clock.Time;
        g.Host.Advance(100f);
        g.Host.Click("VivuriroIcono");
        Assert.True(ctx.Vivuriro!.vivuriroAbierto);
        // Read once the chat is open, so the frames of the click that opened it are already
        // counted. From here 200 seconds must leave the value exactly equal, without tolerance.
        float atOpen = Value(cam, reminder);
        g.Host.Advance(200f);
        Assert.Equal(atOpen, Value(cam, reminder));
        g.Host.Click("VolverDeVivuriro");

        // About 100 of the 600 seconds are spent before the chat opens, so some 500 remain after
        // it closes; the limit of 520 leaves room for the frames of the clicks.
        g.Host.AdvanceUntil(() => cam.notificacionPista!.ShownSelf, 520f, "the reminder");
        // 600 s of closed chat in all, give or take the frames of the clicks.
        Assert.InRange(g.Scene.Clock.Time - armed - 200f, 599.5f, 601f);
        Assert.Equal(Countdown.ReminderWindow, Value(cam, reminder));
        g.Host.Click("cancelarNotificacion");
        Assert.False(cam.notificacionPista!.ShownSelf);
        // Longer than a full count of 600 seconds, so a reminder that had started over after being
        // dismissed would have shown itself by the end.
        g.Host.Advance(700f);
        Assert.False(cam.notificacionPista.ShownSelf);
    }

    [Fact]
    public void A_login_while_the_first_reminder_counts_stops_it_for_good()
    {
        TestGame g = InApp(10f);
        PhoneContext ctx = Ctx(g);
        CameraVideos cam = ctx.CameraVideos!;
        ctx.Vivuriro!.empezamosLaPartida = true;
        g.Host.Advance(300f);
        LogIn(g, "201.63.158.249", "7185");
        float left = cam.tiempoParaNotificar;
        // Of the 600 seconds, 300 have passed inside the camera app, where the chat is closed and
        // the count runs. The range allows up to ten more for the clicks and pastes of the login.
        Assert.InRange(left, 290f, 300f);
        // More than the 300 seconds that were left, so a count that was merely delayed by the
        // login would have reached its end and shown the notice.
        g.Host.Advance(400f);
        Assert.Equal(left, cam.tiempoParaNotificar);
        Assert.False(cam.notificacionPista!.ShownSelf);
    }
}
