namespace Pellbrook.Engine;

internal static class Resampling
{
    /// <summary>
    /// A copy of another size in which each pixel is the mean of the area that it covers: enlarged pixel art stays crisp
    /// and even, and reduced art keeps its thin lines.
    /// </summary>
    public static Texture Resampled(this Texture source, int width, int height)
    {
        var result = new Texture(width, height, TextureFilter.Smooth);
        var step = source.Size / result.Size;
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
                result[x, y] = MeanOver(source, new Rect(x * step.X, y * step.Y, step.X, step.Y));
        }
        return result.Freeze();
    }

    static Color MeanOver(Texture source, Rect area)
    {
        var sum = Vector4.Zero;
        for (int y = (int)area.Min.Y; y < Math.Min(area.Max.Y, source.Height); y++)
        {
            for (int x = (int)area.Min.X; x < Math.Min(area.Max.X, source.Width); x++)
            {
                Color pixel = source[x, y];
                var covered = area.Intersection(new Rect(x, y, 1, 1));
                sum += new Vector4(pixel.R, pixel.G, pixel.B, 1) * (pixel.A * covered.Width * covered.Height);
            }
        }
        return sum.W > 0
            ? new Color(sum.X / sum.W, sum.Y / sum.W, sum.Z / sum.W, sum.W / (area.Width * area.Height))
            : Color.Clear;
    }
}
