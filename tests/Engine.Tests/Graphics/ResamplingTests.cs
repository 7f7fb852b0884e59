/*
 * Checks texture resampling on one-row textures, both enlarged, where colours must not blend, and
 * reduced, where they are averaged by coverage and alpha.
 */
namespace Pellbrook.Engine.Tests;

public sealed class ResamplingTests
{
    static readonly Color32 Red = new(255, 0, 0), Blue = new(0, 0, 255), Clear = new(0, 0, 0, 0);

    [Fact]
    public void EnlargedPixelArtStaysCrisp()
    {
        var art = Row(Red, Blue).Resampled(6, 3);

        for (int y = 0; y < 3; y++)
            Assert.Equal([Red, Red, Red, Blue, Blue, Blue], Enumerable.Range(0, 6).Select(x => art[x, y]));
    }

    [Fact]
    public void EachPixelOfAReductionIsTheMeanOfWhatItCoversAndClearPixelsDarkenNothing()
    {
        // Of three pixels across two, the first covers one and a half, and the second the rest.
        var mixed = Row(Red, Blue, Blue).Resampled(2, 1);
        // Red covers 1 of the 1.5 pixels and blue 0.5, giving 255 × 2/3 = 170 and 255 / 3 = 85.
        Assert.Equal(new Color32(170, 0, 85), mixed[0, 0]);
        Assert.Equal(Blue, mixed[1, 0]);

        var faded = Row(Red, Clear, Clear, Clear).Resampled(1, 1);
        // Alpha is averaged, 255 / 4 rounded to 64, while the clear pixels carry no weight in the
        // colour.
        Assert.Equal(new Color32(255, 0, 0, 64), faded[0, 0]);
    }

    static Texture Row(params Color32[] pixels)
    {
        var texture = new Texture(pixels.Length, 1);
        pixels.CopyTo(texture.Edit());
        return texture;
    }
}
