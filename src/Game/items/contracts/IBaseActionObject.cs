namespace Pellbrook;

/// <summary>
/// The actions of the action menu, and which of them are on. The menu toggles by those flags and saves store them.
/// </summary>
public interface IBaseActionObject : IComponent
{
    /// <summary>Switches it on, or uses it once.</summary>
    void Active();

    void Deactive();

    /// <inheritdoc cref="IGeneralObject.HoldActive"/>
    void HoldActive();

    void StopHoldActive();

    /// <summary>Fixes it to the world or frees it: the action <see cref="ActionObjectType.Freeze"/>.</summary>
    void Pin(bool isPin);

    void ChangeGravity(float gravityScale);

    /// <summary>Records whether the gravity panel is open for it.</summary>
    void ShowChangeGravity(bool isShow);

    void Resize(float scale);

    /// <summary>Records whether the resize handle is open for it.</summary>
    void ShowResize(bool isShow);

    void Flip();

    /// <summary>Undoes every action.</summary>
    void Clear();

    void CameraFollow(bool isFollow);

    /// <summary>Keeps it turned to the nearest living thing in range, plus <paramref name="offsetAngleAim"/> degrees.</summary>
    void AutoAim(bool isActive, float rangeAttack, float offsetAngleAim);

    void AutoAttack(bool isActive);
    void ChangeRangeAttack(float radius);

    /// <summary>The action menu is about to open for a selection that holds it.</summary>
    void CheckAutoAttack();

    void RunAnimWalk(bool isActive);
    void RunAnimSit(bool isActive);

    /// <summary>Ends every posture.</summary>
    void ClearAnim();

    /// <summary>An action that it does not know is off.</summary>
    bool GetStateAction(ActionObjectType actionType);

    /// <summary>The live flags, not a copy.</summary>
    IReadOnlyDictionary<ActionObjectType, bool> GetStateAllAction();
}
