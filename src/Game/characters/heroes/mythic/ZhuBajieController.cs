using static Pellbrook.Engine.Synth;

namespace Pellbrook;

/// <summary>
/// A stout hero that, while it fights, swells to three times its size, flies at its enemy, lands and shrinks back, over
/// and over.
/// </summary>
public sealed class ZhuBajieController() : FlyingHeroController(Flying, LiftPerMass, SinkPerMass)
{
    const float LiftPerMass = 9.5f, SinkPerMass = 7.5f;
    const float GrownScale = 3;
    const float ResizeSeconds = 1;
    const float FlyingSeconds = 6.5f;
    const float LandedSeconds = 3;

    /// <summary>From the shrink step to the next swelling.</summary>
    const float RestSeconds = 8;

    static readonly HeroFlight.Plan Flying = new(OffsetHeight: 5, SearchSeconds: 0.3f, UprightFrom: null, 0, 0,
        FootShare: 0.25f, FlyDownToTarget: false);

    static readonly SoundClip Swelling =
        (Sine(1, 70, 210).Vibrato(6, 0.08f) + Saw(1, 110, 330).LowPass(900, 2400) * 0.35f + Noise(0.5f).BandPass(300) * 0.2f)
        .Attack(0.15f).Decay(1.5f).ToClip(0.5f);

    Tween? tweenScaleAttack;
    Tween? tweenResize;
    float initScale;
    bool isAutoAttacking;

    /// <summary>Whether it is swelling, grown or shrinking back.</summary>
    public bool IsGrown => Math.Abs(Node.LocalScale.Y) > initScale * 1.01f;

    public override void AutoAttack(bool isActive)
    {
        if (isDied)
            return;

        base.AutoAttack(isActive);
        if (isActive && isAutoAttacking)
            return;

        tweenScaleAttack?.Kill();
        isAutoAttacking = isActive;
        if (isActive)
            ScaleAttackLoop();
        else if (flight.IsFlying)
            flight.StopFlying();
    }

    protected override void OnStart()
    {
        base.OnStart();
        initScale = Math.Abs(Node.LocalScale.Y);
    }

    protected override void StopAbility()
    {
        tweenScaleAttack?.Kill();
        tweenResize?.Kill();
        isAutoAttacking = false;
        base.StopAbility();
    }

    /// <summary>Swells and takes off; 6.5 s later it lands.</summary>
    void ScaleAttackLoop()
    {
        flight.FLying();
        ResizeTo(GrownScale, delay: 0);
        Node.Find<SoundSource>()?.Play();
        tweenScaleAttack = After(FlyingSeconds, ShrinkStep);
    }

    void ShrinkStep()
    {
        flight.StopFlying();
        ResizeTo(initScale, delay: LandedSeconds).OnComplete(RunAnimWalk);
        tweenScaleAttack = After(RestSeconds, ScaleAttackLoop);
    }

    /// <summary>Grows or shrinks from its soles, and what it holds with it.</summary>
    Tween ResizeTo(float size, float delay)
    {
        tweenResize?.Kill();
        float from = 0, itemFrom = 0;
        tweenResize = Animate(0, 1, ResizeSeconds, progress =>
        {
            float scale = float.Lerp(from, size, progress);
            (HeldItem as IBaseActionObject)?.Resize(itemFrom * scale / from);
            Resize(scale);
        }).Delayed(delay).OnStart(() =>
        {
            from = Math.Abs(Node.LocalScale.Y);
            itemFrom = HeldItem is { } item ? Math.Abs(item.Node.LocalScale.Y) : 0;
        });
        return tweenResize;
    }

    [Resource("Items/ZhuBajie")]
    static Template Recipe() => Ragdolls.Human<ZhuBajieController, BodyPartZhuBajie>(ObjectID.ZhuBajie, "heroes/tusker")
        .WithSound(Swelling);
}
