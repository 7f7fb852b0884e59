namespace Pellbrook;

/// <summary>
/// Auto-balance flight: a hero hovers by steering the constant force on its head once every <see cref="StepSeconds"/>. Its
/// balance loop is off meanwhile, and comes back when it lands. Each flyer brings its own <see cref="Plan"/>.
/// </summary>
public sealed class HeroFlight(HumanController hero, HeroFlight.Plan plan)
{
    public const float StepSeconds = 0.06f;

    /// <summary>The height kept when no ground lies below.</summary>
    const float HeightWithoutGround = 3;

    const float GroundRayLength = 3000;

    /// <summary>The share of the way to upright that each step turns it.</summary>
    const float Righting = 0.08f;

    /// <summary>How far above its target a flyer may hang before it counts as above it.</summary>
    const float AboveTarget = 0.2f;

    Routine? corouAutoBalance;
    Node? trTarget;

    public float targetHeightFlying { get; private set; }

    public bool IsFlying => corouAutoBalance is { IsRunning: true };

    /// <summary>Leaves the ground: the balance loop stops and the head force steers.</summary>
    public void FLying()
    {
        hero.StopUpdateContanceForce();
        hero.isUsingJetpack = true;
        corouAutoBalance?.Stop();

        var root = hero.Node;
        var ground = Physics.Raycast(root.Position, -Vector2.UnitY, GroundRayLength, LayermaskConfig.maskGround);
        targetHeightFlying = ground is { } hit ? hit.Point.Y + plan.OffsetHeight : HeightWithoutGround;
        corouAutoBalance = hero.StartRoutine(ieAutoBalance());
    }

    /// <summary>Lands: the steering stops and the hero stands on its own again.</summary>
    public void StopFlying()
    {
        corouAutoBalance?.Stop();
        corouAutoBalance = null;
        hero.isUsingJetpack = false;
        hero.StartUpdateConstanceForce();
    }

    IEnumerable<Wait> ieAutoBalance()
    {
        float sinceSearch = 0;
        var root = hero.Node.Get<RigidBody>();
        root.Angle = UltilsFuntion.NormalizeAngle(root.Angle, 0);
        Steer();
        while (true)
        {
            yield return Wait.Seconds(StepSeconds);
            sinceSearch += StepSeconds;
            if (sinceSearch > plan.SearchSeconds)
            {
                trTarget = Gameplay.FindNearestLiveObject(
                    hero.Node, hero.currentRadiusAttack, hero.Node, hero.currentTeam, isLiving: true);
                sinceSearch = 0;
            }
            Steer();
        }

        void Steer()
        {
            if (plan.UprightFrom is { } windowStart)
            {
                root.AngularVelocity = 0;
                float angle = UltilsFuntion.NormalizeAngle(root.Angle, windowStart);
                root.Angle = angle + Righting * Maths.DeltaAngle(angle, 0);
            }
            if (hero.ForceOf(LimbKey.Head) is { } head)
                head.Force = HeadForce(head.Node.Position);
            foreach (var foot in (ReadOnlySpan<LimbKey>)[LimbKey.FootFront, LimbKey.FootBack])
            {
                if (plan.FootShare > 0 && hero.ForceOf(foot) is { } force)
                    force.Force = plan.FootShare * (hero.ForceOf(LimbKey.Head)?.Force ?? Vector2.Zero);
            }
        }
    }

    Vector2 HeadForce(Vector2 head)
    {
        if (!trTarget.Exists())
        {
            float rise = head.Y > targetHeightFlying ? plan.ForceDown : plan.ForceUp;
            return new Vector2(hero.Facing * plan.DriftForce, rise);
        }

        var target = trTarget.Position;
        if (target.X > hero.Node.Position.X != hero.IsFacingRight)
            hero.FlipAllPart(!hero.IsFacingRight);
        bool sinks = plan.SinksToTarget(head.Y, targetHeightFlying, target.Y);
        return new Vector2(plan.HorizontalGain * (target.X - head.X), sinks ? plan.ForceDown : plan.ForceUp);
    }

    /// <summary>The numbers of one flyer.</summary>
    /// <param name="OffsetHeight">How far above the ground below it the flyer hovers.</param>
    /// <param name="SearchSeconds">The seconds between two looks for a target.</param>
    /// <param name="UprightFrom">Where the window of angles begins in which it is righted; none for one left to tumble.</param>
    /// <param name="ForceUp">The head's lift when it must rise; more than the body weighs.</param>
    /// <param name="ForceDown">The head's lift when it must sink; less than the body weighs.</param>
    /// <param name="FootShare">The share of the head force that each foot gets too.</param>
    /// <param name="FlyDownToTarget">
    /// Whether it sinks once it is above its hover height, whatever the target (else only when more than a little above the
    /// target).
    /// </param>
    /// <param name="HorizontalGain">The sideways force for each unit by which the target lies to one side.</param>
    /// <param name="DriftForce">The push forward while it has nobody to fly at.</param>
    public readonly record struct Plan(
        float OffsetHeight, float SearchSeconds, float? UprightFrom, float ForceUp, float ForceDown, float FootShare = 0,
        bool FlyDownToTarget = true, float HorizontalGain = 20, float DriftForce = 25)
    {

        public bool SinksToTarget(float headY, float hoverHeight, float targetY) =>
            FlyDownToTarget ? headY > hoverHeight || headY > targetY + AboveTarget : headY - targetY > AboveTarget;
    }
}
