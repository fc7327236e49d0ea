using Ajeno.Engine.Hosting;
using Ajeno.Game;

namespace Ajeno.Tests.Game;

/// <summary>
/// A log kept from an earlier build of the house (the whole story played by <c>WholeStorySteps</c>, in format 2)
/// replays into today's scene to the same end. It goes through the engine's replay, not the window's offer to
/// continue, so its content fingerprint (of the content as it was then) does not keep it out.
/// </summary>
public class KeptLogTests
{
    /// <summary>What the game that wrote the log had reached when it ended.</summary>
    private const long Frames = 32394;
    private const int BatteryBits = 1164166539;

    [Fact]
    public void The_whole_story_log_of_an_earlier_build_replays_to_the_same_end()
    {
        byte[] bytes = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Game", "KeptLogs", "whole-story.ajlog"));
        var reader = new InputLogReader(bytes);
        Assert.Equal(2, reader.Version);

        AjenoGame game = AjenoGame.Create();
        var replay = new InputLogReplay(game.Scene, reader);
        while (replay.Step())
        {
        }

        Assert.Null(replay.Reader.Problem);
        Assert.Equal(Frames, game.Scene.Clock.FrameCount);
        Assert.True(game.Progress.Ended);
        Assert.Equal(18, game.Progress.LastCall);
        Assert.Equal(11, game.Progress.Chapter);
        Assert.Equal(1, game.Progress.HintsAsked);
        Assert.True(game.Scene.Find("TiempoFinal").ShownInHierarchy);
        Assert.Equal(BatteryBits, BitConverter.SingleToInt32Bits(game.Battery.timeLeft));
    }
}
