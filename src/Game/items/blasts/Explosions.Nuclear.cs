using static Pellbrook.Fx;

namespace Pellbrook;

// The mushroom cloud. Each of its layers is sent up at a speed whose drag lets it coast to its height.
public static partial class Explosions
{
    const float CloudDrag = 1.6f;
    const float CapHeight = 1.4f;

    /// <summary>The ground lies about this far below the centre of the bomb.</summary>
    const float Foot = 0.3f;

    [Prefab(PrefabName.NuclearBombExplosion, "Effects/NuclearBombExplosion")]
    static Template Nuclear() => OneShot(
    [
        Glow(14, Firelight.WithAlpha(0.9f), 3.5f) with { Order = -3, Offset = Vector2.UnitY },
        .. Mushroom(Smoke(0, 0.62f, Soot) with { Lifetime = (3.6f, 5) }),
        .. Mushroom(Fireballs(0, 0.56f) with { Lifetime = (1.9f, 3) }),
        .. AlongGround(
            Smoke(26, 0.6f, Earth) with { Speed = (1.5f, 13), Drag = 2.2f, Gravity = 0, Lifetime = (2.5f, 4.2f) }, Foot),
        .. AlongGround(Fireballs(16, 0.55f) with { Speed = (0.5f, 9), Drag = 4, Gravity = 0, Lifetime = (0.9f, 1.7f) }, Foot),
        Fireballs(18, 0.95f).Towards(90, 190) with { Speed = (1, 7), Lifetime = (0.45f, 0.7f) },
        Debris(50, 12, Tones("concrete"), 8 * Pixel) with { Lifetime = (1.5f, 2.6f) },
        Embers(90, 12),
        Shockwave(12) with { Lifetime = 0.7f },
        Shockwave(7, Color.Hex(0xffd84a)) with { Lifetime = 0.8f, Delay = 0.15f },

        // On real time, so that a pause does not leave the player with a white screen.
        Glow(70, Color.White, 0.55f) with { Burst = 2, RealTime = true },
    ]).WithSound(WorldSounds.Blast(5, 600, 48).Tremolo(5, 0.3f).Attack(0.3f).ToClip(0.9f), playOnEnable: true);

    static IEnumerable<ParticleStyle> Mushroom(ParticleStyle cloud)
    {
        var rising = cloud.Towards(90, 0) with { Drag = CloudDrag, Gravity = -0.006f, Offset = new Vector2(0, -Foot) };
        yield return rising
            with { Burst = 34, Size = cloud.Size * 0.72f, Speed = (0, CapHeight * CloudDrag), Box = new Vector2(0.2f, 0) };
        yield return rising with { Burst = 12, Size = cloud.Size * 0.5f, Speed = 0.48f * CapHeight * CloudDrag, Spread = 60 };
        yield return rising with { Burst = 26, Speed = new Interval(0.95f, 1.1f) * (CapHeight * CloudDrag), Spread = 66 };
        yield return rising with { Burst = 16, Speed = new Interval(1.08f, 1.25f) * (CapHeight * CloudDrag), Spread = 40 };
    }
}
