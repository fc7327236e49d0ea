using Ajeno.Engine;
using Ajeno.Engine.Hosting;
using Ajeno.Game;
using Ajeno.Game.Core;
using Ajeno.Game.Start;
using Ajeno.Tests.Story;

namespace Ajeno.Tests.Game;

/// <summary>The game master's actions, given as host commands in a frame's input, on the real scene.</summary>
public class GameMasterActionsTests
{
    private static void Give(TestGame g, GameMasterAction a, int number = 0, string text = "")
    {
        g.Scene.Input.AddCommand(new HostCommand((byte)a, number, text));
        g.Host.Frame();
    }

    [Fact]
    public void Each_action_changes_the_game_as_asked_and_a_replay_of_the_log_ends_identical()
    {
        var log = new MemoryStream();
        TestGame g = Playthrough.ToCall3(recorder: new InputLogWriter(log, TestGame.Now));
        Playthrough.Chapter2Opened(g);
        Battery b = g.Game.Battery;
        GameMaster gm = g.Game.Phone.GameMaster!;

        // Pause: the battery, the clocks and the sound stand still, and a tap on the phone reaches nothing.
        g.Host.Click("BotonPista5").Advance(2.5f).Click("BotonPista6").Advance(2.5f).Click("BotonPista7").Advance(2.5f);
        Assert.True(g.Shown("BotonRespuestaFinal3"));
        Give(g, GameMasterAction.Pause);
        float left = b.timeLeft, played = b.timeLeftFoto;
        Assert.True(gm.Paused);
        Assert.True(g.Shown("PanelPausa"));
        Assert.DoesNotContain(g.Scene.Audio.Cues, c => c.IsPlaying);
        g.Host.Advance(5).ClickAt(g.Host.Find("BotonRespuestaFinal3").Transform.World.CanvasRect.Center);
        Assert.Equal(left, b.timeLeft);
        Assert.Equal(played, b.timeLeftFoto);
        Assert.False(g.Shown("PanelAvisoRespuestaFinal3"));
        Give(g, GameMasterAction.Resume);
        Assert.False(g.Shown("PanelPausa"));
        g.Host.Advance(1);
        Assert.InRange(left - b.timeLeft, 0.9f, 1.1f);

        // Minutes, both ways.
        left = b.timeLeft;
        Give(g, GameMasterAction.Minutes, 5);
        Assert.InRange(b.timeLeft - left, 299.9f, 300f);
        Give(g, GameMasterAction.Minutes, -3);
        Assert.InRange(b.timeLeft - left, 119.8f, 120f);

        // A nudge is the hint notice, its text as given.
        Give(g, GameMasterAction.Nudge, 0, "Mirad la nevera <b>otra vez</b>");
        Assert.True(g.Shown("AvisoMaestro"));
        Assert.Equal("Mirad la nevera <b>otra vez</b>", g.Host.TextOf("AvisoMaestroTexto"));
        g.Host.Click("CerrarAvisoMaestro");
        Assert.False(g.Shown("AvisoMaestro"));

        // The chapter's hint ladder, as the chat gave them.
        Assert.Equal(3, gm.Snapshot().Hints.Count);
        Assert.StartsWith(Ajeno.Game.Screens.ChatKit.BubbleText(g.Host.Find("Pista5Respuesta")).Text, gm.Snapshot().Hints[0]);
        Assert.Equal(new[] { 4, 3, 2, 2, 0, 0, 1, 2, 2, 0, 0 }, gm.Hints.Select(h => h.Count));
        Assert.All(gm.Hints.SelectMany(h => h), h => Assert.False(string.IsNullOrWhiteSpace(h)));

        // The open puzzle's answer, given without its cost: shown, nothing charged, counted as given.
        Assert.Equal(3, gm.Snapshot().Puzzle);
        left = b.timeLeft;
        Give(g, GameMasterAction.GiveAnswer, 0);
        Assert.True(g.Shown("PanelRespuestaFinal3"));
        Assert.InRange(left - b.timeLeft, 0f, 0.1f);
        GameMasterSnapshot s = gm.Snapshot();
        Assert.Equal((0, 1), (s.Chapters[1].Bought, s.Chapters[1].Given));
        Assert.Equal("dada", s.LastStep);
        g.Host.Click("CerrarRespuestaFinal3");
        Assert.Equal(0, gm.Snapshot().Puzzle);

        // Out of bounds (a forged log): nothing happens.
        left = b.timeLeft;
        Give(g, GameMasterAction.Minutes, 31);
        Give(g, GameMasterAction.Nudge, 0, new string('a', GameMasterRules.MaxNudge + 1));
        Assert.InRange(left - b.timeLeft, 0f, 0.1f);
        Assert.False(g.Shown("AvisoMaestro"));

        // The start menu's emergency button pauses too, and its «Continuar» resumes.
        g.Host.Click("BotonMenu").Click("Emergencia");
        Assert.True(gm.Paused);
        g.Host.Click("EmergenciaContinuar").Advance(1);
        Assert.False(gm.Paused);
        // The menu's «Continuar» is the way back to the game: it ends the companion's pause too.
        Give(g, GameMasterAction.Pause);
        g.Host.Click("BotonMenu").Click("Continuar").Advance(1);
        Assert.False(gm.Paused);
        Assert.Equal(3, gm.Snapshot().Pauses);
        g.Host.Advance(2);
        var state = SceneState.Capture(g.Scene);
        long frames = g.Scene.Clock.FrameCount;
        ((InputLogWriter)g.Scene.Recorder!).Dispose();

        AjenoGame copy = AjenoGame.Create(new GameOptions { LocalTime = new FixedLocalTime(TestGame.Now) });
        var replay = new InputLogReplay(copy.Scene, new InputLogReader(log.ToArray()));
        replay.Run();
        Assert.Null(replay.Reader.Problem);
        Assert.Equal(frames, copy.Scene.Clock.FrameCount);
        SceneState.AssertSame(state, SceneState.Capture(copy.Scene), "after the game master's actions");
        Assert.Equal(BitConverter.SingleToInt32Bits(b.timeLeft), BitConverter.SingleToInt32Bits(copy.Battery.timeLeft));
        Assert.Equal(gm.Snapshot() with { Chapters = [], Hints = [] }, copy.Phone.GameMaster!.Snapshot() with { Chapters = [], Hints = [] });
    }

    [Theory]
    [InlineData(GameMasterAction.Minutes, 0, "", "no pueden ser 0")]
    [InlineData(GameMasterAction.Minutes, -31, "", "de −30 a 30")]
    [InlineData(GameMasterAction.Minutes, 30, "", null)]
    [InlineData(GameMasterAction.GiveAnswer, 2, "", "1 (con sus 60 segundos) o 0")]
    [InlineData(GameMasterAction.Nudge, 0, "   ", "vacío")]
    [InlineData(GameMasterAction.Nudge, 0, "dos\nlíneas", "una sola línea")]
    [InlineData(GameMasterAction.Nudge, 0, "Pensad en «el pozo» 🕯️", null)]
    [InlineData((GameMasterAction)99, 0, "", "no existe")]
    public void The_rules_refuse_what_is_out_of_bounds_with_the_reason(GameMasterAction a, int number, string text, string? reason)
    {
        string? refusal = GameMasterRules.Refusal(new HostCommand((byte)a, number, text));
        // A lone surrogate cannot travel in an attribute: it is checked here.
        Assert.Contains("no son texto", GameMasterRules.NudgeRefusal("\ud800 suelto"));
        if (reason is null)
        {
            Assert.Null(refusal);
        }
        else
        {
            Assert.Contains(reason, refusal);
        }
    }
}
