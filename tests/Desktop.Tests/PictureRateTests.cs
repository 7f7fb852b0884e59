/*
 * Feeds PictureRate made-up intervals and checks its log: a line at once for a late picture, a
 * summary after ten seconds, and a fresh count after Restart.
 */
namespace Pellbrook.Desktop.Tests;

public class PictureRateTests
{
    [Fact]
    public void TheLogTellsThePictureRateAndEachStutter()
    {
        var log = new Logger();
        List<string> lines = [];
        log.Written += entry => lines.Add(entry.Message);
        var rate = new PictureRate(log);

        for (int picture = 0; picture < 300; picture++)
            rate.Count(TimeSpan.FromSeconds(1.0 / 60));
        (rate.Logic, rate.Drawing, rate.Showing, rate.Sent) =
            (TimeSpan.FromMilliseconds(200), TimeSpan.FromMilliseconds(30), TimeSpan.FromMilliseconds(20), (6, TimeSpan.FromMilliseconds(5)));
        rate.Count(TimeSpan.FromMilliseconds(250));
        Assert.Matches(@"^A picture came 250 ms after the one before \(logic 200 ms, drawing 30 ms, showing 20 ms, of which 5 ms sending 6 textures; " +
            @"\d+ collections, \d+ full, paused \d+ ms; \d+ methods compiled in \d+ ms\)\.$",
            Assert.Single(lines));

        for (int picture = 0; picture < 300; picture++)
            rate.Count(TimeSpan.FromSeconds(1.0 / 60));
        // Ten seconds hold 300 pictures in the first 5 s, the late one in 0.25 s and about 285 in
        // the last 4.75 s: some 586, or 59 a second.
        Assert.Equal("59 pictures a second over the last 10 s, at most 250 ms apart.", lines[^1]);

        rate.Restart();
        // 599 pictures last just under ten seconds, so a third line would mean that Restart had
        // kept earlier time.
        for (int picture = 0; picture < 599; picture++)
            rate.Count(TimeSpan.FromSeconds(1.0 / 60));
        Assert.Equal(2, lines.Count);
    }
}
