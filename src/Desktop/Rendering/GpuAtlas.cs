using Raylib_cs;

namespace Pellbrook.Desktop;

/// <summary>
/// Shares a few large textures of the graphics card among many small ones of one way of sampling, such as the limbs of
/// ragdolls or the labels of a screen, so that quads of different small textures drawn one after another go to the card
/// in one call instead of one each, and a new small texture is written into a page that is there already.
/// </summary>
/// <remarks>
/// A page is cut into blocks, and a block into equal cells of one size, a power of two in each direction that leaves
/// room for a border of one texel, so that sampling never reaches past it into a neighbour. Point sampling meets a clear
/// border. Smooth sampling blends the texels at an edge with the border, so there the border repeats the edge, as the
/// card's clamping does for a texture of its own. A cell that is let go is kept for the next texture of its size; blocks
/// stay cut as they are.
/// </remarks>
sealed class GpuAtlas(GpuAtlas.IPages card, GpuAtlas.Edges edges = GpuAtlas.Edges.Clear) : IDisposable
{
    /// <summary>What lies round each texture: clear for point sampling, its own edge repeated for smooth sampling.</summary>
    public enum Edges { Clear, Repeated }

    /// <summary>The textures of the card that the pages are.</summary>
    public interface IPages
    {
        uint Add(int side);

        void Write(uint page, int x, int y, int width, int height, ReadOnlySpan<Color32> pixels);

        void Remove(uint page);
    }

    public const int PageSide = 2048;
    const int BlockSide = 256;
    const int BlocksPerRow = PageSide / BlockSide;
    const int BlocksPerPage = BlocksPerRow * BlocksPerRow;
    const int SmallestCell = 8;
    const int Border = 1;

    readonly List<uint> pages = [];
    readonly Dictionary<(int Width, int Height), Stack<Cell>> freeCells = [];
    Color32[] staging = [];
    int blocksCut;

    /// <summary>Where a texture lies: its page, and its corner inside the border in pixels.</summary>
    public readonly record struct Cell(uint Page, int X, int Y, int Width, int Height);

    /// <summary>Textures small enough for a cell; others are better off alone.</summary>
    public static bool Takes(Texture texture) =>
        texture.Width + 2 * Border <= BlockSide && texture.Height + 2 * Border <= BlockSide;

    public Cell Place(ReadOnlySpan<Color32> premultiplied, int width, int height)
    {
        var size = (CellSide(width), CellSide(height));
        if (!freeCells.TryGetValue(size, out var free))
            freeCells[size] = free = new Stack<Cell>();
        if (free.Count == 0)
            CutBlock(size, free);

        var cell = free.Pop() with { Width = width, Height = height };
        Update(cell, premultiplied);
        return cell;
    }

    /// <summary>Writes the texture and the border round it, which also covers what an earlier tenant left there.</summary>
    public void Update(Cell cell, ReadOnlySpan<Color32> premultiplied)
    {
        int width = cell.Width + 2 * Border, height = cell.Height + 2 * Border;
        if (staging.Length < width * height)
            staging = new Color32[width * height];

        var bordered = staging.AsSpan(0, width * height);
        if (edges == Edges.Clear)
            bordered.Clear();
        for (int row = 0; row < cell.Height; row++)
        {
            var inside = bordered.Slice((row + Border) * width, width);
            premultiplied.Slice(row * cell.Width, cell.Width).CopyTo(inside[Border..]);
            if (edges == Edges.Repeated)
                (inside[0], inside[^1]) = (inside[Border], inside[^(Border + 1)]);
        }
        if (edges == Edges.Repeated)
        {
            bordered.Slice(Border * width, width).CopyTo(bordered);
            bordered.Slice((height - Border - 1) * width, width).CopyTo(bordered[((height - Border) * width)..]);
        }

        card.Write(cell.Page, cell.X - Border, cell.Y - Border, width, height, bordered);
    }

    public void Release(Cell cell) => freeCells[(CellSide(cell.Width), CellSide(cell.Height))].Push(cell);

    public void Dispose()
    {
        foreach (uint page in pages)
            card.Remove(page);
        pages.Clear();
        freeCells.Clear();
        blocksCut = 0;
    }

    static int CellSide(int side) => Math.Max(SmallestCell, (int)BitOperations.RoundUpToPowerOf2((uint)(side + 2 * Border)));

    void CutBlock((int Width, int Height) size, Stack<Cell> free)
    {
        if (blocksCut % BlocksPerPage == 0)
            pages.Add(card.Add(PageSide));

        uint page = pages[^1];
        int block = blocksCut++ % BlocksPerPage;
        int left = block % BlocksPerRow * BlockSide, bottom = block / BlocksPerRow * BlockSide;

        // Pushed last to first, so that the block fills from its first cell.
        for (int y = BlockSide - size.Height; y >= 0; y -= size.Height)
            for (int x = BlockSide - size.Width; x >= 0; x -= size.Width)
                free.Push(new Cell(page, left + x + Border, bottom + y + Border, 0, 0));
    }
}

/// <summary>Atlas pages as textures of the graphics card, sampled with one filter.</summary>
sealed class GpuPages(int filter) : GpuAtlas.IPages
{
    public unsafe uint Add(int side)
    {
        uint id = Rlgl.LoadTexture(null, side, side, PixelFormat.UncompressedR8G8B8A8, 1);
        GpuTextures.Sample(id, filter);
        return id;
    }

    public unsafe void Write(uint page, int x, int y, int width, int height, ReadOnlySpan<Color32> pixels)
    {
        fixed (Color32* start = pixels)
            Rlgl.UpdateTexture(page, x, y, width, height, PixelFormat.UncompressedR8G8B8A8, start);
    }

    public void Remove(uint page) => Rlgl.UnloadTexture(page);
}
