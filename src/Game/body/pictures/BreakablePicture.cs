namespace Pellbrook;

/// <summary>
/// A node's own marks on its picture, so that harm marks this one thing only. Limbs, creature parts and armour each own
/// one. Most are never marked, so the picture is shared until the first mark, which paints on a private copy.
/// </summary>
public sealed class BreakablePicture
{
    /// <summary>Fainter pixels are out of a stamp's reach, so it never paints outside the shape or refills a hole.</summary>
    const float StampableAlpha = 0.1f;

    const float VisibleAlpha = 0.05f;

    /// <summary>A stamp no harder than this tints but cuts nothing out.</summary>
    const float BluntHardness = 0.4f;

    const float StrongestRimTint = 0.15f;

    readonly Node owner;

    /// <summary>Whether the renderer, once destroyed, hands its private copy on.</summary>
    bool handsOnCopy;

    /// <summary>Takes over the sprite renderer of <paramref name="owner"/>, or else that of its child "mainSprite".</summary>
    public BreakablePicture(Node owner)
    {
        this.owner = owner;
        Renderer = owner.Find<SpriteRenderer>() ?? owner.Require<SpriteRenderer>("mainSprite");
        Show(Renderer.Sprite ?? throw new ResourceException($"'{owner}' shows no sprite."));
    }

    public SpriteRenderer Renderer { get; }

    /// <summary>The sprite shown, with every mark made so far: the one given until the first mark.</summary>
    public Sprite Sprite { get; private set; } = null!;

    public Texture Texture => Sprite.Texture;

    /// <summary>The picture without any mark.</summary>
    public Texture Origin { get; private set; } = null!;

    /// <summary>Whether it has been eaten away altogether.</summary>
    public bool IsCleared
    {
        get
        {
            foreach (Color pixel in Texture.Pixels)
            {
                if (pixel.A > VisibleAlpha)
                    return false;
            }
            return true;
        }
    }

    public Color this[Texel pixel]
    {
        get => Texture[pixel.X, pixel.Y];
        set => Writable()[pixel.X, pixel.Y] = value;
    }

    Vector2 Pivot => Vector2.Round(Sprite.Pivot);

    bool HasOwnCopy => Texture != Origin;

    /// <summary>Starts afresh from another picture, which it never paints on.</summary>
    public void Show(Sprite sprite)
    {
        Origin = sprite.Texture;
        Renderer.Sprite = Sprite = sprite;
        Renderer.Color = GameConfig.ColorOffBloom;
    }

    public bool Contains(Texel pixel) => Texture.Contains(pixel.X, pixel.Y);

    /// <summary>The pixel under a point of the owner's space, or the nearest one when the point lies outside.</summary>
    public Texel NearestPixel(Vector2 localPoint)
    {
        var pixel = PixelAt(localPoint);
        return UltilsFuntion.ClaimInsideMaxtrix(pixel.X, pixel.Y, Texture.Width, Texture.Height);
    }

    public Texel RandomPixel() => new(Rng.Range(0, Texture.Width), Rng.Range(0, Texture.Height));

    public Vector2 WorldPointOf(Texel pixel) => owner.ToWorld((new Vector2(pixel.X, pixel.Y) - Pivot) / Sprite.PixelsPerUnit);

    /// <summary>Every pixel that is not wholly transparent, column by column.</summary>
    public List<Texel> PaintedPixels() => PaintedPixels([]);

    /// <summary>The same, in place of what the list held.</summary>
    public List<Texel> PaintedPixels(List<Texel> painted)
    {
        painted.Clear();
        painted.EnsureCapacity(CountPainted());
        for (int x = 0; x < Texture.Width; x++)
        {
            for (int y = 0; y < Texture.Height; y++)
            {
                if (Texture[x, y].A > 0)
                    painted.Add((x, y));
            }
        }
        return painted;
    }

    int CountPainted()
    {
        int count = 0;
        foreach (Color pixel in Texture.Pixels)
        {
            if (pixel.A > 0)
                count++;
        }
        return count;
    }

    public void Erase(Texel pixel) => this[pixel] = Color.Clear;

    /// <summary>Paints a pixel as it was drawn; a picture not yet marked has nothing to repaint.</summary>
    public void Restore(Texel pixel)
    {
        if (HasOwnCopy)
            this[pixel] = Origin[pixel.X, pixel.Y];
    }

    /// <summary>Moves all four channels of a pixel towards <paramref name="color"/>.</summary>
    public void Tint(Texel pixel, Color color, float amount) =>
        this[pixel] = Color.Lerp(this[pixel], color, Maths.Clamp01(amount));

    /// <summary>
    /// Marks a hit: a core is cut out, larger the harder it is, inside a ring tinted ever less towards the rim. From a
    /// hardness of 1 the ring is torn out in rags instead.
    /// </summary>
    /// <param name="worldPoint">The centre, which may lie outside the picture.</param>
    /// <param name="color">What the ring turns towards.</param>
    /// <param name="radius">In pixels.</param>
    /// <param name="hardness">Also the strength of the tint beside the core.</param>
    public void Stamp(Vector2 worldPoint, Color color, int radius, float hardness)
    {
        var center = PixelAt(owner.ToLocal(worldPoint));
        float core = MathF.Round((hardness - BluntHardness) * radius);

        for (int x = -radius; x <= radius; x++)
        {
            for (int y = -radius; y <= radius; y++)
            {
                var pixel = (center.X + x, center.Y + y);
                if (!Contains(pixel) || this[pixel].A <= StampableAlpha)
                    continue;

                float distance = MathF.Sqrt(x * x + y * y);
                if (distance < core)
                    Erase(pixel);
                else if (distance <= radius)
                    MarkRing(pixel, color, hardness, outward: distance / Math.Max(radius, 1));
            }
        }
    }

    void MarkRing(Texel pixel, Color color, float hardness, float outward)
    {
        if (hardness < 1)
            Tint(pixel, color, Maths.Lerp(hardness, Rng.Range(0, StrongestRimTint), outward));
        else if (Rng.Chance(0.5f))
            Erase(pixel);
    }

    /// <summary>
    /// The texture to paint on, which the first mark copies from the one drawn and shows in its place. The copy is made in
    /// the memory of one whose picture is gone, if one of that size waits.
    /// </summary>
    Texture Writable()
    {
        if (HasOwnCopy)
            return Texture;

        var copy = SimplePool.TakeCopy(Origin) ?? Origin.Copy();
        Renderer.Sprite = Sprite = Sprite with { Texture = copy };
        if (!handsOnCopy)
            Renderer.UntilDestroyed(HandOnCopy);
        handsOnCopy = true;
        return copy;
    }

    void HandOnCopy()
    {
        if (HasOwnCopy)
            SimplePool.KeepCopy(Texture);
    }

    Texel PixelAt(Vector2 localPoint)
    {
        var pixel = Pivot + Vector2.Round(localPoint * Sprite.PixelsPerUnit);
        return ((int)pixel.X, (int)pixel.Y);
    }
}
