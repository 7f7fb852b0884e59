/*
 * Holds or releases the trigger of a single gun by the answer of ArmsWeapons, and releases it
 * again on death and on disabling; OnCreate must run first, since the gun is null until then.
 */
namespace Pellbrook;

/// <summary>A titan with a spray gun on its chest, which fires while it fights.</summary>
public sealed class TitanFanManController : BaseTitanManController
{
    const float WalkScale = 1.85f;

    BaseGunSeparateController gunFront = null!;

    public override void AutoAttack(bool isActive)
    {
        base.AutoAttack(isActive);
        if (ArmsWeapons(isActive))
            gunFront.HoldActive();
        else
            gunFront.StopHoldActive();
    }

    public override void Dead()
    {
        base.Dead();
        gunFront.StopHoldActive();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        wearsNoAccessory = true;
        gunFront = Node.FindTransformRecursive("gunFront")!.Get<BaseGunSeparateController>();
    }

    protected override void OnStart() => scaleForceWalk = WalkScale;

    protected override void OnDisable()
    {
        base.OnDisable();
        // Disabling calls neither AutoAttack nor Dead here, so the trigger is released separately.
        gunFront.StopHoldActive();
    }
}
