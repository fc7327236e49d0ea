using Ajeno.Tests.Running;

namespace Ajeno.Tests.Story;

/// <summary>The whole story at 144 frames a second (see <see cref="WholeStoryFrameRateTests"/>).</summary>
[LongRunning]
public class WholeStoryAt144Tests
{
    [Theory]
    [InlineData(144f, 0)]
    public void The_same_playthrough_at_other_frame_rates_and_with_jittered_frames_reaches_the_same_end(float frameRate, int jitterSeed) =>
        WholeStoryFrameRateTests.ReachesTheSameEnd(frameRate, jitterSeed);
}
