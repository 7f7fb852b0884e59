namespace Pellbrook;

/// <summary>
/// A titan whose fists are guns and whose back carries a thruster. While it fights it holds its arms up and fires, and every
/// 3 s chance decides whether it takes to the air and hovers over its enemy or walks.
/// </summary>
public sealed class TitanSpeakerManController : BaseTitanManController
{
    const float WalkScale = 1.85f;
    const float LiftPerMass = 14.5f, SinkPerMass = 11;
    const float FlightChoiceSeconds = 3;

    /// <summary>Its hover is steered harder than a hero's, for it weighs ten times as much.</summary>
    const float SteeringGain = 255;

    /// <summary>Seconds between two looks for somebody to hover over.</summary>
    public float deltaTimeFindTarget = 0.3f;

    BaseGunSeparateController[] handGuns = [];
    Node particleEngine = null!;
    HeroFlight flight = null!;
    Tween? tweenFrequeceFLy;

    public bool IsFlying => flight.IsFlying;

    public bool IsFiring => isArmsRaised;

    public override void AutoAttack(bool isActive)
    {
        base.AutoAttack(isActive);
        bool fights = ArmsWeapons(isActive);
        tweenFrequeceFLy?.Kill();
        RaiseArms(fights);
        if (fights)
        {
            Array.ForEach(handGuns, gun => gun.HoldActive());
            tweenFrequeceFLy = Every(FlightChoiceSeconds, () =>
            {
                if (Rng.Range(0, 100) < 50)
                    FLying();
                else
                    StopFlying();
            });
            return;
        }

        Array.ForEach(handGuns, gun => gun.StopHoldActive());
        StopFlying();
    }

    public override void Dead()
    {
        base.Dead();
        AutoAttack(false);
    }

    /// <summary>Lights the thruster and hovers over the ground below.</summary>
    public void FLying()
    {
        flight.FLying();
        particleEngine.Active = true;
    }

    /// <summary>Lands and stands on its own legs again.</summary>
    public void StopFlying()
    {
        if (flight.IsFlying)
            flight.StopFlying();
        particleEngine.Active = false;
    }

    protected override void HandAttackAnim() { }

    protected override void OnCreate()
    {
        base.OnCreate();
        (wearsNoAccessory, isHandsFull) = (true, true);
        handGuns = [.. Node.AllInChildren<BaseGunSeparateController>()];
        particleEngine = Node.FindTransformRecursive("ParticleEngine")!;
        flight = new HeroFlight(this, new HeroFlight.Plan(
            OffsetHeight: 3, SearchSeconds: deltaTimeFindTarget, UprightFrom: -90, ForceUp: LiftPerMass * MassCharacter,
            ForceDown: SinkPerMass * MassCharacter, HorizontalGain: SteeringGain, DriftForce: SteeringGain));
    }

    protected override void OnStart() => scaleForceWalk = WalkScale;

    protected override void OnDisable()
    {
        base.OnDisable();
        tweenFrequeceFLy?.Kill();
        if (flight.IsFlying)
            StopFlying();
    }
}
