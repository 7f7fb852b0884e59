namespace Pellbrook.Desktop.Tests;

public class PremultipliedTests
{
    /// <summary>
    /// Every channel with every alpha, each of the four colours of a pixel in another byte, and a few pixels past the last
    /// whole four, which take the one-at-a-time way: the card gets what one pixel alone would give it.
    /// </summary>
    [Fact]
    public void EveryPixelComesOutAsItsOwnConversionWouldGiveIt()
    {
        var straight = new Color32[256 * 256 + 3];
        for (int i = 0; i < straight.Length; i++)
        {
            // Neighbours differ in alpha, so that no pixel can take another's.
            byte alpha = (byte)i, channel = (byte)(i >> 8);
            straight[i] = new Color32(channel, (byte)(255 - channel), (byte)(channel ^ 0x5A), alpha);
        }
        var premultiplied = new Color32[straight.Length];

        Premultiplied.Convert(straight, premultiplied);

        for (int i = 0; i < straight.Length; i++)
            if (premultiplied[i] != Premultiplied.From(straight[i]))
                Assert.Fail($"Pixel {i}, {straight[i]}, came out as {premultiplied[i]}, not {Premultiplied.From(straight[i])}.");
        // Rounded to the nearest.
        Assert.Equal(new Color32(64, 0, 128, 128), Premultiplied.From(new Color32(128, 0, 255, 128)));
    }
}
