namespace Pellbrook;

/// <summary>
/// A small creature that flies at the nearest human and bites whatever its teeth touch. Once switched on it steers its
/// body's velocity: straight at a target in reach, else hovering about a height above the ground and drifting forward.
/// </summary>
public abstract class RepoFlyer : BaseLiveObject
{
    const float StepSeconds = 0.06f;
    const float SearchRadius = 5;
    const float TopSpeed = 1.5f;
    const float UprightShare = 0.08f;
    const float SteerShare = 0.1f;

    /// <summary>Upward speeds aimed at below and above the hover height; the gap to gravity's pull decides the climb.</summary>
    const float ClimbSpeed = 7.5f, LeastHoverSpeed = 6.15f, MostHoverSpeed = 6.4f;

    const float LeastDrift = 0.3f, MostDrift = 0.5f;
    const float GroundReach = 3000;
    const int BiteRadius = 3;
    const float BiteHardness = 0.8f;

    protected ClipPlayer _animator = null!;
    protected Node? trTarget;
    protected float deltaTimeFindTarget = 1.5f;

    List<Collider> teeth = [];
    Routine? corouAutoBalance;
    float targetHeightFlying;
    float targetForceX;
    float targetForceY;

    public bool IsFlying => corouAutoBalance?.IsRunning == true;

    /// <summary>The colliders that bite.</summary>
    protected abstract IEnumerable<string> Teeth { get; }

    /// <summary>How high above the ground it hovers, drawn anew at every start.</summary>
    protected abstract (float Least, float Most) HoverHeight { get; }

    protected abstract string FlyingClip { get; }

    protected abstract string RestingClip { get; }

    protected abstract SoundClip Voice { get; }

    public override void Active()
    {
        if (isDied)
            return;

        base.Active();
        _animator.Play(FlyingClip);
        if (Physics.Raycast(Node.Position, -Vector2.UnitY, GroundReach, LayermaskConfig.maskGround) is { } ground)
            targetHeightFlying = ground.Point.Y + Rng.Range(HoverHeight.Least, HoverHeight.Most);

        corouAutoBalance?.Stop();
        corouAutoBalance = StartRoutine(ieAutoBalance());
        Audio.PlayOneShot(Voice);
    }

    public override void Deactive()
    {
        if (isDied)
            return;

        base.Deactive();
        _animator.Play(RestingClip);
        corouAutoBalance?.Stop();
    }

    public override void Dead()
    {
        if (isDied)
            return;

        base.Dead();
        _animator.Play("Dead");
        corouAutoBalance?.Stop();
        Audio.PlayOneShot(CreatureVoices.Death);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        _animator = Node.Get<ClipPlayer>();
        teeth = [.. Teeth.Select(name => Node.Require<Collider>(name))];
    }

    // Its teeth stay sharp after death: a corpse that falls on somebody still bites.
    protected override void OnContactBegin(Contact contact)
    {
        if (teeth.Contains(contact.Own))
        {
            contact.Bite(Data.damage, BiteRadius, BiteHardness);
            Audio.PlayOneShot(CreatureVoices.Bite);
        }
    }

    IEnumerable<Wait> ieAutoBalance()
    {
        float counter = 0;
        mRigidbody2D.Angle = UltilsFuntion.NormalizeAngle(mRigidbody2D.Angle, 0);
        while (true)
        {
            Upright();
            Steer();
            yield return Wait.Seconds(StepSeconds);

            counter += StepSeconds;
            if (counter > deltaTimeFindTarget)
            {
                counter = 0;
                trTarget = Gameplay.FindNearestHumanLive(Node, SearchRadius, Node, TeamLivingType.None);
                Flip(isSideRight: trTarget is { } target ? target.Position.X >= Node.Position.X : Rng.Chance(0.5f));
            }
        }
    }

    void Upright()
    {
        mRigidbody2D.AngularVelocity = 0;
        float angle = UltilsFuntion.NormalizeAngle(mRigidbody2D.Angle, -180);
        mRigidbody2D.Angle = angle - angle * UprightShare;
    }

    void Steer()
    {
        if (trTarget.Exists())
        {
            var towards = trTarget.Position - Node.Position;
            Flip(isSideRight: towards.X >= 0);
            mRigidbody2D.Velocity = towards.Normalized() * Math.Min(towards.Length(), TopSpeed);
            return;
        }

        targetForceY = Node.Position.Y < targetHeightFlying ? ClimbSpeed : Rng.Range(LeastHoverSpeed, MostHoverSpeed);
        targetForceX = Rng.Range(LeastDrift, MostDrift) * Node.FacingSign;
        float gravity = Math.Clamp(mRigidbody2D.GravityScale, 0.3f, 1);
        var goal = new Vector2(targetForceX, targetForceY) * gravity;
        mRigidbody2D.Velocity += (goal - mRigidbody2D.Velocity) * SteerShare;
    }
}
