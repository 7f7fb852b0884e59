using static Pellbrook.Fx;

namespace Pellbrook;

/// <summary>What flies off each material when it is hit or sawn, and what a liquid throws up.</summary>
static class ImpactEffects
{
    /// <summary>A saw throws as much each second as this many single hits.</summary>
    const float HitsPerSecondOfSawing = 7;

    [ResourceFamily]
    static IEnumerable<Prefab> MaterialSparks() =>
    [
        .. HitAndSawn(PrefabName.MetalSpark, PrefabName.MetalSparkLoop, "metal",
            Sparks(12, 3.6f), Flash(0.15f), Glow(0.45f, Firelight.WithAlpha(0.7f))),
        .. HitAndSawn(PrefabName.PlasticSpark, PrefabName.PlasticSparkLoop, "plastic",
            Debris(7, 2.2f, Tones("white")), Flash(0.11f, Color.White)),
        .. HitAndSawn(PrefabName.BrickSpark, PrefabName.BrickSparkLoop, "brick",
            Debris(7, 2.2f, Tones("concrete")), Smoke(3, 0.12f), Sparks(3, 2.5f), Flash(0.11f)),
        .. HitAndSawn(PrefabName.WoodSpark, PrefabName.WoodSparkLoop, "wood",
            Debris(8, 2.2f, Tones("wood")), Smoke(2, 0.1f, Color.Hex(0xd8bc92)), Flash(0.1f)),
        .. HitAndSawn(PrefabName.SnowSpark, PrefabName.SnowSparkLoop, "snow",
            Debris(9, 1.8f, Tones("ice")) with { Bounce = 0 }, Smoke(4, 0.12f, Color.Hex(0xf2f9ff))),
    ];


    [Prefab(PrefabName.EffectDirectionSmoke, "Effects/DirectionalSmoke")]
    static Template DirectionalSmoke() => OneShot(
        Smoke(3, 0.09f).Towards(180, 50) with { Speed = (0.2f, 0.9f), Tints = [Dust.WithAlpha(0.6f)] });

    [Prefab(PrefabName.WaterSplash, "Effects/waterSplash")]
    static Template WaterSplash() => OneShot(Splash(Tones("glass")));

    [Prefab(PrefabName.AcidSplash, "Effects/acidSplash")]
    static Template AcidSplash() => OneShot([.. Splash(Tones("toxic")), Fumes(Color.Hex(0xb9e07a))]);

    [Prefab(PrefabName.LavaSplash, "Effects/lavaSplash")]
    static Template LavaSplash() =>
        OneShot([.. Splash(Tones("fire")), Fumes(Soot), Glow(0.9f, Firelight.WithAlpha(0.6f), 0.5f)]);

    /// <summary>On real time, because things are also placed while the game is paused.</summary>
    [Prefab(PrefabName.EffectSpawnItem, "Effects/EffectSpawnItem")]
    static Template SpawnItem() => OneShot(
        Smoke(8, 0.12f, Color.White)
            with { RealTime = true, Radial = true, Radius = 0.1f, Speed = (0.7f, 1.1f), Lifetime = (0.3f, 0.45f) },
        Shockwave(0.6f) with { RealTime = true },
        Flash(0.07f) with { RealTime = true, Burst = 4, Radial = true, Radius = 0.2f, Speed = 0.5f, Lifetime = (0.25f, 0.4f) });

    /// <summary>One hit's spray, and the endless spray of sawing.</summary>
    static Prefab[] HitAndSawn(PrefabName hit, PrefabName sawn, string material, params ParticleStyle[] style) =>
    [
        new(hit, $"Effects/{material}SparkParticle", OneShot(style)),
        new(sawn, $"Effects/{material}SparkParticleLoop", Template.Empty.Particles(style.Select(Sawn))),
    ];

    static ParticleStyle Sawn(ParticleStyle hit) => hit.Endless(hit.Burst.Max * HitsPerSecondOfSawing);

    /// <summary>Drops live about as long as their flight, so they seem to fall back into the surface.</summary>
    static ParticleStyle[] Splash(IReadOnlyList<Color> tones) =>
    [
        Drops(18, 0, tones).Towards(90, 22) with { Speed = (1.5f, 2.3f), Lifetime = (0.5f, 0.6f), Stretch = 0.04f },
        Drops(18, 0, tones).Towards(90, 100)
            with { Speed = (0.9f, 1.6f), Lifetime = (0.28f, 0.42f), Box = new Vector2(0.12f, 0) },
        Smoke(5, 0.11f, tones[0]).Towards(90, 170) with { Lifetime = (0.25f, 0.4f), Box = new Vector2(0.16f, 0), Gravity = 0 },
    ];

    static ParticleStyle Fumes(Color color) => Smoke(3, 0.15f, color).Towards(90, 50) with { Delay = 0.08f, Gravity = -0.15f };
}
