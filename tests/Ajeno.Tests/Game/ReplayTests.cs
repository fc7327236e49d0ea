using Ajeno.Engine;
using Ajeno.Engine.Hosting;
using Ajeno.Game;
using Ajeno.Tests.Story;

namespace Ajeno.Tests.Game;

/// <summary>A game in progress survives: its input log replays to the same state, and a killed game goes on from it.</summary>
public class ReplayTests
{
    private const float Rate = 30f;

    /// <summary>The story by real input only, in steps; the first step makes the game with the given log writer.</summary>
    private static IEnumerable<(string Name, Action<TestGame> Step)> Story()
    {
        yield return ("chat opened after call 1", g => Chapter1Play.OpenConversation(g));
        yield return ("chapter 1's first messages", g => g.Host.Advance(8));
        yield return ("back home", g => Chapter1Play.CloseConversation(g));
        yield return ("Vigilux installed", g =>
        {
            g.Host.Click("ZocoIcono").Click("LinkDescarga").Click("BotonInstalar");
            g.Host.AdvanceUntil(() => g.Shown("AbrirVigilux"), 30, "the install bar");
        });
        yield return ("camera login", g =>
        {
            g.Host.Click("AbrirVigilux").Click("BotonIniciarSesion1");
            g.Host.Click("IPCampoTexto").Type("201.63.158.249");
            g.Host.Click("ContraCampoTexto").Type("7185");
            g.Host.Click("BotonEntrar");
        });
        yield return ("call 2", g =>
        {
            g.Host.AdvanceUntil(() => g.Shown("BotonContestar2"), 11, "call 2 ringing");
            g.Host.Click("BotonContestar2").Advance(5);
        });
    }

    private static TestGame Start(IFrameRecorder recorder) => Chapter1Play.AfterCall1(Rate, recorder);

    private static AjenoGame Fresh() => AjenoGame.Create();

    [Fact]
    public void Replaying_the_log_of_a_playthrough_reaches_the_same_state_at_every_step_and_at_the_end()
    {
        var log = new MemoryStream();
        var writer = new InputLogWriter(log, TestGame.Now);
        TestGame g = Start(writer);
        var checkpoints = new List<(string Name, long Frame, List<string> State)> { ("call 1 hung up", g.Scene.Clock.FrameCount, SceneState.Capture(g.Scene)) };
        foreach ((string name, Action<TestGame> step) in Story())
        {
            step(g);
            checkpoints.Add((name, g.Scene.Clock.FrameCount, SceneState.Capture(g.Scene)));
        }
        writer.Dispose();
        Assert.True(checkpoints.Count >= 6);
        Assert.True(checkpoints[0].State.Count > 5000, checkpoints[0].State.Count + " values");

        AjenoGame copy = Fresh();
        var replay = new InputLogReplay(copy.Scene, new InputLogReader(log.ToArray()));
        foreach ((string name, long frame, List<string> state) in checkpoints)
        {
            replay.Run((int)(frame - copy.Scene.Clock.FrameCount));
            SceneState.AssertSame(state, SceneState.Capture(copy.Scene), name);
        }
        Assert.False(replay.Step());
        Assert.Null(replay.Reader.Problem);
        Assert.Equal(BitConverter.SingleToInt32Bits(g.Game.Battery.timeLeft), BitConverter.SingleToInt32Bits(copy.Battery.timeLeft));
    }

    [Fact]
    public void A_game_killed_mid_chapter_goes_on_from_its_log_to_the_same_end_as_a_run_never_stopped()
    {
        string dir = Directory.CreateTempSubdirectory("ajeno-log-").FullName;
        try
        {
            // The uninterrupted run.
            TestGame whole = Start(new InputLogWriter(new MemoryStream(), TestGame.Now));
            foreach ((_, Action<TestGame> step) in Story())
            {
                step(whole);
            }

            // The same run, killed during a wait in chapter 1: the host is dropped, the log never closed.
            string path = Path.Combine(dir, "partida.ajlog");
            var file = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read);
            var writer = new InputLogWriter(file, TestGame.Now) { FlushSeconds = 0.5f };
            TestGame killed = Start(writer);
            var steps = Story().ToList();
            int killAt = steps.FindIndex(s => s.Name == "chapter 1's first messages");
            for (int i = 0; i <= killAt; i++)
            {
                steps[i].Step(killed);
            }
            long framesRun = killed.Scene.Clock.FrameCount;
            // What the disk holds when the power goes: the blocks flushed so far, not the frames still in memory.
            string onDisk = Path.Combine(dir, "en-disco.ajlog");
            File.Copy(path, onDisk);
            file.Dispose();

            // Resume: replay on a fresh game, then go on writing the same log.
            AjenoGame resumedGame = Fresh();
            InputLogReader reader = InputLogReader.Open(onDisk);
            new InputLogReplay(resumedGame.Scene, reader).Run();
            Assert.Null(reader.Problem);
            Assert.InRange(reader.Frames, framesRun - Rate * 0.5f - 1, framesRun);
            var append = new FileStream(onDisk, FileMode.Open, FileAccess.Write, FileShare.Read);
            append.SetLength(reader.WholeLength);
            append.Position = reader.WholeLength;
            var continued = InputLogWriter.Continue(append, reader.Frames, resumedGame.Scene);
            resumedGame.Scene.LocalTime = new FixedLocalTime(TestGame.Now);
            resumedGame.Scene.Recorder = continued;
            var resumed = new TestGame(resumedGame, new HeadlessHost(resumedGame.Scene, Rate, runFirstFrame: false));
            for (int i = killAt + 1; i < steps.Count; i++)
            {
                steps[i].Step(resumed);
            }
            continued.Dispose();

            SceneState.AssertSame(SceneState.Story(whole.Scene), SceneState.Story(resumed.Scene), "the end");
            Assert.Equal(whole.Game.Battery.timeLeft, resumed.Game.Battery.timeLeft, 0.6f);

            // The continued log is one whole log: replayed from the start it reaches the resumed game's state exactly.
            AjenoGame again = Fresh();
            var replay = new InputLogReplay(again.Scene, InputLogReader.Open(onDisk));
            replay.Run();
            Assert.Null(replay.Reader.Problem);
            SceneState.AssertSame(SceneState.Capture(resumed.Scene), SceneState.Capture(again.Scene), "the continued log replayed");
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
