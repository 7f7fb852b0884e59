using SkiaSharp;

namespace Pellbrook.Engine;

/// <summary>Smooth interface art: an SVG's view box, painted at whatever size it is shown. Shared by all worlds.</summary>
public sealed class VectorPicture
{
    /// <summary>Enough for every place that shows one picture; resizing the window goes through many more.</summary>
    const int SizesKept = 12;

    readonly SKPicture picture;
    readonly OrderedDictionary<(int Width, int Height), Texture> painted = [];

    internal VectorPicture(SvgSource source)
    {
        var area = source.ViewBox ?? throw new ResourceException($"The drawing '{source.Path}' needs a viewBox to be scaled.");
        (Path, Size) = (source.Path, area.Size);
        picture = source.Record(source.Root.Elements().Where(element => element.Kind != "defs"), area, smooth: true);
    }

    public string Path { get; }

    /// <summary>The size of its view box.</summary>
    public Vector2 Size { get; }

    /// <summary>A sprite the size of the view box, which widgets paint anew at their own size.</summary>
    public Sprite ToSprite() => Sprite.Centered(At((int)Size.X, (int)Size.Y)) with { Name = Path, Vector = this };

    /// <summary>The picture stretched over that many pixels, at least one each way.</summary>
    public Texture At(int width, int height)
    {
        (int Width, int Height) size = (Math.Max(width, 1), Math.Max(height, 1));
        lock (painted)
        {
            if (painted.TryGetValue(size, out var texture))
                return texture;
            if (painted.Count == SizesKept)
                painted.RemoveAt(0);

            texture = Raster.Paint(picture, SKRect.Create(Size.X, Size.Y), size.Width, size.Height, TextureFilter.Smooth);
            return painted[size] = texture.Freeze();
        }
    }
}
