namespace Pellbrook;

/// <summary>
/// A small creature that flies at the nearest human and bites whatever its teeth touch. Once switched on it steers its
/// body's velocity: straight at a target in reach, else hovering about a height above the ground and drifting forward.
/// </summary>
public abstract class RepoFlyer() : RepoCreature(deltaTimeFindTarget: 1.5f)
{
    const float TopSpeed = 1.5f;
    const float UprightShare = 0.08f;
    const float SteerShare = 0.1f;

    /// <summary>Upward speeds aimed at below and above the hover height; the gap to gravity's pull decides the climb.</summary>
    const float ClimbSpeed = 7.5f, LeastHoverSpeed = 6.15f, MostHoverSpeed = 6.4f;

    const float LeastDrift = 0.3f, MostDrift = 0.5f;
    const float GroundReach = 3000;

    float targetHeightFlying;

    /// <summary>How high above the ground it hovers, drawn anew at every start.</summary>
    protected abstract (float Least, float Most) HoverHeight { get; }

    protected override float StepSeconds => 0.06f;

    public override void Dead()
    {
        if (isDied)
            return;

        base.Dead();
        _animator.Play("Dead");
    }

    protected override void OnSetOff()
    {
        if (Physics.Raycast(Node.Position, -Vector2.UnitY, GroundReach, LayermaskConfig.maskGround) is { } ground)
            targetHeightFlying = ground.Point.Y + Rng.Range(HoverHeight.Least, HoverHeight.Most);
        mRigidbody2D.Angle = UltilsFuntion.NormalizeAngle(mRigidbody2D.Angle, 0);
        Step();
    }

    protected override void Step()
    {
        mRigidbody2D.AngularVelocity = 0;
        TurnUpright(UprightShare, slack: 0);
        if (trTarget.Exists())
        {
            var towards = trTarget.Position - Node.Position;
            Flip(isSideRight: towards.X >= 0);
            mRigidbody2D.Velocity = towards.Normalized() * Math.Min(towards.Length(), TopSpeed);
            return;
        }

        float targetForceY = Node.Position.Y < targetHeightFlying ? ClimbSpeed : Rng.Range(LeastHoverSpeed, MostHoverSpeed);
        float targetForceX = Rng.Range(LeastDrift, MostDrift) * Node.FacingSign;
        float gravity = Math.Clamp(mRigidbody2D.GravityScale, 0.3f, 1);
        var goal = new Vector2(targetForceX, targetForceY) * gravity;
        mRigidbody2D.Velocity += (goal - mRigidbody2D.Velocity) * SteerShare;
    }
}
