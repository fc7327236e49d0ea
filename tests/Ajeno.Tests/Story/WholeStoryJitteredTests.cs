using Ajeno.Tests.Running;

namespace Ajeno.Tests.Story;

/// <summary>The whole story on jittered frames (see <see cref="WholeStoryFrameRateTests"/>).</summary>
[LongRunning]
public class WholeStoryJitteredTests
{
    [Theory]
    [InlineData(60f, 7)]
    public void The_same_playthrough_at_other_frame_rates_and_with_jittered_frames_reaches_the_same_end(float frameRate, int jitterSeed) =>
        WholeStoryFrameRateTests.ReachesTheSameEnd(frameRate, jitterSeed);
}
