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

    List<BaseSawSeparate> chainSaws = [];

    public bool AreSawsRunning => isArmsRaised;

    public override void AutoAttack(bool isActive)
    {
        base.AutoAttack(isActive);

        // Its arms go up at its first turn, and flail at every swing of the human's attack meanwhile.
        isArmsRaised = ArmsWeapons(isActive);
        if (isArmsRaised)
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

    protected override void HandAttackAnim() => SetHandTorque(() => Facing * RaisedArms * Rng.Range(WeakestFlail, StrongestFlail));

    protected override void OnCreate()
    {
        base.OnCreate();
        (wearsNoAccessory, isHandsFull) = (true, true);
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
