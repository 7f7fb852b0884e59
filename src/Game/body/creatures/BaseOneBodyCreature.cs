namespace Pellbrook;

/// <summary>
/// A creature that is one body with a clip player, not a ragdoll: its mass follows its size, it floats weightless under
/// a power and comes back as it was, and a pin stops its clips. The hand-held actions mean nothing to it. It bleeds green,
/// belongs to no team, shows its reach in its "goRangeAttack" ring while it attacks, and to the rest of the game it
/// answers as the alien bug does.
/// </summary>
public abstract class BaseOneBodyCreature : BaseBodyPartController, ILiveObject
{
    static readonly Color Ichor = Color.Hex(0xb3ff00);

    protected ClipPlayer mAnimator = null!;
    protected RangeCircle goRangeAttack = null!;
    protected Tween? tweenAutoAttack;
    protected float initMass;
    protected float currentRadiusAutoAttack = 3;
    /// <summary>Made at the first wound that bleeds.</summary>
    Bleeding? bleeding;
    float cacheMass;

    public bool isDied { get; protected set; }

    public bool IsDied() => isDied;

    public override bool IsParentDied() => isDied;

    public override Node GetParentObject() => Node;

    public override ObjectID GetObjectId() => ObjectID.AlienBug;

    public override MaterialType GetMaterialObject() => MaterialType.Meat;

    public override bool BleedsGreen => true;

    public override bool IsCanPierce() => true;

    public TeamLivingType GetTeamType() => TeamLivingType.None;

    public Vector2 GetRandomPosBody() => Node.Position;

    public void SetInitLayer(int layer) { }

    public abstract void LostControll(float timeDelayDead);

    public abstract void Dead();

    public override void ClearAnim() => RunAnimWalk(false);

    public override float GetCurrentRadiusAttack() => currentRadiusAutoAttack;

    public override void ChangeRangeAttack(float radius) => goRangeAttack.Show(currentRadiusAutoAttack = radius);

    public override void CheckAutoAttack()
    {
        if (GetStateAction(ActionObjectType.AutoAttack))
            goRangeAttack.Show(currentRadiusAutoAttack);
        else
            HideRangeAttack();
    }

    public override void Pin(bool isPin)
    {
        base.Pin(isPin);
        mAnimator.Speed = isPin ? 0 : 1;
    }

    public override void Resize(float scale)
    {
        Node.SetSize(scale);
        if (!isOffGravity)
            mRigidbody2D.Mass = initMass * scale;
    }

    public override void TurnOffGravityScale()
    {
        if (!isOffGravity)
            (cacheGravity, cacheMass) = (mRigidbody2D.GravityScale, mRigidbody2D.Mass);
        (isOffGravity, mRigidbody2D.GravityScale, mRigidbody2D.Mass) = (true, 0, 1);
    }

    public override void TurnOnGravityScale()
    {
        if (isOffGravity)
            (mRigidbody2D.GravityScale, mRigidbody2D.Mass) = (cacheGravity, cacheMass);
        isOffGravity = false;
    }

    public override void Active() { }

    public override void Deactive() { }

    public override void HoldObject() { }

    public override void DropObject() { }

    public override void RunAnimSit(bool isActive) { }

    protected override void OnCreate()
    {
        base.OnCreate();
        mAnimator = Node.Get<ClipPlayer>();
        goRangeAttack = Node.Require<RangeCircle>("goRangeAttack");
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        bleeding?.ReturnDrips();
    }

    // It has neither the part table nor the joint that a limb would set up here.
    protected override void OnEnable() { }

    protected override void OnDisable() => tweenAutoAttack?.Kill();

    protected void HideRangeAttack() => goRangeAttack.Node.Active = false;

    /// <summary>Stains its picture green about a wound, the harder the more, and drips from there.</summary>
    protected void Ooze(Vector2 posTrigger, int radiusEffect, float hardness)
    {
        var wound = Ichor.WithAlpha(Bleeding.WoundAlpha(hardness, softest: 50, hardest: 230));
        ApplyEffectToTexture(posTrigger, wound, radiusEffect, hardness);
        (bleeding ??= new Bleeding(Node, PrefabName.BloodGreenEffect)).DripAt(posTrigger);
    }

    /// <summary>Back to the size, weight and gravity that it was made with.</summary>
    protected void RestoreBody()
    {
        Node.LocalScale = initScale;
        (mRigidbody2D.GravityScale, mRigidbody2D.Mass) = (1, initMass);
    }
}
