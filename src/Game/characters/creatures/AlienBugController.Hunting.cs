namespace Pellbrook;

// Crawling, leaping and biting. From its row come the bite's damage and, as para1, the distance from which it leaps.
public partial class AlienBugController
{
    const float AttackSeconds = 0.5f;
    const float LeapSpeed = 7;
    const float BiteHardness = 0.6f;

    /// <summary>The force with which it crawls, facing right.</summary>
    public Vector2 defForceMove;

    ConstantForce constantForceMove = null!;
    Node? prey;
    float radiusAttack;
    float damage;
    int totalLegTrigger;
    bool isFirstTrigger;

    /// <summary>From a leap until it bites or lands.</summary>
    public bool isAttacking { get; private set; }

    public override void AutoAttack(bool isActive)
    {
        SetStatusAction(ActionObjectType.AutoAttack, isActive);
        if (isDied)
            return;

        RunAnimWalk(isActive);
        CheckAutoAttack();
        tweenAutoAttack?.Kill();
        if (!isActive)
            return;

        prey = NearestHuman();
        tweenAutoAttack = Every(AttackSeconds, Pounce).On(TimeBase.Real);
    }

    public override void RunAnimWalk(bool isActive)
    {
        SetStatusAction(ActionObjectType.Walk, isActive);
        if (isDied)
            return;

        constantForceMove.Force = isActive ? defForceMove * Node.ScaleSigns : Vector2.Zero;
        mAnimator.Play(isActive ? "Move" : "Idle");
    }

    protected override void OnContactBegin(Contact contact)
    {
        if (isAttacking && contact.OtherNode.Has<BaseBodyPartController>())
            BiteAt(contact);

        if (trLegs.Contains(contact.Own.Node))
        {
            isAttacking = false;
            totalLegTrigger++;
        }

        if (!isFirstTrigger && !isDied && !Tables.IsItemLockedByAds(ObjectID.AlienBug))
            AutoAttack(true);
        isFirstTrigger = true;
    }

    protected override void OnContactEnd(Contact contact)
    {
        if (trLegs.Contains(contact.Own.Node))
            totalLegTrigger--;
    }

    Node? NearestHuman() => Gameplay.FindNearestHuman(Node, currentRadiusAutoAttack);

    /// <summary>From the ground it turns to its prey and leaps if that is near. Prey that gets away is still followed.</summary>
    void Pounce()
    {
        if (totalLegTrigger <= 0)
            return;

        prey = NearestHuman() ?? prey;
        if (!prey.Exists())
            return;

        var towards = prey.Position - Node.Position;
        if (towards.X * Node.FacingSign < 0)
            Flip();
        if (towards.Length() >= radiusAttack)
            return;

        isAttacking = true;
        mRigidbody2D.Velocity = towards.Normalized() * LeapSpeed;
        if (!Time.IsFrozen)
            Audio.PlayOneShot(Chitter);
    }

    void BiteAt(Contact contact)
    {
        isAttacking = false;
        contact.OtherNode.Get<IEffectHuman>().BleedingEffect(contact.Point, radiusEffect: Rng.Range(2, 4), BiteHardness);
        contact.Harm(damage);
        Audio.PlayOneShot(Crunch);
    }
}
