/*
 * Checks that one rendered frame advances the frame count to one.
 */
namespace Cricket.Platform.Tests;

public class SmokeTests
{
    [Fact]
    public void HostRunsAFrame()
    {
        var host = new Hosting.GameHost();
        host.RunRenderedFrame();
        Assert.Equal(1, host.Time.FrameCount);
    }
}
