namespace Pellbrook;

/// <summary>
/// Makes one character of fourteen limbs. It sits on the head, which is the root and carries the others as children, and
/// moves them by their constant forces. This file holds its assembly, its health and its life cycle.
/// </summary>
public partial class HumanController : Behaviour, ILiveObject, ISaveLoadObject, ISaveChildObject, IApplyMobData
{
    const float DefaultRadiusAttack = 3;

    public ObjectID characterType;

    /// <summary>The human's own physics layer, to which it returns when it leaves a team.</summary>
    public int initLayer;

    /// <summary>Set for good once a limb has been torn off; such a body cannot be revived.</summary>
    public bool isBreakedPart;

    protected MaterialType bodyMaterial;
    protected Node trLowerBody = null!;

    /// <summary>The limbs' nodes by <see cref="LimbKey.Index"/>.</summary>
    readonly Node?[] parts = new Node?[LimbKey.All.Count];
    float currentHealth;

    /// <summary>Every limb, the head first.</summary>
    public IReadOnlyList<BaseBodyPartController> bodyParts { get; private set; } = [];

    public float maxHealth { get; private set; }

    /// <summary>Whether the player's pointer holds one of its limbs.</summary>
    public bool isPlayerHolding { get; private set; }

    /// <summary>In free play a body dies with most of this left, by its material; in the wave mode only below zero.</summary>
    public float Health
    {
        get => currentHealth;
        set
        {
            currentHealth = value;
            if (IsSurvivorMode ? value < 0 : value / maxHealth < DeadlyHealthFraction)
                Dead();
            if (!IsSurvivorMode)
                SetBalanceTargets(Vigour);
        }
    }

    public bool IsFacingRight => Node.LocalScale.X >= 0;

    /// <summary>1 when it faces right, -1 when it faces left.</summary>
    public float Facing => Maths.Sign(Node.LocalScale.X);

    /// <summary>Whether this is the character that the player steers in the wave mode.</summary>
    public bool IsSurvivorPlayer => IsSurvivorMode && Gameplay.humanSelected == this;

    protected static bool IsSurvivorMode => GeneralVariables.isInSurvivorRun;

    /// <summary>The mass of the part table, which counts each pair of limbs once.</summary>
    protected float MassCharacter => Tables.GetMassCharacter(characterType);

    /// <summary>The share of its health that is left, 0 to 1.</summary>
    float Vigour => Maths.Clamp01(currentHealth / maxHealth);

    float DeadlyHealthFraction => bodyMaterial switch
    {
        MaterialType.Meat or MaterialType.Plastic or MaterialType.Wood => 0.75f,
        MaterialType.Metal => 0.5f,
        _ => float.NegativeInfinity,
    };

    public Node GetPart(LimbKey key) => PartAt(key) ?? throw new KeyNotFoundException($"'{Node.Name}' has no {key}.");

    /// <summary>The node of a limb, whichever key names it; none for a key that names no limb of a human.</summary>
    Node? PartAt(LimbKey key)
    {
        int index = key.Index;
        return index >= 0 && index < parts.Length && LimbKey.All[index] == key ? parts[index] : null;
    }

    /// <summary>
    /// None for a limb that has been destroyed, or that this kind of body never had. A torn-off one still counts.
    /// </summary>
    public BaseBodyPartController? FindLimb(LimbKey key) =>
        PartAt(key) is { } part && part.Exists() ? part.Get<BaseBodyPartController>() : null;

    public void SetMaxHealth(float _maxHealth) => Health = maxHealth = _maxHealth;

    public void SetInitLayer(int _layer) => initLayer = _layer;

    /// <summary>A point to aim at, somewhere between the head and the hips.</summary>
    public Vector2 GetRandomPosBody() => Vector2.Lerp(Node.Position, Hips, Rng.Value());

    public virtual void HandHoldingHandle() => isPlayerHolding = true;

    public virtual void HandDropHandle() => isPlayerHolding = false;

    /// <summary>A foot touched something. Only limbs of characters that care report it.</summary>
    public virtual void FootTriggerHandle(Node trFoot) { }

    /// <summary>A new human hangs from the pointer as a ghost until <see cref="EndDrag"/>.</summary>
    public void BeginDrag()
    {
        Node.ChangeLayerChilds(LayermaskConfig.Layer_NoTrigger);
        UltilsFuntion.SetRigibody2DTypeChilds(Node, BodyKind.Kinematic);
        DisableAllJoint();
    }

    /// <summary>
    /// Lets the human loose in the world. It falls, and begins to hold itself up when its feet touch something.
    /// </summary>
    public void EndDrag()
    {
        Node.ChangeLayerChilds(initLayer);
        EnableAllJoint();
        UltilsFuntion.SetRigibody2DTypeChilds(Node, BodyKind.Dynamic);
        FitJointsToFacing();

        ForceOf(LimbKey.Head)?.Force = new Vector2(0, DefaultForce(BodyType.Head));
        SetBalanceTargets(0);
        StartUpdateConstanceForce();
        IsOnGround = false;
    }

    public void DisableAllJoint() => Node.ForEachInChildren<Joint, bool>(false, static (joint, enabled) => joint.Enabled = enabled);

    public void EnableAllJoint() => Node.ForEachInChildren<Joint, bool>(true, static (joint, enabled) => joint.Enabled = enabled);

    public virtual void ApplyMobData(DataMobFile dataMob)
    {
        foreach (var part in ((DataMobHuman)dataMob).parts)
            PartAt(new LimbKey(part.bodyType, part.isFront))?.Get<BaseBodyPartController>().ApplyModData(part);
    }

    public List<object>? GetParasObject() => [isHoldWeapon, holdingWeapon.Exists() ? holdingWeapon.Name : "", isDied];

    public void SetParasObject(List<string> paras, ModelObjectData dataObject)
    {
        FitJointsToFacing();
        if (paras.BoolAt(0) && Gameplay.GetObjectInMap(paras.TextAt(1), Node.Parent) is { } item
            && item.Find<IGeneralObject>()?.IsHumanCanHold() == true)
        {
            HoldWeapon(item.Get<RigidBody>());
        }
        if (paras.BoolAt(2))
            Dead();
    }

    protected override void OnCreate()
    {
        bodyMaterial = UltilsFuntion.ParseEnum<MaterialType>(Tables.GetDataItem(characterType).para4);
        for (int i = 0; i < LimbKey.All.Count; i++)
        {
            var key = LimbKey.All[i];
            parts[key.Index] = key == LimbKey.Head ? Node : Node.Require(key.Name);
        }

        AdoptLimbs();
        PrepareBalance();
        BindHands();
    }

    protected override void OnEnable()
    {
        ResetPara();
        HideRangeAttack();
    }

    // A head that has melted away switches the whole body off. That must leave it dead, and due to be cleared away.
    protected override void OnDisable() => ReleaseSelfActingItem();

    protected override void OnDestroy()
    {
        DropWeapon();
        foreach (var accessory in dictAccessoriesBody.Values)
            accessory.Destroy();
        dictAccessoriesBody.Clear();
        ClearAllTween();
    }

    /// <summary>The part of the assembly that any set of limbs needs, also one that is not a whole human.</summary>
    protected void AdoptLimbs()
    {
        var limbs = Node.AllInChildren<BaseBodyPartController>();
        bodyParts = limbs;
        foreach (var limb in limbs)
        {
            limb.Register(this);
            if (limb.Node.Find<HingeJoint>()?.ConnectedBody?.Node.Find<BaseBodyPartController>() is { } neighbour)
            {
                limb.partsConnected.Add(neighbour);
                neighbour.partsConnected.Add(limb);
            }
        }

        trLowerBody = Node.Require(LimbKey.LowerBody.Name);
        spriteTeamFlag = Node.Require<SpriteRenderer>("teamFlag");
        spriteTeamFlag.Node.Active = false;
        goRangeAttack = Node.Require("goRangeAttack");
        currentRadiusAttack = IsSurvivorMode ? GameConfig.RadiusAttackSurvivorMode : DefaultRadiusAttack;
        this.Listen(e => ref e.onHideRangeAttack, HideRangeAttack);
    }

    /// <summary>Makes the human alive and whole in health.</summary>
    protected virtual void ResetPara()
    {
        StopAllRoutines();
        tweenDelayDead?.Kill();
        tweenAutoDestroy?.Kill();
        isDied = isLostControll = false;
        SetMaxHealth(Tables.GetTotalHealthCharacter(characterType));
    }

    protected virtual void ClearAllTween()
    {
        tweenAnimation?.Kill();
        tweenAttack?.Kill();
        tweenScaleForceHead?.Kill();
        StopBalanceTimers();
    }

    protected void SetStatusAllParts(ActionObjectType action, bool isActive) =>
        ForEachLimb((action, isActive), static (limb, status) => limb.SetStatusAction(status.action, status.isActive));

    protected void ForEachLimb(Action<BaseBodyPartController> action) => ForEachLimb(action, static (limb, act) => act(limb));

    /// <summary>
    /// What is done to every limb that is left, with what it needs passed along instead of caught in a new closure, and the
    /// limbs walked by index: through their list's interface the walk would put its enumerator on the heap.
    /// </summary>
    protected void ForEachLimb<TState>(TState state, Action<BaseBodyPartController, TState> action)
    {
        for (int i = 0; i < bodyParts.Count; i++)
        {
            if (bodyParts[i] is var limb && limb.Exists())
                action(limb, state);
        }
    }

    Vector2 Hips => (trLowerBody.Exists() ? trLowerBody : Node).Position;

    BaseBodyPartController RootLimb => bodyParts[0];
}
