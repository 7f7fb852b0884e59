namespace Pellbrook;

/// <summary>
/// A small creature that is one limb by itself, without a human. From its first touch of anything it hunts; a bullet, a blast
/// or any wound kills it. This file holds its life and its answers to the action menu.
/// </summary>
public partial class AlienBugController : BaseOneBodyCreature
{
    const float BalanceSeconds = 0.06f;

    /// <summary>The share of its tilt that one step of balancing takes away.</summary>
    const float LeastRighting = 0.05f, MostRighting = 0.12f;

    /// <summary>Air and scrabbling legs together; with the crawling force it sets the pace.</summary>
    const float Drag = 1.2f;

    const float DeadLegFriction = 0.6f;

    List<Node> trLegs = [];
    Tween? tweenAutoBalance;
    Tween? tweenDelayDead;
    bool isLostControll;

    /// <summary>Nothing wears it down: this is 1 until it is -1, which is how a save tells a corpse.</summary>
    public override float Health
    {
        get => currentHealth;
        set
        {
            if (value < 0)
                Dead();
        }
    }

    public override void TakeDamage(float damage, Vector2 posTrigger, SourceTakeDamage sourceTakeDamage)
    {
        if (sourceTakeDamage is SourceTakeDamage.Bullet or SourceTakeDamage.Explosion)
            Dead();
    }

    public override void BleedingEffect(Vector2 posTrigger, int radiusEffect, float hardness)
    {
        base.BleedingEffect(posTrigger, radiusEffect, hardness);
        Ooze(posTrigger, radiusEffect, hardness);
        Dead();
        Bleeding.Splash(posTrigger, green: true);
    }

    public override void InjectAcid(Vector2 posInject) => DissolveFrom(posInject, DisableColliders);

    public override void LostControll(float timeDelayDead)
    {
        if (isLostControll)
            return;

        isLostControll = true;
        AutoAttack(false);
        tweenDelayDead = After(timeDelayDead, Dead);
    }

    public override void Dead()
    {
        if (isDied)
            return;

        AutoAttack(false);
        (isDied, isAttacking, currentHealth) = (true, false, -1);
        tweenAutoBalance?.Kill();
        Node.ChangeLayerChilds(LayermaskConfig.Layer_TriggerGround);
        trLegs.ForEach(leg => leg.Get<Collider>().Friction = DeadLegFriction);
        mAnimator.Play("Dead", 0);
        Audio.PlayOneShot(Squeal);
    }

    public override void Flip()
    {
        Node.ChangeLocalScale(newX: -Node.LocalScale.X);
        RunAnimWalk(GetStateAction(ActionObjectType.Walk));
    }

    public override void Clear()
    {
        AutoAttack(false);
        Pin(false);
        ClearStates();
        RestoreBody();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        ForgetAction(ActionObjectType.Controll);
        currentHealth = maxHealth = 1;

        var row = Tables.GetDataItem(ObjectID.AlienBug);
        (radiusAttack, damage, initMass) = (row.ParaNumber(1), row.damage, row.mass);
        (mRigidbody2D.Mass, mRigidbody2D.LinearDamping) = (initMass, Drag);

        constantForceMove = Node.Get<ConstantForce>();
        trLegs = LegsOf(Node);
        tweenAutoBalance = Every(BalanceSeconds, Balance);
    }

    protected override void OnEnable() => this.ListenWhileEnabled(e => ref e.onHideRangeAttack, HideRangeAttack);

    protected override void OnDisable()
    {
        base.OnDisable();
        tweenDelayDead?.Kill();
        isLostControll = false;
    }

    static List<Node> LegsOf(Node body) => [.. body.Require("front").Children, .. body.Require("back").Children];

    void Balance()
    {
        if (GetStateAction(ActionObjectType.Freeze))
            return;

        mRigidbody2D.AngularVelocity = 0;
        mRigidbody2D.Angle += Maths.DeltaAngle(mRigidbody2D.Angle, 0) * Rng.Range(LeastRighting, MostRighting);
    }
}
