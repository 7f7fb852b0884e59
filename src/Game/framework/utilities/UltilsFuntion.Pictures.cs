namespace QeltFramework;

// Sprites and textures made from other pictures.
public static partial class UltilsFuntion
{
    /// <summary>The sprite at a resource path, or at "sheet,name"; none for an empty path.</summary>
    public static Sprite? LoadSpriteFromPath(string? path) => string.IsNullOrEmpty(path) ? null : Resources.Sprite(path);

    public static Sprite CreateSpriteFromTexture(Texture texture, float pixelPerUnit = Sprite.StandardPixelsPerUnit) =>
        Sprite.Centered(texture, pixelPerUnit);

    /// <summary>
    /// A centred sprite from a PNG or JPEG; none if it is neither, or has a side over <paramref name="maxSide"/>.
    /// </summary>
    public static Sprite? CreateSpriteFromByteArray(ReadOnlySpan<byte> data, int maxSide = ImageCodec.DefaultMaxSide) =>
        ImageCodec.TryDecode(data, out var texture, maxSide) ? Sprite.Centered(texture) : null;

    /// <summary>The silhouette of a sprite in one colour.</summary>
    public static Sprite CreateSpriteOverlay(Sprite spriteOrigin, Color colorResult, float pixelPerUnit)
    {
        var shape = spriteOrigin.Texture;
        Color32 fill = colorResult;
        var silhouette = Paint(shape.Width, shape.Height, (x, y) => shape[x, y].A > 0 ? fill : default);
        return new Sprite(silhouette, spriteOrigin.Pivot, pixelPerUnit);
    }

    /// <summary>
    /// A pattern cut to the silhouette of a sprite, with <paramref name="cntPixelMapping"/> of its pixels along each of the
    /// sprite's, and so that many times as large. A pattern that is too small repeats.
    /// </summary>
    public static Sprite CreateSpriteFromShape(Sprite spriteOrigin, Texture textureCut, int cntPixelMapping)
    {
        var shape = spriteOrigin.Texture;
        var cut = Paint(shape.Width * cntPixelMapping, shape.Height * cntPixelMapping, (x, y) =>
            shape[x / cntPixelMapping, y / cntPixelMapping].A > 0
                ? textureCut[x % textureCut.Width, y % textureCut.Height]
                : default);
        return new Sprite(cut, spriteOrigin.Pivot * cntPixelMapping);
    }

    /// <summary>A copy of another size, each pixel taken from the nearest.</summary>
    public static Texture Resize(Texture texture, int targetX, int targetY) => Paint(targetX, targetY, (x, y) =>
        texture[(int)((x + 0.5) * texture.Width / targetX), (int)((y + 0.5) * texture.Height / targetY)]);

    /// <summary>
    /// The world rectangle around the pixels whose alpha is above a threshold; the whole sprite's if there are none.
    /// </summary>
    public static Rect GetBoundsSpriteRenderWithoutAlpha(SpriteRenderer targetSprite, float markAlphaRemove)
    {
        var whole = targetSprite.Bounds;
        if (targetSprite.Sprite?.Texture is not { } texture)
            return whole;

        Rect? visible = null;
        for (int i = 0; i < texture.Pixels.Length; i++)
        {
            var pixel = new Rect(i % texture.Width, i / texture.Width, 1, 1);
            if (((Color)texture.Pixels[i]).A > markAlphaRemove)
                visible = visible?.Including(pixel) ?? pixel;
        }

        var texel = whole.Size / texture.Size;
        return visible is var (min, max) ? new Rect(whole.Min + min * texel, whole.Min + max * texel) : whole;
    }

    static Texture Paint(int width, int height, Func<int, int, Color32> colorAt)
    {
        var texture = new Texture(width, height);
        var pixels = texture.Edit();
        for (int i = 0; i < pixels.Length; i++)
            pixels[i] = colorAt(i % width, i / width);
        return texture;
    }
}
