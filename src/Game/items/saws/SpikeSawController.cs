/*
 * Reuses the switching and cutting of ChainSawController, with its own drawing, clip, motor sound
 * and upright handling.
 */
using static Pellbrook.Engine.Synth;

namespace Pellbrook;

/// <summary>A toothed disc on a pole, held upright.</summary>
public sealed class SpikeSawController : ChainSawController
{
    public override bool IsVerticleObject() => true;

    /// <summary>
    /// Negating keeps the size, so a second call undoes the first.
    /// </summary>
    public override void FlipVerticle() => Node.ChangeLocalScale(newY: -Node.LocalScale.Y);

    /// <summary>
    /// The clip squeezes "saw" three times a turn; BaseSawSeparate looks up blade colliders by that
    /// name.
    /// </summary>
    [Resource("Items/SpikeSaw")]
    static Template Weapon() => PowerSaw<SpikeSawController>(
        ObjectID.SpikeSaw,
        "saws/spikeSaw",
        new Clip("Run", 0.3f).Turn("disc", [0, -360]).Scale("saw", [1, 0.75f, 1, 0.75f, 1, 0.75f, 1]),
        (Saw(1, 620).Vibrato(6, 0.01f) + Sine(1, 1860) * 0.3f + Noise(1).HighPass(4000) * 0.3f + Saw(1, 155) * 0.4f)
            .LowPass(6000).ToLoop(0.25f));
}
