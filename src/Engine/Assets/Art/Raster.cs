using System.Xml.Linq;
using SkiaSharp;

namespace Pellbrook.Engine;

/// <summary>Painted pixels of a drawing.</summary>
/// <param name="Texture">The pixels.</param>
/// <param name="Corner">Where their bottom left lies in the document, whose y is down.</param>
sealed record Raster(Texture Texture, Vector2 Corner)
{
    /// <summary>How far a drawing without a view box may reach.</summary>
    static readonly Rect Unbounded = Rect.Around(Vector2.Zero, new Vector2(4096));

    /// <summary>Paints elements a pixel to the unit and crops them; null if they leave no mark.</summary>
    public static Raster? Of(SvgSource source, IReadOnlyList<XElement> elements, bool smooth)
    {
        if (elements.Count == 0)
            return null;

        var area = source.ViewBox ?? Unbounded;
        using var picture = source.Record(elements, area, smooth);
        var drawn = SKRectI.Ceiling(picture.CullRect, outwards: true);
        if (drawn.Width <= 0 || drawn.Height <= 0)
            return null;

        var texture = Paint(picture, drawn, drawn.Width, drawn.Height, smooth ? TextureFilter.Smooth : TextureFilter.Point);
        return new Raster(texture, area.Min + new Vector2(drawn.Left, drawn.Bottom)).Cropped();
    }

    /// <summary>Stretches an area of a picture over a new texture.</summary>
    public static Texture Paint(SKPicture picture, SKRect area, int width, int height, TextureFilter filter)
    {
        using var surface = SkiaPixels.NewSurface(width, height);
        surface.Canvas.Scale(width / area.Width, height / area.Height);
        surface.Canvas.Translate(-area.Left, -area.Top);
        surface.Canvas.DrawPicture(picture);

        var texture = SkiaPixels.Read(surface, new Texture(width, height, filter));
        SkiaPixels.FlipRows(texture);
        if (filter == TextureFilter.Smooth)
            BleedColors(texture);
        return texture;
    }

    /// <summary>With a clear pixel more on every side.</summary>
    public Raster Padded() => Window(-1, -1, Texture.Width + 2, Texture.Height + 2);

    /// <summary>Inks the pixels on one side of the border between painted and clear.</summary>
    public Raster Outlined(Color32 ink, bool inside)
    {
        var inked = Texture.Copy();
        for (int y = 0; y < Texture.Height; y++)
        {
            for (int x = 0; x < Texture.Width; x++)
            {
                if (!Across(x, y) && (Across(x - 1, y) || Across(x + 1, y) || Across(x, y - 1) || Across(x, y + 1)))
                    inked[x, y] = ink;
            }
        }
        return this with { Texture = inked };

        bool Across(int x, int y) => IsPainted(x, y) != inside;
    }

    /// <summary>The outer corners of each row's paint, in the document.</summary>
    public IEnumerable<Vector2> Silhouette() => PaintedRows().SelectMany(row => (Vector2[])
    [
        Corner + new Vector2(row.Left, -row.Y), Corner + new Vector2(row.Left, -row.Y - 1),
        Corner + new Vector2(row.Right, -row.Y), Corner + new Vector2(row.Right, -row.Y - 1),
    ]);

    public Sprite ToSprite(Vector2 origin) => new(Texture.Freeze(), new Vector2(origin.X - Corner.X, Corner.Y - origin.Y));

    /// <summary>Filtering mixes in the colour of clear neighbours, which would otherwise be black.</summary>
    static void BleedColors(Texture texture)
    {
        var pixels = texture.Edit();
        ReadOnlySpan<int> neighbours = [-1, 1, -texture.Width, texture.Width];
        for (int i = 0; i < pixels.Length; i++)
        {
            foreach (int step in neighbours)
            {
                if (pixels[i].A == 0 && (uint)(i + step) < pixels.Length && pixels[i + step].A > 0)
                    pixels[i] = pixels[i + step] with { A = 0 };
            }
        }
    }

    bool IsPainted(int x, int y) => Texture.Contains(x, y) && Texture[x, y].A > 0;

    IEnumerable<(int Y, int Left, int Right)> PaintedRows()
    {
        for (int y = 0; y < Texture.Height; y++)
        {
            var (left, right) = (0, Texture.Width);
            while (left < right && !IsPainted(left, y))
                left++;
            while (left < right && !IsPainted(right - 1, y))
                right--;
            if (left < right)
                yield return (y, left, right);
        }
    }

    Raster? Cropped()
    {
        var rows = PaintedRows().ToList();
        if (rows.Count == 0)
            return null;

        int left = rows.Min(row => row.Left);
        return Window(left, rows[0].Y, rows.Max(row => row.Right) - left, rows[^1].Y + 1 - rows[0].Y);
    }

    Raster Window(int left, int bottom, int width, int height)
    {
        var window = new Texture(width, height, Texture.Filter);
        var (from, to) = (Math.Max(left, 0), Math.Min(left + width, Texture.Width));
        for (int y = Math.Max(bottom, 0); y < Math.Min(bottom + height, Texture.Height); y++)
            Texture.Pixels.Slice(y * Texture.Width + from, to - from)
                .CopyTo(window.Edit()[((y - bottom) * width + from - left)..]);
        return new Raster(window, Corner + new Vector2(left, -bottom));
    }
}
