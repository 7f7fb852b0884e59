using System.Collections.Concurrent;

namespace Pellbrook.Engine;

/// <summary>The look of a rounded rectangle of any size, in pixels: filled, a stroke along its inner edge, or blurred.</summary>
internal readonly record struct RoundedShape(int Radius, int Stroke, int Blur)
{
    static readonly ConcurrentDictionary<RoundedShape, Texture> Textures = new();

    /// <summary>The side of each corner of <see cref="Texture"/>.</summary>
    public int Corner => Radius + Blur;

    /// <summary>The four corners in white, with two pixels between them for the straight parts to be stretched from.</summary>
    public Texture Texture => Textures.GetOrAdd(this, static shape => shape.Render());

    Texture Render()
    {
        var texture = new Texture(2 * Corner + 2, 2 * Corner + 2, TextureFilter.Smooth);
        for (int y = 0; y < texture.Height; y++)
        {
            for (int x = 0; x < texture.Width; x++)
            {
                var fromMiddle = Vector2.Abs(new Vector2(x + 0.5f, y + 0.5f) - texture.Size / 2);
                float depth = Radius - Vector2.Max(fromMiddle - Vector2.One, Vector2.Zero).Length();
                texture[x, y] = Color.White.WithAlpha(CoverageAt(depth) - (Stroke > 0 ? CoverageAt(depth - Stroke) : 0));
            }
        }
        return texture.Freeze();
    }

    /// <summary>How much of a pixel is covered whose middle lies <paramref name="depth"/> inside the outline.</summary>
    float CoverageAt(float depth) =>
        Blur > 0 ? Ease.InOutSine.At(Maths.Clamp01(0.5f + depth / (2 * Blur))) : Maths.Clamp01(0.5f + depth);
}
