using Ajeno.Tests.Game;

namespace Ajeno.Tests.Story;

/// <summary>The whole story at other frame rates (a class of its own, so that it runs beside the other tests).</summary>
public class WholeStoryFrameRateTests
{
    [Theory]
    [InlineData(60f, 0)]
    [InlineData(144f, 0)]
    [InlineData(60f, 7)]
    public void The_same_playthrough_at_other_frame_rates_and_with_jittered_frames_reaches_the_same_end(float frameRate, int jitterSeed)
    {
        TestGame g = EndingPlay.WholeStory(frameRate, jitterSeed: jitterSeed);
        Assert.Equal("1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1 11111111111111111 éxito Los Ajenos foto 0", WholeStoryTests.Outcome(g));
    }
}
