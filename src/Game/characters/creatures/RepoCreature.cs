namespace Pellbrook;

/// <summary>
/// A small creature that goes for humans. Switched on, it plays its moving clip and, every step, moves by its own kind;
/// now and then it looks for the nearest living human within 5 units and turns to it, or turns either way if there is
/// none. Its biting colliders harm whatever they meet, also once it is dead.
/// </summary>
public abstract class RepoCreature : BaseLiveObject
{
    const float SearchRadius = 5;
    const int BiteRadius = 3;
    const float BiteHardness = 0.8f;

    protected ClipPlayer _animator = null!;
    protected Node? trTarget;
    protected float deltaTimeFindTarget;

    List<Collider> biters = [];
    Routine? corouMoving;
    bool hasLeft;

    protected RepoCreature(float deltaTimeFindTarget) => this.deltaTimeFindTarget = deltaTimeFindTarget;

    public bool IsMoving => corouMoving?.IsRunning == true;

    /// <summary>The colliders that bite or hack, if it has any.</summary>
    protected virtual IEnumerable<string> Biters => [];

    protected abstract float StepSeconds { get; }

    protected abstract string MovingClip { get; }

    protected abstract string RestingClip { get; }

    protected abstract SoundClip Voice { get; }

    public override void Active()
    {
        if (isDied)
            return;

        base.Active();
        _animator.Play(MovingClip);
        corouMoving?.Stop();
        corouMoving = StartRoutine(ieMoving());
        Audio.PlayOneShot(Voice);
    }

    public override void Deactive()
    {
        if (isDied)
            return;

        base.Deactive();
        _animator.Play(RestingClip);
        corouMoving?.Stop();
    }

    /// <summary>The death that every one of them shares: it stops moving and cries out.</summary>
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
        biters = [.. Biters.Select(name => Node.Require<Collider>(name))];
    }

    protected override void OnContactBegin(Contact contact)
    {
        if (biters.Contains(contact.Own))
        {
            contact.Bite(Data.damage, BiteRadius, BiteHardness);
            Audio.PlayOneShot(CreatureVoices.Bite);
        }
    }

    /// <summary>What it does as it sets off, before its first step's wait.</summary>
    protected virtual void OnSetOff() { }

    /// <summary>One step of its moving.</summary>
    protected abstract void Step();

    /// <summary>What it does once it has looked about, whether or not it found anybody.</summary>
    protected virtual void OnSearched() { }

    protected virtual void StopMoving() => corouMoving?.Stop();

    /// <summary>Takes away <paramref name="share"/> of its tilt, unless the tilt is at most <paramref name="slack"/> degrees.</summary>
    protected void TurnUpright(float share, float slack)
    {
        float angle = UltilsFuntion.NormalizeAngle(mRigidbody2D.Angle, -180);
        if (Math.Abs(angle) > slack)
            mRigidbody2D.Angle = angle - angle * share;
    }

    protected void Leave()
    {
        hasLeft = true;
        Gameplay.RemoveObjectToList(Node);
        Node.Destroy();
    }

    IEnumerable<Wait> ieMoving()
    {
        OnSetOff();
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

            Step();
        }
    }
}
