namespace Pellbrook;

/// <summary>
/// The particle styles that effects are made of. Each is one burst in all directions; aim or retouch it with <c>with</c>, and
/// combine several with <see cref="OneShot"/> or <c>Template.Particles</c>. Sizes are world units: a human is about 0.9 tall.
/// </summary>
public static partial class Fx
{
    public const float Pixel = 1 / Sprite.StandardPixelsPerUnit;

    /// <summary>Above this width a particle takes the sheet with more pixels.</summary>
    const float LargestSmallPicture = 26 * Pixel;

    public static readonly Color Firelight = Color.Hex(0xff8a30);
    public static readonly Color Dust = Color.Hex(0xd9d4cc);
    public static readonly Color Soot = Color.Hex(0x5a5560);

    static readonly Curve<Color> FadeAtEnd = Curve.Timed((0.75f, Color.White), (1, Color.White.WithAlpha(0)));
    static readonly Curve<Color> FadeOut = [Color.White, Color.White.WithAlpha(0)];

    /// <summary>The base of every style: one particle, drawn over the objects.</summary>
    public static ParticleStyle Plain { get; } = new() { Burst = 1, SortingLayer = SortingLayerConfig.Layer_Effect };

    /// <summary>The light, middle and dark tones of a material of the palette.</summary>
    public static IReadOnlyList<Color> Tones(string material) =>
        [Resources.Palette[$"{material}-light"], Resources.Palette[material], Resources.Palette[$"{material}-dark"]];

    public static IReadOnlyList<Color> Tones(params uint[] rgb) => [.. rgb.Select(tone => Color.Hex(tone))];

    /// <summary>The star of the first instant of a hit.</summary>
    public static ParticleStyle Flash(float size, Color? color = null) => Plain with
    {
        Sheet = size > LargestSmallPicture ? FxSheets.BigStar : FxSheets.SmallStar,
        Size = size,
        Lifetime = 0.1f,
        Tints = [color ?? Color.Hex(0xfff6cf)],
        Order = 2,
    };

    /// <summary>Light thrown on the surroundings, dying away.</summary>
    public static ParticleStyle Glow(float size, Color color, float seconds = 0.15f) => Plain with
    {
        Sheet = FxSheets.Glow, Size = size, Lifetime = seconds, Tints = [color], Colors = FadeOut,
        Blend = BlendMode.Additive, Order = 3,
    };

    /// <summary>A ring that widens to <paramref name="size"/>.</summary>
    public static ParticleStyle Shockwave(float size, Color? color = null) => Plain with
    {
        Sheet = size > 1 ? FxSheets.BigRing : FxSheets.SmallRing,
        Size = size,
        Lifetime = 0.28f,
        Tints = [color ?? Color.White],
        Colors = [Color.White.WithAlpha(0.8f), Color.White.WithAlpha(0.1f)],
    };

    /// <summary>Puffs about <paramref name="size"/> wide that billow out, rise and break up.</summary>
    public static ParticleStyle Smoke(int count, float size, Color? color = null) => Plain with
    {
        Sheet = size > LargestSmallPicture ? FxSheets.BigPuff : FxSheets.SmallPuff,
        Burst = count,
        Size = (0.7f * size, 1.15f * size),
        Lifetime = new Interval(0.35f, 0.6f) * (1 + 2.5f * size),
        Speed = (size, 5 * size),
        Drag = 4,
        Gravity = -0.08f,
        Tints = [color ?? Dust],
        Colors = [Color.White.WithAlpha(0.9f), Color.White.WithAlpha(0.6f)],
        Order = -1,
    };

    /// <summary>Hot streaks that cool as they fall.</summary>
    public static ParticleStyle Sparks(int count, float speed) => Plain with
    {
        Burst = count,
        Size = 1.1f * Pixel,
        Stretch = 0.03f,
        Lifetime = (0.18f, 0.45f),
        Speed = (0.35f * speed, speed),
        Gravity = 0.5f,
        Drag = 2.5f,
        Colors = [Color.Hex(0xfffbe0), Color.Hex(0xffd84a), Color.Hex(0xffab2e), Color.Hex(0xee4d1f, 0.3f)],
        Order = 1,
    };

    /// <summary>Tumbling chips that bounce on the ground.</summary>
    public static ParticleStyle Debris(int count, float speed, IReadOnlyList<Color> tones, float size = 4 * Pixel) => Plain with
    {
        Sheet = FxSheets.Chip,
        Burst = count,
        Size = (0.6f * size, 1.3f * size),
        Lifetime = (0.7f, 1.3f),
        Direction = 90,
        Spread = 220,
        Speed = (0.3f * speed, speed),
        Spin = (-720, 720),
        Gravity = 0.75f,
        Tints = tones,
        Colors = FadeAtEnd,
        CollidesWith = LayermaskConfig.maskGround,
        Bounce = 0.4f,
    };

    /// <summary>Drops of blood or another liquid that stay a moment where they hit the ground.</summary>
    public static ParticleStyle Drops(int count, float speed, IReadOnlyList<Color> tones) => Plain with
    {
        Burst = count,
        Size = (0.9f * Pixel, 1.6f * Pixel),
        Stretch = 0.008f,
        Lifetime = (0.8f, 1.6f),
        Speed = (0.2f * speed, speed),
        Gravity = 0.6f,
        Drag = 0.8f,
        Tints = tones,
        Colors = FadeAtEnd,
        CollidesWith = LayermaskConfig.maskGround,
    };

    /// <summary>Tongues of fire about <paramref name="size"/> wide, which rise however their source is turned.</summary>
    public static ParticleStyle Flames(int count, float size = 10 * Pixel) => Plain with
    {
        Sheet = FxSheets.Flame,
        Burst = count,
        Size = (0.7f * size, 1.2f * size),
        Lifetime = (0.3f, 0.55f),
        Speed = (0, size),
        Gravity = -2.4f * size,
        Drag = 1.5f,
        Growth = Curve.Timed((0, 0.5f), (0.15f, 1f)),
    };

    /// <summary>Rolling clouds of fire about <paramref name="size"/> wide.</summary>
    public static ParticleStyle Fireballs(int count, float size) => Plain with
    {
        Sheet = FxSheets.Fireball,
        Burst = count,
        Size = (0.65f * size, 1.15f * size),
        Lifetime = (0.4f, 0.8f),
        Speed = (size, 7 * size),
        Drag = 7,
        Gravity = -0.25f,
    };

    /// <summary>The same particles, but <paramref name="perSecond"/> of them until stopped.</summary>
    public static ParticleStyle Endless(this ParticleStyle style, float perSecond) =>
        style.Lasting(1, perSecond) with { Loop = true };

    /// <summary>The same particles, but <paramref name="perSecond"/> of them for a time.</summary>
    public static ParticleStyle Lasting(this ParticleStyle style, float seconds, float perSecond) =>
        style with { Burst = 0, Rate = perSecond, Duration = seconds };

    /// <summary>The same particles, starting anywhere in a part of their node.</summary>
    public static ParticleStyle Within(this ParticleStyle style, Rect area) =>
        style with { Offset = area.Center, Box = area.Size };

    /// <summary>The same particles in a cone, <paramref name="spread"/> degrees wide.</summary>
    public static ParticleStyle Towards(this ParticleStyle style, float direction, float spread) =>
        style with { Direction = direction, Spread = spread };
}
