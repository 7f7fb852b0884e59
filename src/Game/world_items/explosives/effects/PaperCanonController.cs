/*
 * Active is the single way to fire: it enforces the interval between shots, then plays the paper
 * and the sound. Holding the trigger starts a repeating tween that calls Active again and again,
 * so held shots obey the same interval. The tween ends when the hold stops or the cannon is
 * disabled.
 */
namespace Pellbrook;

/// <summary>
/// A party cannon held in both hands. Each pull, at most once every <c>para1</c> seconds, blows a cloud of paper bits and
/// streamers out of its mouth; it harms nobody.
/// </summary>
public sealed class PaperCanonController : BaseObjectBuildingMode, ITwoHandHoldWeapon
{
    ParticleSystem particleCanon = null!;
    Tween? tweenHoldActive;
    float delaySpawnBullet;
    double lastTimeAttack = Clock.Never;

    public override bool IsHumanCanHold() => true;

    public override bool IsVerticleObject() => true;

    /// <summary>
    /// Mirrors by negating Y, so a second flip restores the first state.
    /// </summary>
    public override void FlipVerticle() => Node.LocalScale = Node.LocalScale with { Y = -Node.LocalScale.Y };

    public override void Active()
    {
        // Comes before the base call, so a pull during a pause leaves no trace at all.
        if (IsGamePaused)
            return;

        base.Active();
        // A pull that comes too early returns before the time is stored, so impatient pulling does
        // not push the next shot back.
        if (Time.Now - lastTimeAttack <= delaySpawnBullet)
            return;

        lastTimeAttack = Time.Now;
        // Paper from a larger cannon falls faster: gravity is 0.34 at size 1 and levels off at 0.9
        // from size 5 upwards.
        float heaviness = MathF.Min(Node.SizeFactor / 5, 1) * 0.7f + 0.2f;
        particleCanon.Style = particleCanon.Style with { Gravity = heaviness };
        particleCanon.Play();
        Node.Get<SoundSource>().Play();
    }

    public override void HoldActive()
    {
        base.HoldActive();
        // Passing the last shot's time lets the repeat take account of a shot just fired; the
        // tween goes by reference so that the methods below can kill it.
        HoldToFire.Start(this, ref tweenHoldActive, delaySpawnBullet, lastTimeAttack, static gun => gun.Active());
    }

    public override void StopHoldActive()
    {
        base.StopHoldActive();
        tweenHoldActive?.Kill();
    }

    public override void Resize(float scale)
    {
        base.Resize(scale);
        // The scale is set, not multiplied, so repeated resizing does not add up.
        particleCanon.Node.LocalScale = new Vector2(scale);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        (particleCanon, delaySpawnBullet) = (Node.Require<ParticleSystem>("particle"), Data.ParaNumber(1));
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // A cannon can be disabled while still held, and the repeat must not go on firing it.
        tweenHoldActive?.Kill();
    }

    /// <summary>Paper in every festive colour, thrown forwards in a cone, fluttering as it falls.</summary>
    [Resource("Items/PaperCanon")]
    static Template Cannon() => Item<PaperCanonController>(ObjectID.PaperCanon, "explosives/paperCanon")
        .At("particle", mouth => mouth.Particles(
            Explosions.Confetti(60, 7).Towards(0, 40) with { PlayOnEnable = false, Drag = 2.4f, Lifetime = (1.6f, 2.6f) },
            Fx.Plain with
            {
                PlayOnEnable = false, Burst = 10, Direction = 0, Spread = 30, Speed = (3, 6), Drag = 2, Gravity = 0.3f,
                Size = 8 * Fx.Pixel, Stretch = 0.06f, Lifetime = (1.2f, 1.8f),
                Tints = [Resources.Palette["gold-light"], Resources.Palette["teal-light"], Resources.Palette["pink-light"]],
                Colors = [Color.White, Color.White, Color.Clear],
            },
            Fx.Smoke(6, 0.1f, Color.White).Towards(0, 30) with { PlayOnEnable = false }))
        .WithSound((Synth.Noise(0.08f).BandPass(1200).Decay(8) + Synth.Sine(0.1f, 600, 150).Decay(6) * 0.6f
                    + Synth.Crackle(0.8f, 70).HighPass(5000).Decay(1.5f) * 0.3f).ToClip(0.6f), pitchSpread: 0.1f);
}
