/*
 * Turns one answer from ArmsWeapons into both the pose of the arms and the triggers of the guns,
 * so the two change together; until OnCreate has gathered the guns, AutoAttack loops over an empty
 * array.
 */
namespace Pellbrook;

/// <summary>A titan whose fists are guns. While it fights it holds both arms up at its enemy and fires.</summary>
public sealed class TitanClockManController : BaseTitanManController
{
    const float WalkScale = 2.1f;

    BaseGunSeparateController[] handGuns = [];

    public bool IsFiring => isArmsRaised;

    public override void AutoAttack(bool isActive)
    {
        base.AutoAttack(isActive);
        bool fights = ArmsWeapons(isActive);
        RaiseArms(fights);
        foreach (var gun in handGuns)
        {
            if (fights)
                gun.HoldActive();
            else
                gun.StopHoldActive();
        }
    }

    public override void Dead()
    {
        base.Dead();
        AutoAttack(false);
    }

    /// <summary>
    /// Left empty so that an attack swing adds no motion of its own to arms posed through
    /// RaiseArms.
    /// </summary>
    protected override void HandAttackAnim() { }

    protected override void OnCreate()
    {
        base.OnCreate();
        (wearsNoAccessory, isHandsFull) = (true, true);
        handGuns = [.. Node.AllInChildren<BaseGunSeparateController>()];
    }

    protected override void OnStart() => scaleForceWalk = WalkScale;
}
