using static Pellbrook.Engine.Synth;

namespace Pellbrook;

/// <summary>A two-handed bow that keeps shooting, slowly, while its trigger is held.</summary>
public sealed class CrossbowController() : BowController(PrefabName.CrossbowArrow), ITwoHandHoldWeapon
{
    const string Idle = nameof(Idle);
    const float SecondsBetweenShots = 2;

    /// <summary>How far through the clip the string is let go, and how far it has been drawn again.</summary>
    const float Loosed = 0.2f, Reloaded = 0.85f;

    public override bool IsHumanCanHold() => !isHumanHolding;

    public override void HoldActive() => tweenHoldActive ??= Every(SecondsBetweenShots, Active);

    public override void StopHoldActive()
    {
        tweenHoldActive?.Kill();
        tweenHoldActive = null;
    }

    [Resource("Items/Crossbow")]
    static Template Weapon() => Item<CrossbowController>(ObjectID.Crossbow, "bows/crossbow")
        .Clips(
            new Clip(Idle),
            new Clip(Attack, 0.6f)
                .Show("drawn", Curve.Timed((0, true), (Loosed, false), (Reloaded, true)))
                .Show("slack", Curve.Timed((0, false), (Loosed, true), (Reloaded, false)))
                .Event<BowController>(Loosed, bow => bow.SpawnArrow())
                .Then(Idle))
        .WithSound(
            (Shots.Bolt(900) * 4 + Saw(0.22f, 190, 140).Vibrato(45).LowPass(1600, 300).Decay()
             + Noise(0.18f).BandPass(3000, 900).Decay(2) * 0.4f).ToClip(0.5f),
            pitchSpread: 0.05f);
}
