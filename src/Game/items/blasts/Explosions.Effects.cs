/*
 * Builds three one-shot particle effects, each from a static factory that its Prefab attribute
 * ties to a PrefabName and a path. A factory hands OneShot a list of layered styles, and each
 * "with" yields an altered copy, so tuning one layer leaves the others as they are. The ornament's
 * glitter takes its colours from Twinkle, which the firework and the hat blast also use, so a
 * change to that curve shows in them too. Only the electric blast chains a sound on here: noise,
 * crackle and a low saw tone are summed before Drive, so they distort together, and ToClip comes
 * last.
 */
using static Pellbrook.Engine.Synth;
using static Pellbrook.Fx;

namespace Pellbrook;

// The blasts of the explosives whose point is what they leave behind.
public static partial class Explosions
{
    /// <summary>
    /// Shared by the electric blast and its remnant, so that changing it keeps the two matched. It
    /// is given without an alpha; the glows thin it themselves, to 0.8 in the blast and 0.5 in the
    /// remnant. In the spark curves it is the middle step, between white and a faint or clear end.
    /// </summary>
    static readonly Color Current = Color.Hex(0x9fe8ff);

    /// <summary>Shards of red glass and gold, in a cloud of frost and flakes of snow.</summary>
    [Prefab(PrefabName.ChristmasBallExplosion, "Effects/ChristmasBallExplosion")]
    static Template Ornament() => OneShot(
        Smoke(18, 0.3f, Resources.Palette["ice-light"]) with { Radial = true, Radius = 0.15f, Speed = (1, 2.5f), Gravity = 0.02f },
        Shockwave(3, Resources.Palette["ice-light"]),
        Debris(20, 5, [Resources.Palette["red-light"], Resources.Palette["red"], Resources.Palette["gold-light"]], 3 * Pixel),
        Sparks(40, 3) with
        {
            Colors = Twinkle, Tints = [Color.White, Resources.Palette["ice-light"]], Stretch = 0, Size = 2 * Pixel,
            Gravity = 0.04f, Drag = 2, Lifetime = (1.2f, 2.2f),
        },
        Flash(0.8f, Resources.Palette["ice-light"]),
        Glow(3.5f, Resources.Palette["ice-light"].WithAlpha(0.7f), 0.4f) with { Order = -2 });

    /// <summary>A white-blue flash with forks of current that crackle outwards.</summary>
    [Prefab(PrefabName.EbombExplosion, "Effects/EBombExplosion")]
    static Template Electric() => OneShot(
            Flash(1.6f, Current),
            Glow(6, Current.WithAlpha(0.8f), 0.5f) with { Order = -2 },
            Shockwave(4, Current),
            Shockwave(2.5f, Color.White) with { Delay = 0.08f },
            Sparks(70, 14) with
            {
                Colors = [Color.White, Current, Color.Hex(0x3f7fff, 0.2f)], Stretch = 0.05f, Gravity = 0.1f,
                Lifetime = (0.2f, 0.6f),
            },
            Sparks(0, 6).Lasting(0.6f, 90) with { Colors = [Color.White, Current, Color.Clear], Radius = 1, Gravity = 0 },
            Smoke(10, 0.3f, Soot) with { Delay = 0.15f, Speed = (0.2f, 1) })
        .WithSound((Noise(0.05f).Decay(6) + Crackle(0.9f, 140).HighPass(1500).Decay(1.5f) * 0.8f
                    + Saw(0.5f, 60).LowPass(400).Tremolo(50, 0.8f).Decay(2) * 0.5f).Drive(2).ToClip(0.85f), true);

    /// <summary>Current that dances over a body for a moment.</summary>
    [Prefab(PrefabName.ElectricRemnant, "Effects/ElectricRemnant")]
    static Template Remnant() => OneShot(
        Sparks(0, 2).Lasting(1.2f, 40) with
        {
            Radius = 0.15f, Gravity = 0, Lifetime = (0.08f, 0.2f), Colors = [Color.White, Current, Color.Clear],
            Blend = BlendMode.Additive,
        },
        Glow(0.8f, Current.WithAlpha(0.5f), 0.12f).Lasting(1.2f, 12));
}
