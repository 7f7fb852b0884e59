namespace Pellbrook;

/// <summary>A titan whose fists are guns. While it fights it holds both arms up at its enemy and fires.</summary>
public sealed class TitanClockManController : BaseTitanManController
{
    const float WalkScale = 2.1f;

    BaseGunSeparateController[] handGuns = [];
    bool isAutoAttack;

    public bool IsFiring => isAutoAttack;

    /// <summary>Nothing can be fitted to it.</summary>
    public override bool ApplyAccessories(Node _accessory, Node bodyPart, Vector2 offsetLocalPos, bool applyUseMenuAction) =>
        false;

    public override void PickWeaponNearest(float radius) { }

    public override void AutoAttack(bool isActive)
    {
        base.AutoAttack(isActive);
        isAutoAttack = ArmsWeapons(isActive);
        if (isAutoAttack)
        {
            Array.ForEach(handGuns, gun => gun.HoldActive());
            SetHandTorque(Facing * RaisedArms);
            return;
        }

        Array.ForEach(handGuns, gun => gun.StopHoldActive());
        SetHandTorque(0);
    }

    public override void Dead()
    {
        base.Dead();
        Array.ForEach(handGuns, gun => gun.StopHoldActive());
        AutoAttack(false);
    }

    public override void FlipAllPart(bool isRight)
    {
        base.FlipAllPart(isRight);
        if (isAutoAttack)
            SetHandTorque(isRight ? RaisedArms : -RaisedArms);
    }

    protected override void HandAttackAnim() { }

    protected override void OnCreate()
    {
        base.OnCreate();
        handGuns = [.. Node.AllInChildren<BaseGunSeparateController>()];
    }

    protected override void OnStart() => scaleForceWalk = WalkScale;
}
