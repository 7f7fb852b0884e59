/*
 * Takes orders given to one part and either passes them to parentControll, which must be set
 * first, or handles them here. While the creature lives, its Active and AutoAttack orders come
 * back through SetStatusAction and mark every part alike. The pin, camera, resize and gravity
 * flags change only on the part addressed.
 */
namespace Pellbrook;

// The answers to the action menu. Through any part it acts on the whole creature.
public partial class BasePartBreakable
{
    /// <summary>
    /// AutoAttack has no entry until it is first set; until then GetStateAction reads it as false.
    /// </summary>
    readonly Dictionary<ActionObjectType, bool> dictStatusActions = new[]
    {
        ActionObjectType.Active, ActionObjectType.Freeze, ActionObjectType.Record, ActionObjectType.CameraFollow,
        ActionObjectType.Resize, ActionObjectType.ChangeGravity,
    }.ToDictionary(action => action, _ => false);

    FixedJoint? fixedJointPin;

    public virtual bool GetStateAction(ActionObjectType actionType) => dictStatusActions.GetValueOrDefault(actionType);

    public IReadOnlyDictionary<ActionObjectType, bool> GetStateAllAction() => dictStatusActions;

    public void SetStatusAction(ActionObjectType action, bool isActive) => dictStatusActions[action] = isActive;

    public virtual void Active() => parentControll.Active();

    public virtual void Deactive() => parentControll.Deactive();

    public void AutoAttack(bool isActive) => parentControll.AutoAttack(isActive);

    /// <summary>
    /// A negative X scale is the mirrored side, so X &lt; 0 asks for the right side and a positive
    /// X for the left.
    /// </summary>
    public virtual void Flip() => parentControll.Flip(isSideRight: parentControll.Node.LocalScale.X < 0);

    public virtual void Resize(float scale) => parentControll.Node.SetSize(scale);

    public virtual void Pin(bool isPin)
    {
        SetStatusAction(ActionObjectType.Freeze, isPin);
        // The old joint goes first, so pinning twice leaves one joint to undo.
        fixedJointPin?.Destroy();
        fixedJointPin = isPin ? mRigidbody2D.Node.Add(new FixedJoint { CollideConnected = true }) : null;
    }

    public virtual void Clear()
    {
        // Must go through Pin, since resetting the Freeze flag alone would leave the joint holding
        // the body.
        Pin(false);
        // Overwrites existing keys only; adding one inside this loop would invalidate the
        // enumeration.
        foreach (var action in dictStatusActions.Keys)
            dictStatusActions[action] = false;
        Node.LocalScale = initScale;
        mRigidbody2D.GravityScale = 1;
    }

    public virtual void CameraFollow(bool isFollow)
    {
        SetStatusAction(ActionObjectType.CameraFollow, isFollow);
        if (!isFollow)
            Gameplay.DisableCamFollow();
    }

    public virtual void ShowResize(bool isShow) => SetStatusAction(ActionObjectType.Resize, isShow);

    public void ShowChangeGravity(bool isShow) => SetStatusAction(ActionObjectType.ChangeGravity, isShow);

    public void HoldActive() { }
    public void StopHoldActive() { }

    void IBaseActionObject.ChangeGravity(float gravityScale) { }
    void IBaseActionObject.AutoAim(bool isActive, float rangeAttack, float offsetAngleAim) { }
    void IBaseActionObject.ChangeRangeAttack(float radius) { }
    void IBaseActionObject.CheckAutoAttack() { }
    void IBaseActionObject.RunAnimWalk(bool isActive) { }
    void IBaseActionObject.RunAnimSit(bool isActive) { }
    void IBaseActionObject.ClearAnim() { }
}
