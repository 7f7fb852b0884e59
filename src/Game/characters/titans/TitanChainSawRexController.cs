namespace Pellbrook;

/// <summary>
/// A titan with a chainsaw in its jaws and one along each forearm. While it fights all three run, and it flails its arms
/// at random; what its head and hands touch is cut.
/// </summary>
public sealed class TitanChainSawRexController : BaseTitanManController
{
    const float WalkScale = 2.1f;
    const float SawDamage = 10, SawRepeatSeconds = 0.05f;
    const float WeakestFlail = 0.7f, StrongestFlail = 1.2f;

    bool isAutoAttack;
    List<BaseSawSeparate> chainSaws = [];

    public bool AreSawsRunning => isAutoAttack;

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
            chainSaws.ForEach(saw => saw.TurnOn());
            return;
        }

        chainSaws.ForEach(saw => saw.TurnOff());
        tweenAttack?.Kill();
        SetHandTorque(0);
    }

    public override void Dead()
    {
        base.Dead();
        chainSaws.ForEach(saw => saw.TurnOff());
        AutoAttack(false);
    }

    public override void FlipAllPart(bool isRight)
    {
        base.FlipAllPart(isRight);
        if (isAutoAttack)
            SetHandTorque(isRight ? RaisedArms : -RaisedArms);
    }

    protected override void HandAttackAnim() => SetHandTorque(() => Facing * RaisedArms * Rng.Range(WeakestFlail, StrongestFlail));

    protected override void OnCreate()
    {
        base.OnCreate();
        chainSaws = [.. ((string[])["sawHead", "sawHandFront", "sawHandBack"]).Select(name => Node.FindTransformRecursive(name)!.Get<BaseSawSeparate>())];
        chainSaws.ForEach(saw => saw.SetSawPara(SawDamage, SawRepeatSeconds));
    }

    protected override void OnStart() => scaleForceWalk = WalkScale;

    protected override void OnContactBegin(Contact contact)
    {
        base.OnContactBegin(contact);
        chainSaws[0].InheritOnCollisionEnter2D(contact);
    }

    protected override void OnContactEnd(Contact contact)
    {
        base.OnContactEnd(contact);
        chainSaws[0].InheritOnCollisionExit2D(contact);
    }
}
