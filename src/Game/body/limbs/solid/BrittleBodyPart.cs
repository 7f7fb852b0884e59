namespace Pellbrook;

/// <summary>
/// What wood and plastic share: a knock that hurts at all hurts badly, and neither a fire nor a lost limb is survived.
/// </summary>
public abstract class BrittleBodyPart(MaterialType type, Func<SolidMaterial.Mark> sawMark) : SolidBodyPart(Brittle(type, sawMark))
{
    const int WidestWound = 4;

    public override bool IsFlammable => true;

    protected override bool HasFuel => true;

    protected override void Ignite()
    {
        base.Ignite();
        if (IsSandbox)
            Human.Dead();
    }

    protected override void OnJointBreak(Joint joint)
    {
        if (Hinge is not null)
            Human.Dead();
        base.OnJointBreak(joint);
    }

    static SolidMaterial Brittle(MaterialType type, Func<SolidMaterial.Mark> sawMark) =>
        new(type, HurtingImpact: 50, DeadlyImpact: 150)
        {
            HarmPerImpact = 9,
            SawDamage = 150,
            SawMark = sawMark,
            WoundMark = (radius, hardness) => SolidMaterial.Hole(Math.Clamp(radius, 1, WidestWound), hardness),
        };
}
