namespace Pellbrook;

// The action menu's operations and their flags.
public partial class BaseObjectController
{
    /// <summary>Room for the flags that every item has and for those that a kind of item adds.</summary>
    const int FirstActions = 11;

    (float Gravity, float Mass) beforeWeightless;

    /// <summary>Made at the size of its first flags and a few more, since items come by the hundred.</summary>
    protected Dictionary<ActionObjectType, bool> dictStatusActions { get; } = new(FirstActions)
    {
        [ActionObjectType.Active] = false,
        [ActionObjectType.Freeze] = false,
        [ActionObjectType.Record] = false,
        [ActionObjectType.CameraFollow] = false,
        [ActionObjectType.Resize] = false,
        [ActionObjectType.ChangeGravity] = false,
        [ActionObjectType.AutoAim] = false,
        [ActionObjectType.QuickHoldWeapon] = false,
    };

    /// <summary>The flag of <see cref="Active"/>, which an item that keeps running sets itself.</summary>
    protected bool IsSwitchedOn
    {
        get => dictStatusActions[ActionObjectType.Active];
        set => dictStatusActions[ActionObjectType.Active] = value;
    }

    protected FixedJoint? fixedJointPin { get; private set; }

    /// <summary>A gravity gun carries it.</summary>
    protected bool isOffGravity { get; private set; }

    /// <summary>Its gravity scale, or while a gravity gun carries it the one that it gets back afterwards.</summary>
    protected float OwnGravity
    {
        get => isOffGravity ? beforeWeightless.Gravity : mRigidbody2D.GravityScale;
        set
        {
            if (isOffGravity)
                beforeWeightless.Gravity = value;
            else
                mRigidbody2D.GravityScale = value;
        }
    }

    public virtual bool GetStateAction(ActionObjectType actionType) => dictStatusActions.GetValueOrDefault(actionType);

    public IReadOnlyDictionary<ActionObjectType, bool> GetStateAllAction() => dictStatusActions;

    public virtual void Active() => Switch(true);

    public virtual void Deactive() => Switch(false);

    public virtual void HoldActive() { }

    public virtual void StopHoldActive() { }

    public virtual void AutoAttack(bool isActive) { }

    public virtual void ChangeRangeAttack(float radius) { }

    public virtual void CheckAutoAttack() { }

    public virtual void RunAnimWalk(bool isActive) { }

    public virtual void RunAnimSit(bool isActive) { }

    public virtual void ClearAnim() { }

    /// <summary>
    /// Holds the item where it is. A worn item has given up its own body to the limb that wears it, so the pin holds that
    /// limb.
    /// </summary>
    public virtual void Pin(bool isPin)
    {
        dictStatusActions[ActionObjectType.Freeze] = isPin;
        if (!isPin)
            RemovePin();
        else if (!fixedJointPin.Exists() && Node.FindInParents<RigidBody>() is { } carrier)
            fixedJointPin = carrier.Node.Add(new FixedJoint { CollideConnected = true });
    }

    /// <summary>Starting to follow is up to the action menu.</summary>
    public virtual void CameraFollow(bool isFollow)
    {
        dictStatusActions[ActionObjectType.CameraFollow] = isFollow;
        if (!isFollow)
            Gameplay.DisableCamFollow();
    }

    public virtual void ShowResize(bool isShow) => dictStatusActions[ActionObjectType.Resize] = isShow;

    public virtual void Resize(float scale)
    {
        Node.SetSize(scale);
        if (!isHumanHolding && !isOffGravity)
            mRigidbody2D.Mass = initMass * scale;
    }

    public virtual void Flip() => Node.ChangeLocalScale(newX: -Node.LocalScale.X);

    public void ShowChangeGravity(bool isShow) => dictStatusActions[ActionObjectType.ChangeGravity] = isShow;

    public virtual float GetCurrentGravity() => mRigidbody2D.GravityScale;

    public virtual void ChangeGravity(float gravityScale)
    {
        if (!isOffGravity)
            mRigidbody2D.GravityScale = gravityScale;
    }

    public void TurnOffGravityScale()
    {
        // A second gravity gun must not take the first one's values for the item's own.
        if (!isOffGravity)
            beforeWeightless = (mRigidbody2D.GravityScale, mRigidbody2D.Mass);
        (isOffGravity, mRigidbody2D.GravityScale, mRigidbody2D.Mass) = (true, 0, CarriedMass);
    }

    public void TurnOnGravityScale()
    {
        if (isOffGravity)
            (mRigidbody2D.GravityScale, mRigidbody2D.Mass) = beforeWeightless;
        isOffGravity = false;
    }

    public virtual void Clear()
    {
        foreach (var action in dictStatusActions.Keys)
            dictStatusActions[action] = false;

        Node.LocalScale = initScale;
        (mRigidbody2D.GravityScale, mRigidbody2D.Mass) = (1, initMass);
        RemovePin();
        StopAiming();
        Switch(false);
    }

    /// <summary>For an item that keeps running: it starts or stops, and sets <see cref="IsSwitchedOn"/>.</summary>
    protected virtual void Switch(bool on) { }

    /// <summary>For an item that acts once: a switch-on during a pause is kept for <see cref="ReplayRemembered"/>.</summary>
    protected void RememberDuringPause(bool on)
    {
        if (IsGamePaused)
            IsSwitchedOn = on;
    }

    protected void ReplayRemembered()
    {
        if (IsSwitchedOn)
            Active();
        IsSwitchedOn = false;
    }

    void RemovePin()
    {
        fixedJointPin?.Destroy();
        fixedJointPin = null;
    }
}
