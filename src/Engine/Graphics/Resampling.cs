namespace Pellbrook.Engine;

internal static class Resampling
{
    /// <summary>
    /// A copy of another size in which each pixel is the mean of the area that it covers: enlarged pixel art stays crisp
    /// and even, and reduced art keeps its thin lines. Colours are weighted by their alpha, so clear pixels darken nothing.
    /// </summary>
    public static Texture Resampled(this Texture source, int width, int height)
    {
        // How much of an area a pixel covers is its share of the area's width times its share of its height, so the sums
        // are taken along the rows first and then down the columns of those sums.
        var columns = Shares(source.Width, width);
        var rows = Shares(source.Height, height);
        var pixels = source.Pixels;

        var alongRows = new Vector4[source.Height * width];
        for (int y = 0; y < source.Height; y++)
        {
            var row = pixels.Slice(y * source.Width, source.Width);
            for (int x = 0; x < width; x++)
            {
                var (first, weights) = columns[x];
                var sum = Vector4.Zero;
                for (int i = 0; i < weights.Length; i++)
                    sum += Weighted(row[first + i]) * weights[i];
                alongRows[y * width + x] = sum;
            }
        }

        var result = new Texture(width, height, TextureFilter.Smooth);
        var painted = result.Edit();
        float area = (float)source.Width / width * ((float)source.Height / height);
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                var (first, weights) = rows[y];
                var sum = Vector4.Zero;
                for (int i = 0; i < weights.Length; i++)
                    sum += alongRows[(first + i) * width + x] * weights[i];
                painted[y * width + x] =
                    sum.W > 0 ? new Color(sum.X / sum.W, sum.Y / sum.W, sum.Z / sum.W, sum.W / area) : Color.Clear;
            }
        }
        return result.Freeze();
    }

    /// <summary>The colour times its alpha, and the alpha.</summary>
    static Vector4 Weighted(Color pixel) => new Vector4(pixel.R, pixel.G, pixel.B, 1) * pixel.A;

    /// <summary>For each of <paramref name="length"/> result pixels, the source pixels that it spans and how far.</summary>
    static Share[] Shares(int sourceLength, int length)
    {
        float step = (float)sourceLength / length;
        var shares = new Share[length];
        for (int i = 0; i < length; i++)
        {
            float start = i * step, end = start + step;
            int first = (int)start, last = Math.Min((int)MathF.Ceiling(end), sourceLength);
            var weights = new float[Math.Max(last - first, 0)];
            for (int s = first; s < last; s++)
                weights[s - first] = Math.Min(end, s + 1) - Math.Max(start, s);
            shares[i] = new Share(first, weights);
        }
        return shares;
    }

    readonly record struct Share(int First, float[] Weights);
}
