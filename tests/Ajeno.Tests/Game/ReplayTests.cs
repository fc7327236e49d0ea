/*
 * Plays the story with a recorder attached, keeping the frame number and captured state after each
 * step, then replays the log into a new game and compares at those same frames. A divergence is
 * thus reported at the first step where it shows, not only at the end.
 */
using Ajeno.Engine;
using Ajeno.Engine.Hosting;
using Ajeno.Game;
using Ajeno.Tests.Story;

namespace Ajeno.Tests.Game;

/// <summary>The input log of a whole playthrough replays to the same state.</summary>
[Ajeno.Tests.Running.LongRunning]
public class ReplayTests
{
    [Fact]
    public void Replaying_the_log_of_a_playthrough_reaches_the_same_state_at_every_step_and_at_the_end()
    {
        var log = new MemoryStream();
        var writer = new InputLogWriter(log, TestGame.Now);
        TestGame g = WholeStorySteps.Start(writer);
        var checkpoints = new List<(string Name, long Frame, List<string> State)> { ("call 3 hung up", g.Scene.Clock.FrameCount, SceneState.Capture(g.Scene)) };
        foreach ((string name, Action<TestGame> step) in WholeStorySteps.Steps())
        {
            step(g);
            checkpoints.Add((name, g.Scene.Clock.FrameCount, SceneState.Capture(g.Scene)));
        }
        // Closing the writer comes before reading the log, since frames still held in memory would
        // be missing from it.
        writer.Dispose();
        Assert.True(g.Shown("TiempoFinal"));
        Assert.True(checkpoints[0].State.Count > 5000, checkpoints[0].State.Count + " values");

        AjenoGame copy = AjenoGame.Create();
        var replay = new InputLogReplay(copy.Scene, new InputLogReader(log.ToArray()));
        foreach ((string name, long frame, List<string> state) in checkpoints)
        {
            // Run takes a number of frames, not a target: from frame 600 to a checkpoint at 900 it
            // runs 300.
            replay.Run((int)(frame - copy.Scene.Clock.FrameCount));
            SceneState.AssertSame(state, SceneState.Capture(copy.Scene), name);
        }
        Assert.False(replay.Step());
        Assert.Null(replay.Reader.Problem);
        Assert.Equal(BitConverter.SingleToInt32Bits(g.Game.Battery.timeLeft), BitConverter.SingleToInt32Bits(copy.Battery.timeLeft));
    }
}
