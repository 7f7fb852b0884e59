using static Pellbrook.Engine.Synth;
using static Pellbrook.Fx;

namespace Pellbrook;

// The blasts of the explosives that turn into more things.
public static partial class Explosions
{
    /// <summary>A puff of stage smoke full of stars and ribbons, with the pop of a cork.</summary>
    [Prefab(PrefabName.EffectHatExplosion, "Effects/BunnyHatExplosion")]
    static Template Hat() => OneShot(
            Smoke(14, 0.26f, Resources.Palette["purple-light"]) with { Radial = true, Radius = 0.1f, Speed = (0.5f, 1.6f) },
            Smoke(8, 0.2f, Color.White) with { Delay = 0.05f, Speed = (0.3f, 1.2f) },
            Sparks(30, 3) with
            {
                Colors = Twinkle, Tints = [Resources.Palette["gold-light"], Color.White], Stretch = 0, Gravity = 0.05f,
                Lifetime = (0.5f, 1), Size = 2 * Pixel,
            },
            Confetti(24, 2.5f),
            Flash(0.4f, Resources.Palette["pink-light"]))
        .WithSound((Sine(0.12f, 900, 260).Decay(6) + Noise(0.05f).BandPass(1800).Decay(8) * 0.6f
                    + Crackle(0.5f, 60).HighPass(4000).Decay(2).Delayed(0.05f) * 0.3f).ToClip(0.7f), true, pitchSpread: 0.1f);

    /// <summary>A small fiery bang with tufts of white fur.</summary>
    [Prefab(PrefabName.BunnyExplosion, "Effects/BunnyExplosion")]
    static Template Bunny() => Explosion(
            0.32f,
            Debris(12, 3, Tones("white"), 3 * Pixel) with { Gravity = 0.25f, Drag = 2.5f, Lifetime = (0.9f, 1.5f) },
            Confetti(10, 2))
        .WithSound((WorldSounds.Blast(0.6f, 3600, 150) + Sine(0.08f, 1400, 700).Decay(5) * 0.3f).ToClip(0.8f), true, 0.1f);

    /// <summary>A bang in a ring of painted wood chips, and a flower of fire.</summary>
    [Prefab(PrefabName.MatryoshkaExplosion, "Effects/MatryoshkaExplosion")]
    static Template Dolls() => Explosion(
            0.5f,
            Debris(26, 5, [Resources.Palette["red"], Resources.Palette["yellow-light"], Resources.Palette["wood-light"]],
                4 * Pixel),
            Shockwave(2.6f, Resources.Palette["yellow-light"]) with { Delay = 0.04f })
        .WithSound((WorldSounds.Blast(1, 2800, 110) + WorldSounds.Debris(0.8f, 1500).Delayed(0.1f) * 0.4f).ToClip(0.85f), true);

    /// <summary>Paper bits in festive colours that flutter down.</summary>
    public static ParticleStyle Confetti(int count, float speed) => Debris(count, speed, [
        Resources.Palette["red-light"], Resources.Palette["yellow-light"], Resources.Palette["teal-light"],
        Resources.Palette["pink"], Resources.Palette["blue-light"],
    ], 3 * Pixel) with { Gravity = 0.12f, Drag = 3, Lifetime = (1.2f, 2), CollidesWith = default, Spin = (-900, 900) };
}
