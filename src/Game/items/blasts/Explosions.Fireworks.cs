using static Pellbrook.Fx;

namespace Pellbrook;

// Bursts of coloured stars.
public static partial class Explosions
{
    static readonly Curve<Color> Twinkle =
        [Color.White, Color.White.WithAlpha(0.3f), Color.White, Color.White.WithAlpha(0.2f), Color.White, Color.Clear];

    /// <summary>A shell of stars in two colours around a core of a third, with glitter that lingers as they fall.</summary>
    [Prefab(PrefabName.FireworkExplosion, "Effects/fireworkExplosion")]
    static Template Firework() => OneShot(Stars(1));

    /// <summary>
    /// One star shell of about <paramref name="radius"/>: the stars coast out to it and then sink and fade. The show of the
    /// firework box uses smaller ones.
    /// </summary>
    public static ParticleStyle[] Stars(float radius) =>
    [
        Flash(0.5f * radius),
        Glow(4 * radius, Color.Hex(0xfff0d0, 0.6f), 0.3f) with { Order = -2 },
        Star(60, radius, Resources.Palette["red-light"], Resources.Palette["fire"]),
        Star(40, 0.6f * radius, Resources.Palette["teal-light"], Resources.Palette["blue-light"]),
        Star(24, 0.3f * radius, Resources.Palette["pink-light"], Resources.Palette["white"]),
        Sparks(40, 2 * radius) with
        {
            Delay = 0.35f, Radial = true, Radius = 0.7f * radius, Lifetime = (0.5f, 1.1f), Gravity = 0.1f,
            Colors = Twinkle, Tints = [Color.Hex(0xfffbe0)], Stretch = 0,
        },
        Smoke(6, 0.25f * radius, Soot) with { Delay = 0.1f, Speed = (0.1f, 0.4f), Lifetime = (1.2f, 1.8f), Gravity = -0.02f },
    ];

    /// <summary>Stars that leave the centre together, so that they keep the shape of a ball.</summary>
    static ParticleStyle Star(int count, float radius, params Color[] tints) => Sparks(count, 0) with
    {
        Speed = (2.8f * radius, 3.1f * radius),
        Drag = 2.6f,
        Gravity = 0.06f,
        Lifetime = (1, 1.5f),
        Size = 1.6f * Pixel,
        Stretch = 0.05f,
        Colors = [Color.White, Color.White, Color.White.WithAlpha(0.6f), Color.Clear],
        Tints = tints,
        Order = 2,
    };
}
