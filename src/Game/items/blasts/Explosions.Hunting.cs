using static Pellbrook.Fx;

namespace Pellbrook;

// The blasts of the bombs that hunt.
public static partial class Explosions
{
    /// <summary>A ball of fire that throws bolts, plates and sparks of its machine.</summary>
    [Prefab(PrefabName.RobotBombExplosion, "Effects/RobotBombExplosion")]
    static Template Robot() => Explosion(
        0.55f,
        Debris(22, 7, Tones("gunmetal"), 5 * Pixel) with { Lifetime = (1, 1.6f) },
        Debris(10, 5, Tones("yellow"), 3 * Pixel),
        Sparks(30, 9) with { Colors = [Color.White, Color.Hex(0x9fd4ff), Color.Hex(0x3f7fff, 0.2f)], Delay = 0.03f },
        Shockwave(3.2f, Color.Hex(0xffe08a)) with { Delay = 0.02f });
}
