using Ajeno.Engine;
using Ajeno.Game.Start;

namespace Ajeno.Tests.Game;

public class StartMenuTests
{
    /// <summary>
    /// Gives the panels' own shown flags in index order, so a whole layout can be compared in one
    /// assertion.
    /// </summary>
    private static bool[] PanelStates(StartMenu m) => m.panels.Select(p => p.ShownSelf).ToArray();

    private static float Opacity(StartMenu m) => m.Object.Require<GroupOpacity>().Opacity;

    [Fact]
    public void On_start_panels_0_1_and_5_are_shown_and_the_countdown_shows_whole_seconds()
    {
        var g = new TestGame();
        g.Host.Frame();
        StartMenu m = g.Game.StartMenu;
        Assert.Equal(new[] { true, true, false, false, false, true, false, false, false }, PanelStates(m));
        Assert.Equal(1f, Opacity(m));
        // The session's seconds stand while the players read the menu: nothing has begun.
        g.Host.Advance(30f);
        Assert.Equal("3600", g.Host.TextOf("CuentaAtrasGeneral"));
        g.Host.Click("Comenzar").Advance(0.4f);
        // 3600 − 25 frames of 1/60 s = 3599.58…, shown rounded.
        Assert.Equal("3600", g.Host.TextOf("CuentaAtrasGeneral"));
        g.Host.Advance(1f);
        Assert.Equal("3599", g.Host.TextOf("CuentaAtrasGeneral"));
    }

    [Fact]
    public void The_session_seconds_count_from_the_start_button_and_stay_true_when_the_menu_comes_back()
    {
        var g = new TestGame(30f);
        g.Host.Advance(10).Click("Comenzar").Advance(30);
        // Reopened by the game master: the seconds are those left, and they go on while the menu is up.
        g.Host.Click("BotonMenu").Advance(0.1f);
        Assert.Equal("3570", g.Host.TextOf("CuentaAtrasGeneral"));
        g.Host.Advance(5);
        Assert.Equal("3565", g.Host.TextOf("CuentaAtrasGeneral"));
        // «Continuar» goes back to the game without restarting the hour; «Empezar de nuevo el tiempo» restarts it.
        g.Host.Click("Continuar").Advance(20).Click("BotonMenu").Advance(0.1f);
        Assert.Equal("3545", g.Host.TextOf("CuentaAtrasGeneral"));
        g.Host.Click("MenuComenzar").Advance(0.5f).Click("BotonMenu").Advance(0.1f);
        Assert.Equal("3599", g.Host.TextOf("CuentaAtrasGeneral"));
    }

    [Fact]
    public void Comenzar_fades_the_menu_out_over_Duration_then_swaps_panels_and_resets_the_clocks()
    {
        var g = new TestGame();
        StartMenu m = g.Game.StartMenu;
        g.Host.Advance(2);
        // Both clocks are moved far from their starting values, so the checks after the click can
        // only pass if Comenzar resets them.
        g.Game.LockScreen.currentGeneralTime = 12;
        g.Game.Battery.timeLeft = 5;

        g.Host.Click("Comenzar");
        Assert.True(m.panels[8].ShownSelf);
        // One decimal leaves room for a frame of 1/60 s counted off after the reset.
        Assert.Equal(g.Game.Battery.maxTime, g.Game.Battery.timeLeft, 1);
        Assert.Equal(g.Game.LockScreen.startingGeneralTime, g.Game.LockScreen.currentGeneralTime, 1);
        Assert.True(m.Faded);
        // The fade's first step runs at once and only one runs in the click's frame.
        Assert.Equal(1f - g.Host.FrameTime / m.Duration, Opacity(m), 4);

        g.Host.Advance(0.2f);
        Assert.InRange(Opacity(m), 0.3f, 0.6f);
        // Panel 1 has to stay while the menu is still partly visible; it goes only once the fade
        // is over.
        Assert.True(m.panels[1].ShownSelf);
        g.Host.Advance(0.3f);
        Assert.Equal(0f, Opacity(m));
        Assert.True(m.panels[0].ShownSelf);
        Assert.False(m.panels[1].ShownSelf);
        // The phone beneath now takes the pointer; only the corner button of the menu still catches it.
        Assert.Same(g.Scene.Find("BotonMenu"), g.Scene.Router.HitTest(g.Host.CenterOf(g.Scene.Find("BotonMenu"))));
        // A hit on nothing gives null, which counts as not hitting the menu.
        Assert.False(g.Scene.Router.HitTest(new System.Numerics.Vector2(540, 1000))?.IsDescendantOf(m.Object) ?? false);
    }

    [Fact]
    public void The_last_fade_step_sets_the_end_opacity_and_the_panels_change_on_the_next_frame()
    {
        var g = new TestGame();
        StartMenu m = g.Game.StartMenu;
        g.Host.Frame();
        m.Duration = 0.1f;
        m.StartGame();
        // Frames of 1/60 s: the counter passes 0.1 on the sixth step.
        for (int i = 0; i < 5; i++)
        {
            // StartGame has already run the first step, so these five frames make steps two to
            // six, and six times 1/60 s is the whole 0.1 s.
            g.Host.Frame();
        }
        Assert.Equal(0f, Opacity(m));
        Assert.True(m.panels[1].ShownSelf);
        // The panels need this further frame, because the routine yields after its last opacity
        // step before it changes them.
        g.Host.Frame();
        Assert.False(m.panels[1].ShownSelf);
    }

    [Fact]
    public void Back_during_a_fade_jumps_to_full_opacity_and_the_fade_overwrites_it_next_frame()
    {
        var g = new TestGame();
        StartMenu m = g.Game.StartMenu;
        g.Host.Click("Comenzar").Advance(0.1f);
        // Back writes the opacity but does not stop the running routine, which goes on from its
        // own counter.
        m.Back();
        Assert.Equal(1f, Opacity(m));
        Assert.True(m.panels[4].ShownSelf);
        Assert.False(m.panels[5].ShownSelf);
        g.Host.Frame();
        Assert.True(Opacity(m) < 1f);
        // The fade still takes the menu away, and the next Continuar brings it back, as the players see it.
        g.Host.Advance(0.5f);
        Assert.Equal(0f, Opacity(m));
        Assert.True(m.Faded);
    }

    [Theory]
    [InlineData("BotonMenu")]
    [InlineData("Emergencia")]
    public void A_menu_made_opaque_by_Back_or_Emergency_fades_out_at_the_first_Continuar(string how)
    {
        var g = new TestGame();
        StartMenu m = g.Game.StartMenu;
        g.Host.Click("Comenzar").Advance(1);
        g.Host.Click("BotonMenu");
        if (how == "Emergencia")
        {
            g.Host.Click("Emergencia");
        }
        Assert.Equal(1f, Opacity(m));
        // Continuar turns this flag over, so if it were still true here, the first press would
        // fade the menu in again and the player would need a second one.
        Assert.False(m.Faded);

        g.Host.Click(how == "Emergencia" ? "EmergenciaContinuar" : "Continuar").Advance(1);
        Assert.Equal(0f, Opacity(m));
        Assert.True(m.Faded);
        Assert.False(m.panels[1].ShownSelf);
        // The phone beneath takes the pointer again.
        Assert.False(g.Scene.Router.HitTest(new System.Numerics.Vector2(540, 1000))?.IsDescendantOf(m.Object) ?? false);
    }

    [Fact]
    public void Emergency_then_Back_keeps_panel_4_hidden_and_once_the_game_goes_on_the_corner_opens_the_game_menu_again()
    {
        // The corner once reopened on the emergency panel for the rest of the game.
        var g = new TestGame();
        StartMenu m = g.Game.StartMenu;
        g.Host.Click("Comenzar").Advance(1).Click("BotonMenu").Click("Emergencia");
        Assert.True(m.emergencyON);
        Assert.True(g.Shown("PanelEmergencia"));
        Assert.False(m.panels[4].ShownSelf);
        // Back cannot reach the game menu while the emergency is up, so the panel offers no button that would call it.
        Assert.Empty(g.Scene.FindAll("EmergenciaMenu"));
        g.Host.Click("BotonMenu");
        Assert.False(m.panels[4].ShownSelf);
        Assert.True(g.Shown("PanelEmergencia"));

        g.Host.Click("EmergenciaContinuar").Advance(1).Click("BotonMenu");
        Assert.False(m.emergencyON);
        Assert.True(g.Shown("PanelMenuPartida"));
        Assert.False(g.Shown("PanelEmergencia"));
        g.Host.Click("Continuar").Advance(1);
        Assert.Equal(0f, Opacity(m));
    }

    [Fact]
    public void Recommendation_and_preparation_open_and_close()
    {
        var g = new TestGame();
        StartMenu m = g.Game.StartMenu;
        g.Host.Click("Recomendacion");
        Assert.True(g.Shown("PanelRecomendacion"));
        Assert.Throws<Ajeno.Engine.Hosting.HeadlessInputException>(() => g.Host.Click("Preparar"));
        g.Host.Click("RecomendacionOK");
        Assert.False(g.Shown("PanelRecomendacion"));

        g.Host.Click("Preparar");
        Assert.Equal(new[] { false, false, true, false, false, true, false, false, false }, PanelStates(m));
        // Nothing has begun: back is the welcome card, not the menu of a game in progress (nor the corner button).
        g.Host.Click("PrepararVolver");
        Assert.Equal(new[] { true, true, false, false, false, true, false, false, false }, PanelStates(m));
        Assert.False(g.Shown("MenuPartidaTitulo"));
        g.Host.Click("BotonMenu");
        Assert.Equal(new[] { true, true, false, false, false, true, false, false, false }, PanelStates(m));
        Assert.False(m.GameBegun);
        // Once begun, the same back leads to the game master's menu.
        g.Host.Click("Comenzar").Advance(1).Click("BotonMenu").Click("MenuPreparar").Click("PrepararVolver");
        Assert.True(m.panels[4].ShownSelf);
        Assert.False(m.panels[5].ShownSelf);
        Assert.True(g.Shown("MenuPartidaTitulo"));
    }

    [Fact]
    public void Duration_0_sets_no_opacity_and_changes_the_panels_at_once()
    {
        var g = new TestGame();
        StartMenu m = g.Game.StartMenu;
        // With no time to fill, the fade takes no step, so the opacity stays at 1 and the routine
        // is finished before StartGame returns.
        m.Duration = 0;
        g.Host.Frame();
        m.StartGame();
        Assert.Equal(1f, Opacity(m));
        Assert.True(m.panels[0].ShownSelf);
        Assert.False(m.panels[1].ShownSelf);
        Assert.Equal(0, g.Scene.Routines.Count);
    }

    [Fact]
    public void The_general_countdown_goes_below_zero_as_negative_whole_numbers()
    {
        var g = new TestGame(frameRate: 10);
        StartMenu m = g.Game.StartMenu;
        g.Host.Frame();
        m.StartGame();
        m.currentGeneralTime = 1.2f;
        g.Host.Advance(1.1f);
        Assert.Equal("0", g.Host.TextOf("CuentaAtrasGeneral"));
        g.Host.Advance(2.3f);
        Assert.Equal("-2", g.Host.TextOf("CuentaAtrasGeneral"));
        g.Host.Advance(100);
        Assert.Equal("-102", g.Host.TextOf("CuentaAtrasGeneral"));
    }

    [Fact]
    public void Two_fades_started_within_Duration_both_run_to_their_end()
    {
        var g = new TestGame();
        StartMenu m = g.Game.StartMenu;
        g.Host.Frame();
        m.StartGame();
        g.Host.Advance(0.1f);
        // The second fade does not cancel the first, so two routines run side by side, and Faded
        // is set by StartGame and turned back by Continuar.
        m.Continuar();
        Assert.Equal(2, g.Scene.Routines.Count);
        g.Host.Advance(0.6f);
        Assert.Equal(0, g.Scene.Routines.Count);
        Assert.False(m.Faded);
    }
}
