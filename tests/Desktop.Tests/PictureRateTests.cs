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
        rate.Count(TimeSpan.FromMilliseconds(250));
        Assert.Equal(["A picture came 250 ms after the one before."], lines);

        for (int picture = 0; picture < 300; picture++)
            rate.Count(TimeSpan.FromSeconds(1.0 / 60));
        Assert.Equal("59 pictures a second over the last 10 s, at most 250 ms apart.", lines[^1]);

        rate.Restart();
        for (int picture = 0; picture < 599; picture++)
            rate.Count(TimeSpan.FromSeconds(1.0 / 60));
        Assert.Equal(2, lines.Count);
    }
}
