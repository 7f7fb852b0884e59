namespace Pellbrook;

/// <summary>
/// A toilet on runners with a welder's head, a cannon on its lid and two chainsaws, one under its rim and one on a swinging
/// arm. A motor pushes it along the way that it faced when its walk was switched on; fighting, it walks, runs its saws and
/// fires its cannon. Its row: <c>para1</c> the walking push, <c>damage</c> that of the cannon.
/// </summary>
public sealed class JasonVoorheesToiletController : ToiletHostController
{
    const float SawDamage = 25, SawRepeatSeconds = 0.1f;

    ConstantForce mConstanceForce2d = null!;
    ClipPlayer animatorClaw = null!;
    BaseGunSeparateController mainGun = null!;
    BaseSawSeparate[] chainSaws = [];
    float forceMove;

    /// <summary>The push that it is walking with now.</summary>
    public Vector2 WalkPush => mConstanceForce2d.Force;

    public bool IsSawing => chainSaws.Any(saw => saw.Node.Find<ClipPlayer>()?.Enabled == true);

    public override void Active()
    {
        if (toiletHuman.isDied)
            return;

        base.Active();
        IsSwitchedOn = true;
        animatorClaw.Enabled = true;
        // The push keeps the way it faces now, even if the toilet is turned.
        mConstanceForce2d.Force = new Vector2(forceMove * Node.FacingSign, 0);
    }

    public override void Deactive()
    {
        if (toiletHuman.isDied)
            return;

        base.Deactive();
        IsSwitchedOn = false;
        animatorClaw.Enabled = false;
        mConstanceForce2d.Force = Vector2.Zero;
    }

    public override void AutoAttack(bool isActive)
    {
        if (toiletHuman.isDied)
            return;

        base.AutoAttack(isActive);
        dictStatusActions[ActionObjectType.AutoAttack] = isActive;
        mConstanceForce2d.Force = Vector2.Zero;
        if (isActive)
        {
            animatorClaw.Enabled = true;
            Active();
            StartWeapons();
        }
        else
        {
            animatorClaw.Enabled = false;
            StopWeapons();
        }
    }

    // A corpse neither saws, shoots nor pushes on, and its walk is off.
    public override void Dead()
    {
        animatorClaw.Enabled = false;
        StopWeapons();
        IsSwitchedOn = false;
        mConstanceForce2d.Force = Vector2.Zero;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        dictStatusActions[ActionObjectType.AutoAttack] = false;
        mConstanceForce2d = Node.Get<ConstantForce>();
        animatorClaw = Node.Require("containClaw").Get<ClipPlayer>();
        forceMove = Data.ParaNumber(1);
        chainSaws = [.. Node.AllInChildren<BaseSawSeparate>()];
        foreach (var saw in chainSaws)
            saw.SetSawPara(SawDamage, SawRepeatSeconds);
        mainGun = Node.Require<BaseGunSeparateController>("mainGun");
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        animatorClaw.Enabled = false;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        StopWeapons();
    }

    protected override void OnContactBegin(Contact contact)
    {
        foreach (var saw in chainSaws)
            saw.InheritOnCollisionEnter2D(contact);
    }

    protected override void OnContactEnd(Contact contact)
    {
        foreach (var saw in chainSaws)
            saw.InheritOnCollisionExit2D(contact);
    }

    void StartWeapons()
    {
        foreach (var saw in chainSaws)
            saw.TurnOn();
        mainGun.HoldActive();
    }

    void StopWeapons()
    {
        foreach (var saw in chainSaws)
            saw.TurnOff();
        mainGun.StopHoldActive();
    }
}
