/*
 * Tests the image codec and the software painter without a host. Small images made in memory are
 * encoded, cut short or decoded and compared, and a draw list of two shapes is painted and checked
 * pixel by pixel.
 */
namespace Pellbrook.Engine.Tests;

public sealed class ImageTests
{
    /// <summary>
    /// An alpha of 3 exposes premultiplying: 250 would be stored as 3 and come back as 255.
    /// </summary>
    static readonly Color32 Faint = new(250, 100, 7, 3);

    /// <summary>
    /// Each use builds a new texture. The two marked corners differ, so a flipped or turned image
    /// would not compare equal.
    /// </summary>
    static Texture Sample => new(40, 20) { [0, 0] = Faint, [39, 19] = Color.White };

    [Fact]
    public void APngKeepsEveryPixelAndItsStraightAlpha() => Assert.Equal(Sample.Pixels, ImageCodec.Decode(Sample.ToPng()).Pixels);

    [Fact]
    public void AJpegKeepsItsSize()
    {
        const string Grey40By20 = """
            /9j/4AAQSkZJRgABAQAAAQABAAD/2wBDAFA3PEY8MlBGQUZaVVBfeMiCeG5uePWvuZHI////////////////////////////////////////////
            ////////wAALCAAUACgBAREA/8QAFAABAAAAAAAAAAAAAAAAAAAAAP/EABQQAQAAAAAAAAAAAAAAAAAAAAD/2gAIAQEAAD8AAAAAA//Z
            """;
        Assert.Equal(new Vector2(40, 20), ImageCodec.Decode(Convert.FromBase64String(Grey40By20)).Size);
    }

    [Fact]
    public void AnOversizedImageIsRefusedFromItsHeader()
    {
        byte[] png = Sample.ToPng();
        // Cuts the file just after the name of its first data chunk, leaving the size readable but
        // no pixels.
        byte[] header = png[..(png.AsSpan().IndexOf("IDAT"u8) + 4)];

        // The width of 40 breaks a limit of 39, and the size is reported before the missing data
        // is noticed. With a limit of 40 the size passes, and the missing data is the fault.
        Assert.Contains("40 x 20", Assert.Throws<InvalidDataException>(() => ImageCodec.Decode(header, maxSide: 39)).Message);
        Assert.Contains("damaged", Assert.Throws<InvalidDataException>(() => ImageCodec.Decode(header, maxSide: 40)).Message);
    }

    [Theory]
    [InlineData("")]
    [InlineData("89504E47")]
    [InlineData("47494638396101000100800000000000FFFFFF2C00000000010001000002024401003B")]
    public void WhatIsNotAWholePngOrJpegIsRefused(string hex) =>
        Assert.False(ImageCodec.TryDecode(Convert.FromHexString(hex), out _));

    [Fact]
    public void ThePainterTintsBlendsAndClipsWithRowZeroAtTheBottom()
    {
        var list = new DrawList();
        list.Reset(new Vector2(2, 2));
        list.Fill(new Rect(0, 0, 2, 1), new Color32(100, 0, 0));
        (list.Blend, list.Clip) = (BlendMode.Additive, new Rect(1, 0, 1, 2));
        // An alpha of 51 is a fifth, so 200 adds 40 of green. The clip confines it to the right
        // column, giving (100, 40, 0) in the bottom row and (0, 40, 0) above.
        list.Quad(Texture.White.Copy(), Pose.Identity, new Rect(0, 0, 2, 2), DrawList.WholeTexture, new Color32(0, 200, 0, 51));

        Assert.Equal(
            [new(100, 0, 0), new(100, 40, 0), new(0, 0, 0), new Color32(0, 40, 0)], Painter.Paint(list).Pixels.ToArray());
    }
}
