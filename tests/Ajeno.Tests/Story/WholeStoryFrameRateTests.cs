using Ajeno.Tests.Game;
using Ajeno.Tests.Running;

namespace Ajeno.Tests.Story;

/// <summary>
/// The whole story at other frame rates and on jittered frames: one class a case (this one, <see cref="WholeStoryAt144Tests"/> and
/// <see cref="WholeStoryJitteredTests"/>), so
/// that the three long plays run side by side with the other tests instead of one after another.
/// </summary>
[LongRunning]
public class WholeStoryFrameRateTests
{
    [Theory]
    [InlineData(60f, 0)]
    public void The_same_playthrough_at_other_frame_rates_and_with_jittered_frames_reaches_the_same_end(float frameRate, int jitterSeed) =>
        ReachesTheSameEnd(frameRate, jitterSeed);

    internal static void ReachesTheSameEnd(float frameRate, int jitterSeed)
    {
        TestGame g = EndingPlay.WholeStory(frameRate, jitterSeed: jitterSeed);
        Assert.Equal("1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1 11111111111111111 éxito Los Ajenos foto 0", WholeStoryTests.Outcome(g));
    }
}
