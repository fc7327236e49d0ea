/*
 * Checks the ending of the story: the final message, call 18, the end panel chosen by the time
 * left, the final photo and the game master's menu over the stopped game. Most tests start from
 * AfterCall17, which sets flags instead of playing the chapters, and go on through AnswerCall18,
 * which has to come before any wait for the hang-up button. Hanging up sets the scene clock's
 * TimeScale to 0, so what follows can only work if it does not depend on scene time. Tests that
 * need a given outcome write battery.timeLeft after the call is answered, when it no longer
 * drains.
 */
using Ajeno.Engine;
using Ajeno.Game.Start;
using Ajeno.Game.Story;
using Ajeno.Tests.Game;

namespace Ajeno.Tests.Story;

public class Chapter11Tests
{
    /// <summary>Chapter 11's starting point: the fixture of chapter 8 with call 17 hung up too, the chat open on the last page.</summary>
    private static TestGame AfterCall17(float frameRate = 30f)
    {
        TestGame g = EndingPlay.AfterCall11(frameRate);
        // These three hang-up flags replace playing chapters 8 to 10. They are set before the chat
        // is opened, and the assert below confirms that it then opens on the last page.
        g.Game.Phone.Vivuriro8!.llamada12Colgada = true;
        g.Game.Phone.Vivuriro9!.llamada13Colgada = true;
        g.Game.Phone.Vivuriro10!.llamada17Colgada = true;
        EndingPlay.OpenChat(g);
        Assert.True(g.Shown("AbrirChatMarcos10"));
        return g;
    }

    /// <summary>Call 18 answered, heard to the caller's end and hung up: the end panel comes.</summary>
    private static void PlayCall18ToItsEnd(TestGame g)
    {
        AnswerCall18(g);
        // The limit is the whole recording, though AnswerCall18 has already let 30 s of it pass,
        // so the wait has that much to spare.
        EndingPlay.WaitFor(g, "BotonColgarLlamada18", g.Game.Phone.Sounds.Length("LlamadaMaster18"), "call 18's end");
        g.Host.Click("BotonColgarLlamada18");
    }

    /// <summary>The final message, call 18 answered: the music changes and the budget stops draining.</summary>
    private static void AnswerCall18(TestGame g)
    {
        g.Host.Click("BotonMensajeFinal");
        Assert.True(g.Shown("MensajeFinal"));
        Assert.False(g.Shown("BotonMensajeFinal"));
        // The two waits pin the ring between 1.8 s and about 2.3 s after the message is sent.
        g.Host.Advance(1.8f);
        Assert.False(g.Shown("LlamadaEntrante18"));
        EndingPlay.WaitFor(g, "BotonContestar18", 0.5f, "call 18 ringing");
        g.Host.Click("BotonContestar18");
        Assert.True(g.Game.Phone.Sounds.Cue("Música3").IsPlaying);
        Assert.False(g.Game.Phone.Sounds.Cue("Música2").IsPlaying);
        Assert.True(g.Game.Phone.Sounds.Cue("LlamadaMaster18").IsPlaying);
        // The comparison is exact: not even a fraction may drain in 30 s. Tests that set timeLeft
        // after this method rely on it to keep their value until the hang-up.
        float budget = g.Game.Battery.timeLeft;
        g.Host.Advance(30f);
        Assert.Equal(budget, g.Game.Battery.timeLeft);
    }

    [Theory]
    [InlineData("PanelFinalExito")]
    [InlineData("PanelFinalPerdido")]
    public void The_tint_of_an_end_panel_ends_between_its_title_and_its_story_text(string panel)
    {
        // The tint once ran across the first paragraph of the story, cutting it in two shades.
        TestGame g = new();
        SceneObject p = g.Host.Find(panel);
        // Showing the panel and each of its ancestors puts it on screen without playing the story
        // to its end.
        for (SceneObject? o = p; o is not null; o = o.Parent)
        {
            o.Show();
        }
        g.Host.Frame();
        Rect Of(string part) => g.Host.Find(panel + part).Transform.World.CanvasRect;
        // Y grows downwards, so Y plus Height is a part's lower edge. The tint must end below the
        // title's lower edge, and may touch the top of the story text but not pass it.
        float tintEnd = Of("Tinte").Y + Of("Tinte").Height;
        Assert.True(tintEnd > Of("Titulo").Y + Of("Titulo").Height, "the tint stops above the title's foot");
        Assert.True(tintEnd <= Of("Texto").Y, $"the tint (to {tintEnd}) runs into the story text (from {Of("Texto").Y}; title {Of("Titulo")})");
    }

    /// <summary>
    /// The cases sit on both sides of the boundary: 0.01 s left is still a success, while exactly 0
    /// and an overdrawn -30 are both lost.
    /// </summary>
    [Theory]
    [InlineData(0.01f, "PanelFinalExito")]
    [InlineData(0f, "PanelFinalPerdido")]
    [InlineData(-30f, "PanelFinalPerdido")]
    public void Hanging_up_call_18_shows_the_end_by_the_time_left_and_freezes_the_game(float left, string panel)
    {
        TestGame g = AfterCall17();
        Battery battery = g.Game.Battery;
        AnswerCall18(g);
        // Written after answering, when the budget stands still, so the hang-up sees exactly this
        // value; set earlier, it would have drained while the call was awaited.
        battery.timeLeft = left;
        EndingPlay.WaitFor(g, "BotonColgarLlamada18", g.Game.Phone.Sounds.Length("LlamadaMaster18"), "call 18's end");

        // A countdown still running elsewhere, to see it stand still: chapter 8's red send button.
        Vivuriro8 v8 = EndingPlay.V8(g);
        // The countdown is started by hand with 3 s to go. The 10 s advanced below would exhaust
        // it if scene time still ran, so an unchanged value and a visible button show the freeze.
        v8.error = true;
        v8.tiempoError = 3f;
        v8.botonRojoEnviar!.Show();

        g.Host.Click("BotonColgarLlamada18");
        Assert.True(battery.HanTerminadoelJuego);
        Assert.True(g.Shown(panel));
        Assert.False(g.Shown(panel == "PanelFinalExito" ? "PanelFinalPerdido" : "PanelFinalExito"));
        Assert.Equal(0f, g.Scene.Clock.TimeScale);
        // The list counts from 0 and call 15 leaves no recording, so call 18's button is at 16,
        // not 17.
        Assert.True(g.Game.Phone.PanelAudios!.BotonesAudio[16].ShownSelf);

        string elapsed = g.Host.TextOf("GamerTimeText");
        float photo = battery.timeLeftFoto;
        float flash = v8.tiempoError;
        g.Host.Advance(10f);
        Assert.Equal(photo, battery.timeLeftFoto);
        Assert.Equal(elapsed, g.Host.TextOf("GamerTimeText"));
        Assert.Equal(flash, v8.tiempoError);
        Assert.True(v8.botonRojoEnviar.ShownSelf);
        Assert.Equal(left, battery.timeLeft);
    }

    [Fact]
    public void With_everything_frozen_the_end_panel_and_the_final_photo_still_answer_clicks_and_typing()
    {
        TestGame g = AfterCall17();
        PlayCall18ToItsEnd(g);
        Assert.True(g.Shown("PanelFinalExito"));

        EndingPlay.FinalPhoto(g, "Los Ajenos");
        Assert.False(g.Shown("PanelFinalExito"));
        Assert.True(g.Shown("TiempoFinal"));
        Assert.False(g.Shown("panelAvisoAntesDeFoto"));
        Assert.Equal("Los Ajenos", g.Host.TextOf("NombreGrupo1"));
        // The group's time is timeLeftFoto formatted as hours, minutes and seconds, the last two
        // always with two digits.
        Assert.Equal(Battery.Format(g.Game.Battery.timeLeftFoto), g.Host.TextOf("GamerTimeText"));
        Assert.Matches("^\\d+:\\d\\d:\\d\\d$", g.Host.TextOf("GamerTimeText"));
        Assert.Equal(0f, g.Scene.Clock.TimeScale);
    }

    [Fact]
    public void After_the_end_the_game_masters_menu_fades_away_over_the_frozen_final_photo_and_comes_back()
    {
        // With the frame time at 0 the menu's fade once never ran: the panel stuck over the final photo, its button dead.
        TestGame g = AfterCall17();
        PlayCall18ToItsEnd(g);
        EndingPlay.FinalPhoto(g, "Los Ajenos");
        GroupOpacity menu = g.Game.StartMenu.Object.Require<GroupOpacity>();

        // The second round shows that a menu that has faded away can be opened and faded again.
        // The scene clock stands at 0 throughout, so the fade has to finish within one second of
        // host time.
        for (int round = 0; round < 2; round++)
        {
            g.Host.Click("BotonMenu");
            Assert.Equal(1f, menu.Opacity);
            Assert.True(g.Shown("PanelMenuPartida"));
            g.Host.Click("Continuar").Advance(1);
            Assert.Equal(0f, menu.Opacity);
            // The final photo takes the pointer again; only the corner of the menu still catches it.
            Assert.False(g.Scene.Router.HitTest(new System.Numerics.Vector2(540, 1200))?.IsDescendantOf(g.Game.StartMenu.Object) ?? false);
            Assert.True(g.Shown("TiempoFinal"));
        }
        Assert.Equal(0f, g.Scene.Clock.TimeScale);
    }

    [Fact]
    public void After_the_end_the_game_masters_menu_offers_a_new_game_for_the_next_group_in_place_of_restarting_the_time()
    {
        TestGame g = AfterCall17();
        // Before the end the menu keeps «Reiniciar el tiempo», and the new game cannot be asked for.
        g.Host.Click("BotonMenu");
        Assert.True(g.Shown("MenuComenzar"));
        Assert.False(g.Shown("MenuNuevaPartida"));
        // Calling Ask directly goes past the hidden button, so this checks that the request itself
        // is refused before the end, not just that its button is missing.
        g.Game.NewGame.Ask();
        Assert.False(g.Game.NewGame.Requested);
        g.Host.Click("Continuar").Advance(1);

        PlayCall18ToItsEnd(g);
        EndingPlay.FinalPhoto(g, "Los Ajenos");
        g.Host.Click("BotonMenu");
        Assert.False(g.Shown("MenuComenzar"));
        Assert.Equal("Nueva partida", g.Host.TextOf("MenuNuevaPartidaTexto"));
        g.Host.Click("MenuNuevaPartida");
        Assert.True(g.Game.NewGame.Requested);
    }

    /// <summary>
    /// An empty name and one made only of spaces both fall back to «Los ajenos», whichever ending
    /// is reached; a typed name is kept as it is.
    /// </summary>
    [Theory]
    [InlineData("Los del Jueves", 100f, "Los del Jueves", "Historia terminada: la vela aguantó")]
    [InlineData("", 100f, "Los ajenos", "Historia terminada: la vela aguantó")]
    [InlineData("   ", 0f, "Los ajenos", "Historia terminada: la vela se consumió")]
    public void The_final_photo_has_a_title_says_whose_camera_takes_it_and_leads_to_the_credits_and_a_menu_that_tells_the_outcome(
        string typed, float left, string title, string outcome)
    {
        // A blank name once left the photo untitled; the screen asked for a photo with no shutter and led nowhere.
        TestGame g = AfterCall17();
        AnswerCall18(g);
        g.Game.Battery.timeLeft = left;
        EndingPlay.WaitFor(g, "BotonColgarLlamada18", g.Game.Phone.Sounds.Length("LlamadaMaster18"), "call 18's end");
        g.Host.Click("BotonColgarLlamada18");
        EndingPlay.FinalPhoto(g, typed);
        // The two names share the title's place: the other ending's stays empty.
        int shown = left > 0 ? 1 : 2;
        Assert.Equal(title, g.Host.TextOf("NombreGrupo" + shown));
        // 3 - shown gives the other label's number: 2 when NombreGrupo1 is in use, 1 when
        // NombreGrupo2 is.
        Assert.Equal("", g.Host.TextOf("NombreGrupo" + (3 - shown)));
        Assert.Contains("vuestros móviles", g.Host.TextOf("TiempoFinalCamaraPropia"));

        GroupOpacity menu = g.Game.StartMenu.Object.Require<GroupOpacity>();
        g.Host.Click("TiempoFinalCreditos");
        Assert.Equal(1f, menu.Opacity);
        Assert.True(g.Shown("PanelCreditos"));
        // Closing the credits leaves the menu open beneath them, which is why its title and status
        // can be read next.
        g.Host.Click("PanelCreditos");
        Assert.False(g.Shown("PanelCreditos"));
        Assert.Equal("Partida terminada", g.Host.TextOf("MenuPartidaTitulo"));
        Assert.Equal(outcome, g.Host.TextOf("EstadoCapitulo"));
        // Despite its name, timeLeftFoto is presented here as the time played, not the time left.
        Assert.Contains("Jugado: " + Battery.Format(g.Game.Battery.timeLeftFoto), g.Host.TextOf("EstadoTiempo"));
        g.Host.Click("Continuar").Advance(1);
        Assert.Equal(0f, menu.Opacity);

        // The photo's menu button opens the same menu as its credits button, but without the
        // credits; the earlier visit must not leave them showing.
        g.Host.Click("TiempoFinalMenu");
        Assert.Equal(1f, menu.Opacity);
        Assert.True(g.Shown("PanelMenuPartida"));
        Assert.False(g.Shown("PanelCreditos"));
    }

    [Fact]
    public void A_scene_value_of_300_s_for_call_18_counts_past_the_usual_200_s_window_and_fires_once()
    {
        TestGame g = AfterCall17(10f);
        Vivuriro11 v = EndingPlay.V11(g);
        // Set before answering, so the count starts from 300. AnswerCall18 uses 30 s, 268 more
        // make 298 with no button yet, and 2.5 more make 300.5, past the end.
        v.tiempoParaColgarLlamada18 = 300f;
        AnswerCall18(g);
        g.Host.Advance(268f);
        Assert.False(g.Shown("BotonColgarLlamada18"));
        g.Host.Advance(2.5f);
        Assert.True(g.Shown("BotonColgarLlamada18"));
        Assert.True(g.Game.Phone.Sounds.Cue("Colgado3").IsPlaying);
        Assert.False(g.Game.Phone.Sounds.Cue("LlamadaMaster18").IsPlaying);
        // Once it has fired, the field holds 400 or more instead of staying near zero, where the
        // count would end again.
        Assert.True(v.tiempoParaColgarLlamada18 >= 400f);
    }

    [Fact]
    public void Warm_frames_of_the_last_chapters_allocate_nothing()
    {
        // Chapter 9's outcome is checked against its list every frame; call 18 plays with its subtitles.
        TestGame g = EndingPlay.AfterCall11();
        EndingPlay.OpenChat(g);
        EndingPlay.Chapter8(g);
        EndingPlay.Replies9(g);
        EndingPlay.Send(g, "CampoTextoResponder9Campo", "CampoTextoResponder9Enviar", "Tela con sangre");
        // Half a second lets the one-time work of sending the reply pass before the frames are
        // measured.
        g.Host.Advance(0.5f);
        Assert.Equal(0, Allocation.LeastPerWindow(() => g.Host.Frame()));

        TestGame end = AfterCall17();
        // This has already run 30 s into the call, so the measured frames fall in the middle of
        // the recording, not on the answering itself.
        AnswerCall18(end);
        Assert.Equal(0, Allocation.LeastPerWindow(() => end.Host.Frame()));
    }

    [Fact]
    public void Call_18_never_rings_without_the_final_message()
    {
        TestGame g = AfterCall17(10f);
        // Once the message is sent the call rings within about 2.3 s, so a silent minute is ample
        // proof that nothing else starts it.
        g.Host.Advance(60f);
        Assert.False(g.Shown("LlamadaEntrante18"));
        Assert.False(g.Game.Battery.HanTerminadoelJuego);
    }
}
