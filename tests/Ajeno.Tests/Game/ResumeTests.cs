using Ajeno.Engine;
using Ajeno.Engine.Hosting;
using Ajeno.Game;
using Ajeno.Tests.Story;

namespace Ajeno.Tests.Game;

/// <summary>A game killed mid-chapter goes on from its input log.</summary>
[Ajeno.Tests.Running.LongRunning]
public class ResumeTests
{
    [Fact]
    public void A_game_killed_mid_chapter_goes_on_from_its_log_to_the_same_end_as_a_run_never_stopped()
    {
        string dir = Directory.CreateTempSubdirectory("ajeno-log-").FullName;
        try
        {
            // The uninterrupted run.
            TestGame whole = WholeStorySteps.Start(new InputLogWriter(new MemoryStream(), TestGame.Now));
            foreach ((_, Action<TestGame> step) in WholeStorySteps.Steps())
            {
                step(whole);
            }

            // The same run, killed during a wait in chapter 9: the host is dropped, the log never closed.
            string path = Path.Combine(dir, "partida.ajlog");
            var file = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read);
            var writer = new InputLogWriter(file, TestGame.Now) { FlushSeconds = 0.5f };
            TestGame killed = WholeStorySteps.Start(writer);
            var steps = WholeStorySteps.Steps().ToList();
            int killAt = steps.FindIndex(s => s.Name == WholeStorySteps.KillPoint);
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
            AjenoGame resumedGame = AjenoGame.Create();
            InputLogReader reader = InputLogReader.Open(onDisk);
            new InputLogReplay(resumedGame.Scene, reader).Run();
            Assert.Null(reader.Problem);
            Assert.InRange(reader.Frames, framesRun - WholeStorySteps.Rate * 0.5f - 1, framesRun);
            var append = new FileStream(onDisk, FileMode.Open, FileAccess.Write, FileShare.Read);
            append.SetLength(reader.WholeLength);
            append.Position = reader.WholeLength;
            var continued = InputLogWriter.Continue(append, reader.Frames, resumedGame.Scene);
            resumedGame.Scene.LocalTime = new FixedLocalTime(TestGame.Now);
            resumedGame.Scene.Recorder = continued;
            var resumed = new TestGame(resumedGame, new HeadlessHost(resumedGame.Scene, WholeStorySteps.Rate, runFirstFrame: false));
            for (int i = killAt + 1; i < steps.Count; i++)
            {
                steps[i].Step(resumed);
            }
            continued.Dispose();

            // Both reached the final photo with the same end; the resumed one lost at most the half second not yet flushed.
            foreach (TestGame run in new[] { whole, resumed })
            {
                Assert.True(run.Shown("TiempoFinal"));
                Assert.Equal("Los del Jueves", run.Host.TextOf("NombreGrupo1"));
            }
            Assert.Equal(WholeStoryTests.Outcome(whole), WholeStoryTests.Outcome(resumed));
            SceneState.AssertSame(SceneState.Story(whole.Scene), SceneState.Story(resumed.Scene), "the end");
            Assert.Equal(whole.Game.Battery.timeLeftFoto, resumed.Game.Battery.timeLeftFoto, 0.6f);
            Assert.Equal(whole.Game.Battery.timeLeft, resumed.Game.Battery.timeLeft, 0.6f);

            // The continued log is one whole log: replayed from the start it reaches the resumed game's state exactly.
            AjenoGame again = AjenoGame.Create();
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
