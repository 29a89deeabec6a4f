/*
 * Feeds frame lengths in seconds to a FramePacer and checks how many game updates each call
 * grants.
 */
namespace RizorIviz.Desktop.Tests;

public sealed class FramePacerTests
{
    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(75)]
    [InlineData(144)]
    public void EveryDisplayGetsSixtyUpdatesASecond(int hertz)
    {
        var pacer = new FramePacer();

        // At 144 Hz the 1440 calls must share 600 updates, so some return 0.
        Assert.Equal(600, Enumerable.Range(0, 10 * hertz).Sum(_ => pacer.Advance(1.0 / hertz)));
    }

    [Fact]
    public void JitterCostsNoFrameItsUpdateAndAStallIsNotCaughtUp()
    {
        var pacer = new FramePacer();
        double[] jitter = [-0.001, 0.001, 0.001, -0.001, -0.001, 0.001];

        Assert.All(jitter, offset => Assert.Equal(1, pacer.Advance(FramePacer.UPDATE_SECONDS + offset)));
        // The stall yields 4 updates, not 600.
        Assert.Equal(4, pacer.Advance(10));
        Assert.Equal(1, pacer.Advance(FramePacer.UPDATE_SECONDS));
    }
}
