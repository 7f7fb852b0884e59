namespace Pellbrook;

// The answers to the action menu. Most orders concern the whole body and go on to the human.
public partial class BaseBodyPartController
{
    const float PickUpReach = 1.15f;
    const float SmallestLimbScale = 0.5f;
    const float LargestLimbScale = 3;

    static readonly ActionObjectType[] StatusActions =
    [
        ActionObjectType.Active, ActionObjectType.AutoAttack, ActionObjectType.Freeze, ActionObjectType.SetTeam,
        ActionObjectType.Record, ActionObjectType.CameraFollow, ActionObjectType.Walk, ActionObjectType.Sit,
        ActionObjectType.Crawl, ActionObjectType.Resize, ActionObjectType.ChangeGravity, ActionObjectType.Controll,
    ];

    /// <summary>Which of <see cref="StatusActions"/> it has, a bit each in that order, and which of those are on.</summary>
    int heldActions = (1 << StatusActions.Length) - 1, actionsOn;

    /// <summary>Any other action that has been set on it, in the order of setting: limbs come by the hundred, and most have none.</summary>
    Dictionary<ActionObjectType, bool>? otherActions;

    FixedJoint? fixedJointPin;

    public TeamLivingType HumanTeam
    {
        get => humanController?.currentTeam ?? TeamLivingType.None;
        set => humanController?.ChangeTeam(value);
    }

    public virtual bool GetStateAction(ActionObjectType actionType) => BitOf(actionType) is not 0 and var bit
        ? (actionsOn & bit) != 0
        : otherActions?.GetValueOrDefault(actionType) ?? false;

    /// <summary>A snapshot, in the order in which they were first had.</summary>
    public IReadOnlyDictionary<ActionObjectType, bool> GetStateAllAction()
    {
        Dictionary<ActionObjectType, bool> all = new(StatusActions.Length + (otherActions?.Count ?? 0));
        foreach (var action in StatusActions)
        {
            if ((heldActions & BitOf(action)) != 0)
                all[action] = (actionsOn & BitOf(action)) != 0;
        }
        if (otherActions is not null)
        {
            foreach (var (action, on) in otherActions)
                all[action] = on;
        }
        return all;
    }

    public void SetStatusAction(ActionObjectType action, bool isActive)
    {
        if (BitOf(action) is not 0 and var bit)
            (heldActions, actionsOn) = (heldActions | bit, isActive ? actionsOn | bit : actionsOn & ~bit);
        else
            (otherActions ??= [])[action] = isActive;
    }

    /// <summary>Leaves an action out of those that it has, for a body that cannot do it.</summary>
    protected void ForgetAction(ActionObjectType action)
    {
        if (BitOf(action) is not 0 and var bit)
            (heldActions, actionsOn) = (heldActions & ~bit, actionsOn & ~bit);
        else
            otherActions?.Remove(action);
    }

    static int BitOf(ActionObjectType action) => Array.IndexOf(StatusActions, action) is >= 0 and var index ? 1 << index : 0;

    public virtual void Active()
    {
        if (!Human.PickAccessoryNearest(PickUpReach))
            Human.PickWeaponNearest(PickUpReach);
    }

    /// <summary>
    /// The player's Active, which puts on clothes that lie within reach before it looks for anything to hold. A loaded map
    /// replays plain <see cref="Active"/>, while everybody's clothes still lie loose.
    /// </summary>
    public void DressOrActive()
    {
        if (humanController?.PickClothesNearest(PickUpReach) != true)
            Active();
    }

    public virtual void Deactive() => Human.DropWeapon();

    public virtual void Pin(bool isPin)
    {
        SetStatusAction(ActionObjectType.Freeze, isPin);
        if (!isPin)
            RemovePin();
        else if (!fixedJointPin.Exists())
            fixedJointPin = Node.Add(new FixedJoint { CollideConnected = true });
    }

    public virtual void ChangeGravity(float gravityScale)
    {
        if (!isOffGravity)
            mRigidbody2D.GravityScale = gravityScale;
    }

    public void ShowChangeGravity(bool isShow) => SetStatusAction(ActionObjectType.ChangeGravity, isShow);

    public virtual void ShowResize(bool isShow) => SetStatusAction(ActionObjectType.Resize, isShow);

    /// <summary>The head carries the whole body, so resizing it resizes the human.</summary>
    public virtual void Resize(float scale)
    {
        if (bodyType == BodyType.Head)
            Human.Resize(scale);
        else
            Node.LocalScale = new Vector2(Math.Clamp(scale, SmallestLimbScale, LargestLimbScale));
    }

    public virtual void Flip() => Human.FlipAllPart(!Human.IsFacingRight);

    public virtual void Clear()
    {
        ClearAnim();
        ClearStates();
        Node.LocalScale = initScale;
        mRigidbody2D.GravityScale = 1;
        mRigidbody2D.Mass = PartRow().mass;
        RemovePin();
        AutoAttack(false);
        Human.DropWeapon();
        Human.FitJointsToFacing();
    }

    public virtual void AutoAttack(bool isActive) => Human.AutoAttack(isActive);

    public virtual void CameraFollow(bool isFollow)
    {
        SetStatusAction(ActionObjectType.CameraFollow, isFollow);
        if (!isFollow)
            Gameplay.DisableCamFollow();
    }

    public virtual void RunAnimWalk(bool isActive) =>
        SwitchPosture(ActionObjectType.Walk, isActive, human => human.RunAnimWalk());

    public virtual void RunAnimSit(bool isActive) => SwitchPosture(ActionObjectType.Sit, isActive, human => human.RunAnimSit());

    public virtual void RunAnimCrawl(bool isActive) =>
        SwitchPosture(ActionObjectType.Crawl, isActive, human => human.RunAnimCrawl());

    public virtual void ClearAnim() => humanController?.CleanAnim();

    public virtual void AutoAim(bool isActive, float rangeAttack, float offsetAngleAim) { }

    public virtual void ChangeRangeAttack(float radius)
    {
        Human.currentRadiusAttack = radius;
        Human.goRangeAttack.Get<RangeCircle>().Show(radius);
    }

    public virtual void CheckAutoAttack() => Human.goRangeAttack.Active = GetStateAction(ActionObjectType.AutoAttack);

    protected void ClearStates()
    {
        actionsOn = 0;
        if (otherActions is null)
            return;
        foreach (var action in otherActions.Keys)
            otherActions[action] = false;
    }

    void RemovePin()
    {
        fixedJointPin?.Destroy();
        fixedJointPin = null;
    }

    void SwitchPosture(ActionObjectType posture, bool isActive, Action<HumanController> start)
    {
        if (!isActive)
            humanController?.CleanAnim();
        else if (humanController is { } human)
            start(human);
        SetStatusAction(posture, isActive);
    }
}
