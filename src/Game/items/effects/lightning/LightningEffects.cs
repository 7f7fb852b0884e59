using static Pellbrook.Fx;

namespace Pellbrook;

/// <summary>
/// Lightning made from one drawn arc: brief arcs between two points, bursts and static. Bolts whose shape is worked out anew
/// each time are <see cref="LightningArc"/>, which follows a gun, and <see cref="SkyBolt"/>.
/// </summary>
public static class LightningEffects
{
    const float ArcSeconds = 0.2f;
    const int ArcsInBurst = 7;

    static readonly Color Light = Color.Hex(0x52b8ff);
    static readonly Color Core = Color.Hex(0xe3fdff);

    /// <summary>An arc one unit long, up from its origin, which flickers from side to side and fades.</summary>
    static Template Arc => Template.Empty.Child("arc", Template.FromDrawing("effects/arc")
            .Set<SpriteRenderer>(arc => arc.SortingLayer = SortingLayerConfig.Layer_Effect))
        .Clips(new Clip("Flicker", ArcSeconds)
            .Squash("arc", [new(1, 1), new(1, 1), new(-1, 1), new(-1, 1), new(0.8f, 1), new(0.8f, 1)])
            .Tint("arc", [Color.White, Color.White, Color.White, Color.White.WithAlpha(0)]));

    /// <summary>Small sparks that keep jumping off something charged.</summary>
    public static ParticleStyle Static(float radius, float perSecond = 7) =>
        Sparks(0, 0.9f).Endless(perSecond)
            with { Radius = radius, Gravity = 0, Lifetime = (0.08f, 0.2f), Colors = [Core, Light] };

    /// <summary>Shows an arc between two world points for a moment. A longer one is also thicker.</summary>
    public static void ShowArc(Vector2 from, Vector2 towards, float length)
    {
        var arc = SimplePool.Spawn(PrefabName.LightningBolt, from);
        arc.LookAtPivotY(towards);
        arc.LocalScale = new Vector2((1 + length) / 2, length);
    }

    [Prefab(PrefabName.LightningBolt, "Effects/lightningBolt")]
    static Template Bolt() => Arc.Add<DespawnOnReset>().Add<AutoDeSpawn>(timer => timer.timeDelay = ArcSeconds);

    [Prefab(PrefabName.LightningExplosion, "Effects/ElectricShock")]
    static Template Burst() => Enumerable.Range(0, ArcsInBurst).Aggregate(
        OneShot(
            Glow(3.5f, Light.WithAlpha(0.9f), 0.45f),
            Shockwave(2.2f, Core),
            Smoke(5, 0.3f, Soot) with { Delay = 0.1f },
            Sparks(36, 8) with { Size = 1.6f * Pixel, Colors = [Color.White, Core, Light, Light.WithAlpha(0.2f)] },
            Flash(1.1f, Core)),
        (burst, n) =>
            burst.Child($"ray{n}", Arc.Then(ray => ray.LocalScale *= n % 2 == 0 ? 1 : 0.65f), angle: n * 360f / ArcsInBurst));
}
