using static Pellbrook.Engine.Synth;

namespace Pellbrook;

/// <summary>
/// A warden with a third eye: while it fights it takes to the air or lands again every 3 s, as chance wills, and every 5 s
/// sweeps a beam from its brow across what lies ahead. Light gathers at the brow just before each sweep, and a gust
/// blows from under it as it takes off, so that a player sees each coming.
/// </summary>
public sealed class ErlangShenController() : FlyingHeroController(Flying, LiftPerMass, SinkPerMass)
{
    const float LiftPerMass = 14.5f, SinkPerMass = 11;
    const float FlightChoiceSeconds = 3;
    const float LaserSeconds = 5;
    const float LaserDamage = 15, LaserTickSeconds = 0.1f, LaserReach = 20, LaserPush = 600;

    /// <summary>How long the brow glows before each sweep, in game seconds.</summary>
    public const float ChargeSeconds = 0.6f;

    const string TakeOffPath = "Effects/HeroTakeOff";

    /// <summary>The beam sweeps between these angles of the brow, in degrees; below 0 is downwards.</summary>
    const float minAngleLaser = -40, maxAngleLaser = 5;

    static readonly HeroFlight.Plan Flying = new(OffsetHeight: 3, SearchSeconds: 0.3f, UprightFrom: -90, 0, 0);

    static readonly SoundClip Charge =
        (Sine(0.5f, 300, 1200).Decay(2) + Saw(0.5f, 150, 600).LowPass(2000) * 0.3f + Ring(0.4f, 1500).Delayed(0.3f) * 0.3f)
        .ToClip(0.45f);

    LaserController laserHead = null!;
    Tween? tweenFrequeceFLy;
    Tween? tweenLaserAttack;
    Tween? tweenSweep;
    Tween? tweenCharge;
    ParticleSystem browCharge = null!;

    public bool IsLaserOn => laserHead.IsOn;

    /// <summary>Nothing can be fitted to it.</summary>
    public override bool ApplyAccessories(Node _accessory, Node bodyPart, Vector2 offsetLocalPos, bool applyUseMenuAction) =>
        false;

    public override void AutoAttack(bool isActive)
    {
        if (isDied)
            return;

        base.AutoAttack(isActive);
        StopAbility();
        if (!isActive)
            return;

        tweenFrequeceFLy = Every(FlightChoiceSeconds, () =>
        {
            if (Rng.Range(0, 100) < 50)
                TakeOff();
            else if (flight.IsFlying)
                flight.StopFlying();
        });
        tweenLaserAttack = Every(LaserSeconds, LaserAttack);
        ChargeBeforeNextSweep();
    }

    /// <summary>One sweep of the beam from one random angle to another, over 2 to 3 s.</summary>
    public void LaserAttack()
    {
        var beam = laserHead.Node;
        tweenSweep?.Kill();
        beam.LocalAngle = Rng.Range(minAngleLaser, maxAngleLaser);
        laserHead.Active();
        tweenSweep = beam.TurnLocalTo(Rng.Range(minAngleLaser, maxAngleLaser), Rng.Range(2f, 3f)).Eased(Ease.InOutSine)
            .OnComplete(laserHead.Deactive);
        ChargeBeforeNextSweep();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        laserHead = Node.FindTransformRecursive("laserHead")!.Get<LaserController>();
        laserHead.SetPara(LaserDamage, LaserTickSeconds, LaserReach, LaserPush);
        browCharge = laserHead.Node.Require<ParticleSystem>("browCharge");
    }

    protected override void OnStart()
    {
        base.OnStart();
        laserHead.Deactive();
    }

    /// <summary>Cancels both timers and the sweep, puts the beam out and lands.</summary>
    protected override void StopAbility()
    {
        tweenFrequeceFLy?.Kill();
        tweenLaserAttack?.Kill();
        tweenSweep?.Kill();
        tweenCharge?.Kill();
        browCharge.Stop();
        laserHead.Deactive();
        base.StopAbility();
    }

    /// <summary>The sweeps come every 5 s from the attack's start; the brow starts to glow a little before each.</summary>
    void ChargeBeforeNextSweep()
    {
        tweenCharge?.Kill();
        tweenCharge = After(LaserSeconds - ChargeSeconds, () =>
        {
            browCharge.Play();
            Node.Find<SoundSource>()?.Play();
        });
    }

    /// <summary>Rises on a gust, which blows only when it leaves the ground and not at each new choice to stay up.</summary>
    void TakeOff()
    {
        if (!flight.IsFlying)
            SimplePool.Spawn(Resources.Template(TakeOffPath), new Vector2(Node.Position.X, Soles));
        flight.FLying();
    }

    [Resource("Items/ErlangShen")]
    static Template Recipe() => Ragdolls.Human<ErlangShenController, BodyPartErlangShen>(ObjectID.ErlangShen, "heroes/sky-warden")
        .WithSound(Charge)
        .Then(hero => LaserController.Beam("plasma").ApplyTo(hero.Require("laserHead")))
        .At("laserHead", brow => brow.Child("browCharge", HeroEffects.BrowCharge(ChargeSeconds, "plasma")));

    [Resource(TakeOffPath)]
    static Template TakeOffGust() => HeroEffects.Gust();
}
