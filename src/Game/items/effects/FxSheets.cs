namespace Pellbrook;

/// <summary>
/// The pictures of particles, painted pixel by pixel so that they match the world's art. Grey ones are made to be tinted;
/// fiery ones carry their own colours. Each looks best near its own size, at 100 pixels to the unit.
/// </summary>
public static class FxSheets
{
    const int PuffFrames = 14;
    const int PuffVariants = 4;

    /// <summary>From the coolest to the hottest.</summary>
    static readonly Curve<Color> Heat =
    [
        Color.Hex(0x3a3440), Color.Hex(0x57494f), Color.Hex(0xa8322a), Color.Hex(0xee4d1f),
        Color.Hex(0xffab2e), Color.Hex(0xffd84a), Color.Hex(0xfffbe0),
    ];

    static readonly Vector2 ToLight = Vector2.Normalize(new Vector2(-1, 1));

    /// <summary>The colour of a point, with both axes running from -1 to 1, at a progress through the particle's life.</summary>
    delegate Color Picture(Vector2 point, float progress);

    /// <summary>A cloud that swells and breaks up.</summary>
    public static ParticleSheet SmallPuff =>
        Once(ref field, static () => Paint(14, 14, PuffFrames, PuffVariants, dice => Cloud(dice, 4, Smoky)));

    /// <inheritdoc cref="SmallPuff"/>
    public static ParticleSheet BigPuff =>
        Once(ref field, static () => Paint(48, 48, PuffFrames, PuffVariants, dice => Cloud(dice, 9, Smoky)));

    /// <summary>A cloud that cools from white through red to soot.</summary>
    public static ParticleSheet Fireball =>
        Once(ref field, static () => Paint(56, 56, PuffFrames, PuffVariants, dice => Cloud(dice, 9, Fiery)));

    /// <summary>A tongue of fire that flickers and burns down.</summary>
    public static ParticleSheet Flame => Once(ref field, static () => Paint(11, 18, 8, 4, Tongue));

    /// <summary>A jet of fire from the left edge to the right.</summary>
    public static ParticleSheet Jet => Once(ref field, static () => Paint(24, 15, 3, 4, Blast));

    public static ParticleSheet SmallStar => Once(ref field, static () => Paint(15, 15, 4, 3, Star));
    public static ParticleSheet BigStar => Once(ref field, static () => Paint(71, 71, 4, 3, Star));

    /// <summary>A ring that widens and thins.</summary>
    public static ParticleSheet SmallRing => Once(ref field, static () => Paint(48, 48, 10, 1, _ => Ring));

    /// <inheritdoc cref="SmallRing"/>
    public static ParticleSheet BigRing => Once(ref field, static () => Paint(160, 160, 10, 1, _ => Ring));

    /// <summary>A thin ring that keeps its size.</summary>
    public static ParticleSheet Halo =>
        Once(ref field, static () => Paint(160, 160, 1, 1, _ => (point, _) => Ring(point, progress: 1)));

    public static ParticleSheet Chip => Once(ref field, static () => Paint(4, 4, 1, 6, Shard));

    /// <summary>A note of music.</summary>
    public static ParticleSheet Note => Once(ref field, static () => Paint(12, 14, 1, 1, _ => Quaver));

    /// <summary>Two notes of music beamed together.</summary>
    public static ParticleSheet Notes => Once(ref field, static () => Paint(14, 14, 1, 1, _ => Quavers));

    /// <summary>A soft light, to be added to the picture.</summary>
    public static ParticleSheet Glow => Once(ref field, static () => Paint(32, 32, 1, 1, _ => Light, TextureFilter.Smooth));

    public const int StainVariants = 4;

    /// <summary>
    /// Grey stains with thrown drops, one a row. They share a texture so that a floor covered in them takes one draw call.
    /// </summary>
    public static ParticleSheet Stains => Once(ref field, static () => Paint(44, 44, 1, StainVariants, Stain));

    /// <summary>
    /// Paints every sheet on a spare core, the first that effects ask for first, so that the first smoke, shot or blast of
    /// a new player's first minutes does not paint its sheet on the world's thread.
    /// </summary>
    public static Task PaintAhead() => Task.Run(() =>
        _ = (ParticleSheet[])[SmallPuff, BigPuff, Jet, Fireball, Flame, Chip, Stains, SmallRing, BigRing, Halo, SmallStar,
            BigStar, Glow, Note, Notes]);

    static readonly Lock Painting = new();

    /// <summary>A sheet is painted once for the whole process, by whichever thread asks first; another waits for it.</summary>
    static ParticleSheet Once(ref ParticleSheet? sheet, Func<ParticleSheet> paint)
    {
        if (Volatile.Read(ref sheet) is { } painted)
            return painted;
        lock (Painting)
            return sheet ??= paint();
    }

    static ParticleSheet Paint(
        int width, int height, int frames, int variants, Func<RandomSource, Picture> invent,
        TextureFilter filter = TextureFilter.Point)
    {
        var texture = new Texture(width * frames, height * variants, filter);
        var pictures = Enumerable.Range(1, variants).Select(seed => invent(new RandomSource(seed))).ToArray();
        for (int y = 0; y < texture.Height; y++)
        {
            for (int x = 0; x < texture.Width; x++)
            {
                var point = new Vector2((x % width + 0.5f) / width, (y % height + 0.5f) / height) * 2 - Vector2.One;
                texture[x, y] = pictures[y / height](point, (x / width + 0.5f) / frames);
            }
        }
        return new ParticleSheet(texture.Freeze(), frames, variants);
    }

    /// <summary>Balls that drift apart and shrink away one by one. The shader also gets the point's place in its ball.</summary>
    static Picture Cloud(RandomSource dice, int ballCount, Func<Vector2, Vector2, float, Color> shade)
    {
        var balls = Enumerable.Range(0, ballCount).Select(i => (
            Way: i == 0
                ? Vector2.Zero
                : Maths.Direction(360f * i / (ballCount - 1) + dice.Range(-25f, 25f)) * dice.Range(0.4f, 0.66f),
            Radius: i == 0 ? 0.62f : dice.Range(0.28f, 0.46f),
            End: i == 0 ? 0.9f : dice.Range(0.75f, 1.1f))).OrderBy(ball => ball.Way.Y).ToArray();
        Curve<float> swell = Curve.Timed((0, 0.6f), (0.2f, 1f), (0.6f, 0.92f), (0.85f, 0.55f), (1, 0f));

        return (point, progress) =>
        {
            foreach (var (way, radius, end) in balls)
            {
                var offset = point - way * float.Lerp(0.55f, 1.05f, Ease.OutQuad.At(progress));
                float size = radius * swell.At(progress / end);
                if (offset.Length() < size)
                    return shade(point, offset / size, progress);
            }
            return Color.Clear;
        };
    }

    static Color Smoky(Vector2 point, Vector2 inBall, float progress) => Grey(inBall.DistanceTo(ToLight * 0.45f) switch
    {
        < 0.6f => 1,
        < 1.15f => 0.86f,
        _ => 0.7f,
    });

    static Color Fiery(Vector2 point, Vector2 inBall, float progress) =>
        Heat.HeldAt(1.15f - 1.1f * progress - 0.22f * point.Length() - 0.13f * inBall.DistanceTo(ToLight * 0.5f));

    static Picture Tongue(RandomSource dice)
    {
        float phase = dice.Range(0f, 2f);
        return (point, progress) =>
        {
            var inTongue = point / float.Lerp(1, 0.3f, progress * progress);
            float height = (inTongue.Y + 1) / 2;
            float halfWidth = height < 0.3f ? MathF.Sqrt(height / 0.3f) : (1 - height) / 0.7f;
            float sway = 0.35f * height * float.SinPi(phase + 2 * height - 3 * progress);
            float fromAxis = MathF.Abs(inTongue.X - sway) / (0.9f * halfWidth);
            return height is > 0 and < 1 && fromAxis < 1
                ? Heat.HeldAt(MathF.Max(0.3f, 1.05f - 0.25f * fromAxis - 0.25f * height - 0.45f * progress))
                : Color.Clear;
        };
    }

    static Picture Blast(RandomSource dice)
    {
        (float Angle, float Length, float Width)[] jets =
        [
            (dice.Range(-3f, 3f), dice.Range(1.7f, 2f), 0.36f),
            (dice.Range(36f, 50f), dice.Range(0.85f, 1f), 0.17f),
            (-dice.Range(36f, 50f), dice.Range(0.85f, 1f), 0.17f),
        ];
        return (point, progress) =>
        {
            var fromMouth = new Vector2(point.X + 1, point.Y * 0.625f);
            float depth =
                jets.Max(jet => Spike(fromMouth.Rotated(-jet.Angle), jet.Length, jet.Width)) - 0.55f * progress * progress;
            return depth > 0 ? Heat.HeldAt(0.62f + 0.7f * depth - 0.15f * progress) : Color.Clear;
        };
    }

    static Picture Star(RandomSource dice)
    {
        float[] rays = [.. Enumerable.Range(0, 8).Select(i => i % 2 == 0 ? dice.Range(0.8f, 1.1f) : dice.Range(0.55f, 0.8f))];
        return (point, progress) =>
        {
            int ray = (int)MathF.Round(point.Angle() / 45 + rays.Length) % rays.Length;
            float depth = Spike(point.Rotated(-45 * ray), rays[ray], 0.17f);
            bool isHollow = point.Length() < 1.3f * (progress - 0.4f);
            return !isHollow && (depth > 0 || point.Length() < 0.3f) ? Color.White : Color.Clear;
        };
    }

    /// <summary>How deep a point lies, up to 1, in a kite that points along +x from the origin; below 0 outside it.</summary>
    static float Spike(Vector2 point, float length, float halfWidth)
    {
        const float Shoulder = 0.3f;
        float along = point.X / length;
        return MathF.Min(0.4f + 0.6f * along / Shoulder, (1 - along) / (1 - Shoulder)) - MathF.Abs(point.Y) / halfWidth;
    }

    static Color Ring(Vector2 point, float progress)
    {
        float outer = float.Lerp(0.25f, 1, Ease.OutCubic.At(progress));
        return point.Length() < outer && point.Length() > outer - float.Lerp(0.12f, 0.02f, progress) ? Color.White : Color.Clear;
    }

    static Picture Shard(RandomSource dice)
    {
        var (cut, otherCut) = (dice.Direction(), dice.Direction());
        return (point, _) => Vector2.Dot(point, cut) > 0.5f || Vector2.Dot(point, otherCut) > 0.7f
            ? Color.Clear
            : Grey(Vector2.Dot(point, ToLight) < -0.1f ? 0.68f : 1);
    }

    static Color Quaver(Vector2 point, float progress) =>
        NoteHead(point, new Vector2(-0.35f, -0.6f)) || Stem(point, 0.05f) || (point.Y > 0.45f && point.X > 0.05f
            && point.X < 0.85f && point.Y < 1 - 0.45f * (point.X - 0.05f)) ? Color.White : Color.Clear;

    static Color Quavers(Vector2 point, float progress) =>
        NoteHead(point, new Vector2(-0.6f, -0.6f)) || NoteHead(point, new Vector2(0.5f, -0.6f)) || Stem(point, -0.2f)
        || Stem(point, 0.9f) || (point.Y > 0.65f && point.X > -0.2f && point.X < 1.05f) ? Color.White : Color.Clear;

    static bool NoteHead(Vector2 point, Vector2 center)
    {
        var offset = (point - center).Rotated(-25);
        return offset.X * offset.X / 0.2f + offset.Y * offset.Y / 0.1f < 1;
    }

    static bool Stem(Vector2 point, float x) => point.X > x && point.X < x + 0.2f && point.Y > -0.6f && point.Y < 1;

    static Color Light(Vector2 point, float progress) => Color.White.WithAlpha(MathF.Pow(Maths.Clamp01(1 - point.Length()), 2));

    static Picture Stain(RandomSource dice)
    {
        List<(Vector2 Center, float Radius)> blots = [];
        for (int i = 0; i < 6; i++)
            blots.Add((dice.InsideUnitCircle() * 0.24f, dice.Range(0.1f, 0.22f)));
        for (int i = 0; i < 14; i++)
            blots.Add((dice.Direction() * dice.Range(0.4f, 0.92f), dice.Range(0.025f, 0.06f)));
        for (int i = 0; i < 5; i++)
        {
            var tip = dice.Direction() * dice.Range(0.45f, 0.8f);
            for (float along = 0.2f; along < 1; along += 0.05f)
                blots.Add((tip * along, 0.1f * (1.1f - along)));
            blots.Add((tip, 0.06f));
        }

        return (point, _) => blots.Max(blot => blot.Radius - point.DistanceTo(blot.Center)) switch
        {
            > 0.07f => Grey(0.8f),
            > 0 => Color.White,
            _ => Color.Clear,
        };
    }

    static Color Grey(float lightness) => new(lightness, lightness, lightness);
}
