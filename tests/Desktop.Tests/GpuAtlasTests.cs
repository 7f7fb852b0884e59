/*
 * Places textures of random pixels in a GpuAtlas whose pages are plain arrays in MemoryPages, then
 * reads them back through the mapping that GpuTextures.Placement gives. Place returns the pixels
 * with their cell, so that AssertSampledAsPlaced can compare each texel and the rim around it. The
 * tests cover cells that are released and taken again, a second page, an update in place and the
 * removal of pages on disposal.
 */
namespace Pellbrook.Desktop.Tests;

public class GpuAtlasTests
{
    const int Side = GpuAtlas.PageSide;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EveryTexelIsSampledWhereItsTextureWasPutAndNoNeighbourReachesIn(bool smooth)
    {
        var edges = smooth ? GpuAtlas.Edges.Repeated : GpuAtlas.Edges.Clear;
        var card = new MemoryPages();
        using var atlas = new GpuAtlas(card, edges);
        var placed = new List<(GpuAtlas.Cell Cell, Color32[] Pixels)>();
        (int Width, int Height)[] sizes = [(1, 1), (22, 22), (30, 30), (31, 31), (44, 176), (27, 135), (254, 254), (6, 250)];
        foreach (var (index, (width, height)) in sizes.Index())
            placed.Add(Place(atlas, width, height, seed: index));

        // Letting some go and taking their cells for others of about the same size leaves the rest as they were.
        var gone = new[] { placed[1].Cell, placed[3].Cell, placed[6].Cell };
        foreach (var cell in gone)
            atlas.Release(cell);
        // A released cell may already hold another texture's texels, so its old pixels are no
        // longer expected anywhere.
        placed.RemoveAll(each => gone.Contains(each.Cell));
        placed.Add(Place(atlas, 20, 21, seed: 100));
        placed.Add(Place(atlas, 40, 33, seed: 101));
        placed.Add(Place(atlas, 200, 130, seed: 102));

        foreach (var (cell, pixels) in placed)
            AssertSampledAsPlaced(card, cell, pixels, edges);
    }

    [Fact]
    public void AFullPageGivesWayToANewOneAndAnUpdateReachesOnlyItsOwnCell()
    {
        var card = new MemoryPages();
        using var atlas = new GpuAtlas(card);
        // ToList makes the placements happen once; a lazy query would place all 70 again each time
        // it is read.
        var placed = Enumerable.Range(0, 70).Select(seed => Place(atlas, 200, 200, seed)).ToList();
        Assert.Equal(2, card.Pages.Count);
        Assert.Equal(placed.Count, placed.Select(each => (each.Cell.Page, each.Cell.X, each.Cell.Y)).Distinct().Count());

        var changed = Pattern(200, 200, seed: 999);
        atlas.Update(placed[10].Cell, changed);
        // The list must follow the update: the loop below then expects the new pixels in this cell
        // and the old ones in the other 69.
        placed[10] = (placed[10].Cell, changed);
        foreach (var (cell, pixels) in placed)
            AssertSampledAsPlaced(card, cell, pixels);

        // The using disposes of the atlas once more at the end. MemoryPages.Remove fails for a
        // page already gone, so the second call must remove nothing.
        atlas.Dispose();
        Assert.Empty(card.Pages);
    }

    static (GpuAtlas.Cell Cell, Color32[] Pixels) Place(GpuAtlas atlas, int width, int height, int seed)
    {
        var pixels = Pattern(width, height, seed);
        return (atlas.Place(pixels, width, height), pixels);
    }

    /// <summary>
    /// The same seed gives the same pixels. Alpha runs from 1 to 255, so no pixel equals the
    /// default colour, and one that leaks into a clear rim cannot pass for nothing.
    /// </summary>
    static Color32[] Pattern(int width, int height, int seed)
    {
        var dice = new Random(seed);
        return [.. Enumerable.Range(0, width * height).Select(_ => new Color32(
            (byte)dice.Next(256), (byte)dice.Next(256), (byte)dice.Next(256), (byte)dice.Next(1, 256)))];
    }

    /// <summary>
    /// Samples at the middle of each texel as the card's nearest-texel lookup would, and round the edge, where smooth
    /// sampling also reads: that must find nothing, or the edge as clamping a texture of its own would repeat it.
    /// </summary>
    static void AssertSampledAsPlaced(
        MemoryPages card, GpuAtlas.Cell cell, Color32[] pixels, GpuAtlas.Edges edges = GpuAtlas.Edges.Clear)
    {
        var placement = GpuTextures.Placement.Of(cell);
        for (int y = -1; y <= cell.Height; y++)
        for (int x = -1; x <= cell.Width; x++)
        {
            // In a cell 22 wide, x = -1 gives -0.5/22 and x = 22 gives 22.5/22: the middles of the
            // texels just outside it.
            var uv = placement.Map(new Vector2((x + 0.5f) / cell.Width, (y + 0.5f) / cell.Height));
            var texel = card.Pages[cell.Page][(int)(uv.Y * Side) * Side + (int)(uv.X * Side)];
            bool inside = x >= 0 && y >= 0 && x < cell.Width && y < cell.Height;
            var clamped = pixels[Math.Clamp(y, 0, cell.Height - 1) * cell.Width + Math.Clamp(x, 0, cell.Width - 1)];
            // Inside the cell clamping changes nothing, so one expected value serves both the
            // texels and a repeated rim.
            Assert.Equal(inside || edges == GpuAtlas.Edges.Repeated ? clamped : default, texel);
        }
    }

    sealed class MemoryPages : GpuAtlas.IPages
    {
        public Dictionary<uint, Color32[]> Pages { get; } = [];
        uint next = 1;

        /// <summary>
        /// Write and the sampling count rows by Side, so they fit only pages of that side.
        /// </summary>
        public uint Add(int side)
        {
            // What a new page holds is not known: anything that shows through must have been written.
            var pixels = new Color32[side * side];
            Array.Fill(pixels, new Color32(1, 2, 3, 4));
            Pages[next] = pixels;
            return next++;
        }

        public void Write(uint page, int x, int y, int width, int height, ReadOnlySpan<Color32> pixels)
        {
            // A page is one flat array: a row running past the right edge would land at the start
            // of the next without an exception.
            Assert.True(x >= 0 && y >= 0 && x + width <= Side && y + height <= Side, $"{width}x{height} at ({x}, {y}) leaves the page");
            for (int row = 0; row < height; row++)
                pixels.Slice(row * width, width).CopyTo(Pages[page].AsSpan((y + row) * Side + x, width));
        }

        public void Remove(uint page) => Assert.True(Pages.Remove(page));
    }
}
