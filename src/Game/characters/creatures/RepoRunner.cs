namespace Pellbrook;

/// <summary>
/// A small creature that runs at humans in hops: switched on, it kicks its body forward and up every 0.15 s, and now and
/// then looks for the nearest living human within 5 units and turns to it. From the moment it is placed it keeps itself
/// upright.
/// </summary>
public abstract class RepoRunner : BaseLiveObject
{
    const float StepSeconds = 0.15f;
    const float SearchRadius = 5;

    protected ClipPlayer _animator = null!;
    protected Node? trTarget;
    protected float deltaTimeFindTarget = 2;

    /// <summary>The kick of each hop, facing right.</summary>
    protected Vector2 forceRun;

    const int BiteRadius = 3;
    const float BiteHardness = 0.8f;

    Tween? tweenAutoBalance;
    Routine? corouAutoAttack;
    Collider? biter;
    bool hasLeft;

    public bool IsRunning => corouAutoAttack?.IsRunning == true;

    /// <summary>The share of its tilt that each frame takes away.</summary>
    protected virtual float UprightShare => 0.1f;

    /// <summary>A tilt of at most this many degrees is left alone.</summary>
    protected virtual float UprightSlack => 0;

    protected abstract SoundClip Voice { get; }

    /// <summary>The collider that bites or hacks, if it has one.</summary>
    protected virtual string? Biter => null;

    public override void Active()
    {
        if (isDied)
            return;

        base.Active();
        _animator.Play("Run");
        corouAutoAttack?.Stop();
        corouAutoAttack = StartRoutine(ieAutoAttack());
        Audio.PlayOneShot(Voice);
    }

    public override void Deactive()
    {
        if (isDied)
            return;

        base.Deactive();
        _animator.Play("Idle");
        corouAutoAttack?.Stop();
    }

    /// <summary>The death that every runner shares: it stops running and keeping upright.</summary>
    public override void Dead()
    {
        if (isDied)
            return;

        base.Dead();
        StopMoving();
        Audio.PlayOneShot(CreatureVoices.Death);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        _animator = Node.Get<ClipPlayer>();
        biter = Biter is { } name ? Node.Require<Collider>(name) : null;
    }

    // Like a flyer's teeth, its weapon harms whatever it meets, also once it is dead.
    protected override void OnContactBegin(Contact contact)
    {
        if (contact.Own == biter)
        {
            contact.Bite(Data.damage, BiteRadius, BiteHardness);
            Audio.PlayOneShot(CreatureVoices.Bite);
        }
    }

    protected override void OnEnable() => tweenAutoBalance = Every(1, () => { }).OnUpdate(KeepUpright);

    protected override void OnDisable() => StopMoving();

    /// <summary>What it does as it sets off.</summary>
    protected virtual void OnStartRunning() { }

    /// <summary>What it does once it has looked about, whether or not it found anybody.</summary>
    protected virtual void OnSearched() { }

    /// <summary>Bursts into pieces and leaves the map.</summary>
    protected void Shatter()
    {
        SimplePool.Spawn(PrefabName.GnomeBreakEffect, Node.Position).LocalScale = new Vector2(Node.SizeFactor);
        Leave();
    }

    protected void Leave()
    {
        hasLeft = true;
        Gameplay.RemoveObjectToList(Node);
        Node.Destroy();
    }

    void StopMoving()
    {
        tweenAutoBalance?.Kill();
        corouAutoAttack?.Stop();
    }

    IEnumerable<Wait> ieAutoAttack()
    {
        OnStartRunning();
        float counter = 0;
        while (true)
        {
            yield return Wait.Seconds(StepSeconds);
            counter += StepSeconds;
            if (counter > deltaTimeFindTarget)
            {
                counter = 0;
                trTarget = Gameplay.FindNearestHumanLive(Node, SearchRadius, Node, TeamLivingType.None);
                Flip(isSideRight: trTarget is { } target ? target.Position.X >= Node.Position.X : Rng.Chance(0.5f));
                OnSearched();
                if (hasLeft)
                    yield break;
            }

            mRigidbody2D.AddForce(new Vector2(forceRun.X * Node.FacingSign, forceRun.Y));
        }
    }

    void KeepUpright()
    {
        float angle = UltilsFuntion.NormalizeAngle(mRigidbody2D.Angle, -180);
        if (Math.Abs(angle) > UprightSlack)
            mRigidbody2D.Angle = angle - angle * UprightShare;
    }
}
