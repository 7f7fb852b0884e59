namespace Pellbrook;

// Whole effects that many things share.
public static partial class Fx
{
    /// <summary>An effect to take from the pool: it plays once and returns itself when its last particle is gone.</summary>
    public static Template OneShot(params IReadOnlyList<ParticleStyle> styles) =>
        Template.Empty.Particles(styles).Add<DespawnOnReset>().Add<AutoDeSpawn>(timer =>
        {
            timer.timeDelay = styles.Max(style => style.TotalSeconds);
            timer.ignoreTimescale = styles.All(style => style.RealTime);
        });

    /// <summary>An effect to embed in an object: it waits for <see cref="ParticleSystem.Play"/>.</summary>
    public static Template OnDemand(params IEnumerable<ParticleStyle> styles) =>
        Template.Empty.Particles(styles.Select(style => style with { PlayOnEnable = false }));

    /// <summary>A pooled blast whose fire reaches about <paramref name="radius"/>, with any further particles over it.</summary>
    public static Template Explosion(float radius, params IEnumerable<ParticleStyle> extras) => OneShot(
    [
        Smoke(10, 0.9f * radius, Soot) with
        {
            Delay = 0.15f, Radius = 0.5f * radius, Speed = (0.3f * radius, 2.5f * radius), Gravity = -0.25f * radius,
        },
        Shockwave(4 * radius),
        Debris(14, 6 * MathF.Sqrt(radius), Tones("rubber"), 5 * Pixel),
        Fireballs(14, 0.95f * radius) with { Radius = 0.2f * radius },
        Sparks(28, 11 * radius) with { Size = 1.6f * Pixel, Lifetime = (0.3f, 0.9f) },
        Flash(2.2f * radius) with { Lifetime = 0.07f },
        Glow(6 * radius, Firelight.WithAlpha(0.8f), 0.45f) with { Order = -2 },
        .. extras,
    ]);

    /// <summary>
    /// A gun's "MuzzleParticle": a flash of this length along +x from the node, with sparks and a wisp of smoke.
    /// </summary>
    public static Template Muzzle(float length = 0.2f) => OnDemand(
        Plain with
        {
            Sheet = FxSheets.Jet, Size = length, Offset = new Vector2(length / 2, 0), Lifetime = 0.065f, Local = true, Order = 1,
        },
        Glow(3 * length, Firelight.WithAlpha(0.7f), 0.09f) with { Offset = new Vector2(length / 3, 0), Local = true },
        Sparks(3, 20 * length).Towards(0, 35) with { Lifetime = (0.06f, 0.16f) },
        Smoke(2, 0.4f * length).Towards(0, 30)
            with { Delay = 0.03f, Offset = new Vector2(length / 3, 0), Speed = (length, 4 * length) });

    /// <summary>A "fireParticle": a box of this size burns for as long as the node is active.</summary>
    public static Template Burning(Vector2 box)
    {
        float side = MathF.Sqrt(box.X * box.Y);
        float flame = Math.Clamp(0.7f * side, 7 * Pixel, 18 * Pixel);
        float perSecond = Math.Clamp(12 * side * side / (flame * flame), 10, 120);
        return Template.Empty.Particles(
            Flames(0, flame).Endless(perSecond) with { Box = box },
            Smoke(0, flame, Soot).Endless(perSecond / 6)
                with { Box = box, Lifetime = (0.9f, 1.4f), Gravity = -0.25f, Speed = (0, flame) },
            Sparks(0, 0.4f).Endless(perSecond / 8) with { Box = box, Lifetime = (0.5f, 1), Gravity = -0.2f },
            Glow(2 * side + 2 * flame, Firelight.WithAlpha(0.16f), 0.4f).Endless(5) with { Box = box / 2 });
    }

    /// <summary>A box of this size drips for as long as the node is active, as melting plastic and snow do.</summary>
    public static Template Melting(Vector2 box, IReadOnlyList<Color> tones) =>
        Template.Empty.Particles(Drops(0, 0.15f, tones).Endless(7) with { Box = box });

    /// <summary>A line drawn over the objects, for beams and lightning. Its owner gives it its points.</summary>
    public static Template Line(float width, Color color, BlendMode blend, Action<LineRenderer> configure) =>
        Template.Empty.Add<LineRenderer>(line =>
        {
            (line.Width, line.Color, line.Blend, line.SortingLayer) = (width, color, blend, SortingLayerConfig.Layer_Effect);
            configure(line);
        });

    /// <summary>A steady light around the node: for lamps, lasers and lightning.</summary>
    public static Template Halo(float size, Color color) => Template.Empty.Add<SpriteRenderer>(light =>
    {
        light.Sprite = Sprite.Centered(FxSheets.Glow.Texture, FxSheets.Glow.Texture.Width / size);
        (light.Color, light.Blend, light.SortingLayer) = (color, BlendMode.Additive, SortingLayerConfig.Layer_Effect);
    });
}
