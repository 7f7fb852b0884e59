namespace Pellbrook;

/// <summary>
/// A hero that walks half as fast again as a human and takes to the air by its own plan while it fights. Its ability ends
/// when it dies, is switched off or is deleted, and a hero in the air then lands.
/// </summary>
/// <param name="plan">How it flies; its lift and sink are given per unit of the hero's mass.</param>
public abstract class FlyingHeroController(HeroFlight.Plan plan, float liftPerMass, float sinkPerMass) : HumanController
{
    const float WalkScale = 1.5f;

    protected HeroFlight flight = null!;

    public bool IsFlying => flight.IsFlying;

    public override void Dead()
    {
        bool wasAlive = !isDied;
        base.Dead();
        if (wasAlive)
            StopAbility();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        flight = new HeroFlight(this, plan with { ForceUp = liftPerMass * MassCharacter, ForceDown = sinkPerMass * MassCharacter });
    }

    protected override void OnStart() => scaleForceWalk = WalkScale;

    protected override void OnDisable()
    {
        base.OnDisable();
        StopAbility();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        StopAbility();
    }

    /// <summary>Cancels what its ability has under way and lands.</summary>
    protected virtual void StopAbility()
    {
        if (flight.IsFlying)
            flight.StopFlying();
    }
}
