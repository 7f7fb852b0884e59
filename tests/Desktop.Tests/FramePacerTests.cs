/*
 * Feeds FramePacer made-up picture intervals and checks the logic frames it hands out, both at
 * steady refresh rates and after a stall.
 */
namespace Pellbrook.Desktop.Tests;

public class FramePacerTests
{
    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void DrawnTimeKeepsStepWithTheWallClockOnAnyDisplay(int refreshRate)
    {
        var pacer = new FramePacer();
        var interval = TimeSpan.FromSeconds(1.0 / refreshRate);
        int frames = 0;
        for (int picture = 1; picture <= 10 * refreshRate; picture++)
        {
            frames += pacer.Advance(interval);
            Assert.InRange(pacer.Progress, 0, 1);
            // Whole frames plus the fraction under way must equal the time fed in, at every
            // picture, so drift cannot build up unseen.
            Assert.Equal(picture * interval.TotalSeconds, (frames + (double)pacer.Progress) * Clock.FrameSeconds, 1e-6);
        }
    }

    [Fact]
    public void AStallIsNotMadeUpForAfterwards()
    {
        var pacer = new FramePacer();
        Assert.Equal(FramePacer.MostFramesPerPicture, pacer.Advance(TimeSpan.FromSeconds(5)));
        // Frames still owed from the five seconds would come out here.
        Assert.Equal(0, pacer.Advance(TimeSpan.Zero));
    }
}
