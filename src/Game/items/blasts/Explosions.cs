using static Pellbrook.Engine.Synth;
using static Pellbrook.Fx;

namespace Pellbrook;

/// <summary>How each kind of blast looks. An effect whose cause plays no sound, or only a common one, brings its own.</summary>
public static partial class Explosions
{
    static readonly Color Earth = Color.Hex(0x9c7d5a);
    static readonly Color OilSmoke = Color.Hex(0x38343e);

    /// <summary>A sharp crack, full of splinters.</summary>
    [Prefab(PrefabName.GrenadeExplosion, "Effects/GrenadeExplosion")]
    static Template Grenade() => Explosion(
        0.54f,
        Sparks(36, 16) with { Lifetime = (0.1f, 0.22f), Gravity = 0, Drag = 4, Size = 1.4f * Pixel },
        Debris(12, 6, Tones("olive")),
        Smoke(9, 0.26f) with { Radial = true, Radius = 0.25f, Speed = (1.6f, 2.6f), Delay = 0.05f, Order = -2 });

    /// <summary>A geyser of fire and earth.</summary>
    [Prefab(PrefabName.LandmineExplosion, "Effects/LandmineExplosion")]
    static Template LandMine() => OneShot(
    [
        Smoke(22, 0.36f, Earth).Towards(90, 34) with { Speed = (0.6f, 6), Gravity = 0.04f, Delay = 0.04f },
        .. AlongGround(Smoke(6, 0.24f, Earth) with { Speed = (1, 4) }),
        Fireballs(16, 0.34f).Towards(90, 26) with { Speed = (0.8f, 8), Lifetime = (0.3f, 0.55f) },
        Debris(46, 7, Tones("leather"), 5 * Pixel).Towards(90, 55) with { Lifetime = (1.2f, 1.9f) },
        Sparks(26, 10).Towards(90, 50),
        Flash(0.8f),
        Glow(2.6f, Firelight.WithAlpha(0.8f), 0.35f),
    ]);

    /// <summary>One stick goes off and then the rest, in a ring.</summary>
    [Prefab(PrefabName.TimeBombExplosion, "Effects/TimeBombExplosion")]
    static Template Dynamite() => Explosion(
        0.55f,
        Fireballs(12, 0.46f) with { Delay = 0.11f, Radial = true, Radius = 0.42f, Speed = (1.5f, 3) },
        Shockwave(3.4f, Color.Hex(0xffd84a)) with { Delay = 0.11f, Lifetime = 0.35f },
        Glow(4.5f, Firelight.WithAlpha(0.7f), 0.4f) with { Delay = 0.11f, Order = -2 },
        Flash(0.3f).Lasting(0.3f, 26) with { Delay = 0.1f, Radius = 0.85f },
        Smoke(12, 0.42f, Soot) with { Delay = 0.35f, Radial = true, Radius = 0.55f, Speed = (0.3f, 1) },
        Debris(34, 6, Tones("red")) with { Spread = 360, Gravity = 0.16f, Drag = 3, Lifetime = (1.4f, 2.2f) });

    /// <summary>A wall of fire that rolls along the ground, under a tower of smoke.</summary>
    [Prefab(PrefabName.TomahawkExplosion, "Effects/TomahawkExplosion")]
    static Template AerialBomb() => Explosion(
        0.75f,
        [
            Smoke(0, 0.6f, OilSmoke).Towards(90, 30).Lasting(1.1f, 20)
                with { Delay = 0.25f, Speed = (1.5f, 5), Drag = 2.5f, Radius = 0.3f },
            .. AlongGround(Smoke(9, 0.46f, Soot) with { Speed = (2, 8), Delay = 0.12f }, below: 0.2f),
            .. AlongGround(Fireballs(10, 0.5f) with { Speed = (2, 12) }, below: 0.2f),
            Fireballs(16, 0.66f).Towards(90, 50) with { Speed = (2, 10), Delay = 0.06f, Lifetime = (0.6f, 1) },
            Debris(26, 8, Tones("concrete"), 7 * Pixel) with { Lifetime = (1.3f, 2) },
            Embers(40, 7),
        ]);

    /// <summary>A white-hot star that throws spikes of fire.</summary>
    [Prefab(PrefabName.BombExplosion, "Effects/BombExplosion")]
    static Template ShapedCharge() => Explosion(
        0.45f,
        [
            .. ((float[])[20, 65, 100, 145, 185, 255, 320]).SelectMany(heading => (ParticleStyle[])
            [
                Fireballs(9, 0.22f).Towards(heading, 5) with { Speed = (2, 9), Lifetime = (0.3f, 0.55f) },
                Smoke(7, 0.17f).Towards(heading, 6) with { Speed = (1.5f, 5.4f), Delay = 0.08f },
            ]),
            Shockwave(3, Color.Hex(0x9fd4ff)),
            Glow(3, Color.Hex(0xbfe0ff), 0.16f),
        ]);

    /// <summary>A tight ball of fire in a ring of smoke.</summary>
    [Prefab(PrefabName.RocketExplosion, "Effects/RocketExplosion")]
    static Template Rocket() => Explosion(
        0.5f,
        Smoke(22, 0.24f, Soot) with { Radial = true, Radius = 0.3f, Speed = (2.2f, 2.5f), Delay = 0.04f, Gravity = -0.03f },
        Embers(24, 5));

    /// <summary>Broken glass and a splash of burning petrol, which lights what it lands on.</summary>
    [Prefab(PrefabName.PetrolBombExplosion, "Effects/PetrolBombExplosion")]
    static Template PetrolBomb() => OneShot(
    [
        BurningFuel(44, 3) with { CollidesWith = LayermaskConfig.maskFlame },
        Smoke(0, 0.28f, OilSmoke).Lasting(1.2f, 12) with { Delay = 0.2f, Box = new Vector2(0.9f, 0.2f), Gravity = -0.25f },
        Fireballs(9, 0.34f).Towards(90, 150),
        .. AlongGround(Fireballs(5, 0.24f) with { Speed = (1, 4.5f) }),
        Debris(18, 4, Tones("green"), 3 * Pixel),
        Glow(2.8f, Firelight.WithAlpha(0.6f), 1.6f) with { Order = -2 },
        Flash(0.4f),
    ]).Add<FirePaticleController>().WithSound((Ring(0.25f, 3100).Echo(0.045f, 0.6f) * 0.6f + Whoosh(1.5f))
            .ToClip(0.6f), playOnEnable: true);

    /// <summary>A slow, oily ball of fire that rolls upwards.</summary>
    [Prefab(PrefabName.ExplosionPetrolGas, "Effects/PetrolGasExplosion")]
    static Template PetrolCan() => OneShot(
        Smoke(0, 0.55f, OilSmoke).Lasting(0.8f, 24)
            with { Delay = 0.35f, Offset = new Vector2(0, 0.7f), Radius = 0.4f, Gravity = -0.3f },
        Fireballs(0, 0.36f).Towards(90, 20).Lasting(0.55f, 36) with { Speed = (1, 3), Drag = 2.5f, Radius = 0.1f },
        Fireballs(20, 0.6f) with { Speed = (0.4f, 2.6f), Drag = 4.5f, Gravity = -0.6f, Lifetime = (0.8f, 1.25f) },
        Debris(9, 5, Tones("red"), 6 * Pixel),
        Glow(4.5f, Firelight.WithAlpha(0.8f), 1.2f) with { Order = -2 },
        Flash(0.8f),
        BurningFuel(14, 4))
        .WithSound((WorldSounds.Blast(0.9f, 900, 75) + Ring(0.3f, 310) * 0.3f + Whoosh(1.8f))
            .ToClip(0.85f), true, pitchSpread: 0.08f);

    /// <summary>A blast without fire: rings of pressure and the dust that they drive.</summary>
    [Prefab(PrefabName.BlastExplosion, "Effects/BlastExplosion")]
    public static Template Pressure() => OneShot(
        Smoke(18, 0.22f, Color.White)
            with { Radial = true, Radius = 0.2f, Speed = (3, 4), Gravity = 0, Lifetime = (0.35f, 0.6f) },
        Shockwave(2.8f),
        Shockwave(2, Color.Hex(0xffe08a)) with { Delay = 0.05f },
        Shockwave(1.2f, Color.Hex(0xffab2e)) with { Delay = 0.1f },
        Sparks(26, 9) with { Radial = true, Radius = 0.2f, Gravity = 0, Colors = [Color.White, Color.White.WithAlpha(0)] },
        Flash(0.9f),
        Glow(2.6f, Color.Hex(0xffe6b0, 0.8f), 0.25f))
        .WithSound((Sine(0.5f, 150, 32).Decay(2) + Noise(0.35f).LowPass(2200, 120).Decay()).Drive(3).ToClip(0.8f), true, 0.08f);

    /// <summary>
    /// The same particles to the left and to the right, rising a little from <paramref name="below"/> the centre.
    /// </summary>
    static ParticleStyle[] AlongGround(ParticleStyle style, float below = 0) =>
        [style.Towards(3, 10) with { Offset = new(0, -below) }, style.Towards(177, 10) with { Offset = new(0, -below) }];

    /// <summary>Glowing specks that outlast the fire and drift down.</summary>
    static ParticleStyle Embers(int count, float speed) =>
        Sparks(count, speed) with { Size = 2 * Pixel, Stretch = 0.012f, Lifetime = (0.9f, 1.9f), Gravity = 0.16f };

    /// <summary>Flames that are thrown, and burn on where they land.</summary>
    static ParticleStyle BurningFuel(int count, float speed) => Flames(count, 0.15f).Towards(90, 160) with
    {
        Speed = (0.25f * speed, speed), Gravity = 0.8f, Drag = 0.6f, Lifetime = (1.1f, 2.1f),
        CollidesWith = LayermaskConfig.maskGround,
    };

    /// <summary>Fuel catching fire.</summary>
    static Synth Whoosh(float seconds) =>
        Noise(seconds).LowPass(1600, 250).Attack(0.12f).Decay(2) + Crackle(seconds, 45).HighPass(1800).Decay(1) * 0.35f;
}
