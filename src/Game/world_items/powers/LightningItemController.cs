/*
 * The strike itself is inherited: enabling the node runs the base class's Explosion, and Ignites
 * being true makes that blast set fire too. The rest is look and sound, a one-shot effect with a
 * bolt as its child.
 */
using static Pellbrook.Fx;

namespace Pellbrook;

/// <summary>A bolt from the sky: a blast that also sets alight what it reaches.</summary>
public sealed class LightningItemController : BlastItemController
{
    static readonly Color Electric = Color.Hex(0x8fd0ff);

    /// <summary>
    /// Static, so the clip is built once and shared by the bolts. The sharp crackle leads and the
    /// deep blast follows 0.04 s later.
    /// </summary>
    static readonly SoundClip Thunder =
        (Synth.Crackle(0.22f, 3000).HighPass(1200).Decay(1).Drive(4)
         + WorldSounds.Blast(1.3f, 5000, 70).Tremolo(11, 0.45f).Delayed(0.04f)).ToClip(0.85f);

    protected override bool Ignites => true;

    [Resource("Powers/Lightning")]
    static Template Lightning() => Power<LightningItemController>(ObjectID.Lightning, OneShot(
            Smoke(7, 0.25f, Soot) with { Delay = 0.1f, Gravity = -0.12f, Lifetime = (0.9f, 1.3f) },
            Shockwave(1.5f, Electric),
            Sparks(34, 7) with { Colors = [Color.White, Electric, Electric.WithAlpha(0)], Lifetime = (0.25f, 0.7f) },
            Flash(0.7f, Color.White) with { Lifetime = 0.16f },
            Glow(2.2f, Electric, 0.45f),
            Glow(16, Electric.WithAlpha(0.4f), 0.25f))
        .Child("bolt", Template.Empty.Add<SkyBolt>(bolt => bolt.Glow = Electric))
        .WithSound(Thunder, playOnEnable: true, pitchSpread: 0.1f));
}
