namespace Pellbrook;

/// <summary>
/// What wood and plastic share: a knock that hurts at all hurts badly, and neither a fire nor a lost limb is survived.
/// </summary>
public abstract class BrittleBodyPart(MaterialType type, Func<SolidMaterial.Mark> sawMark) : BurnableBodyPart
{
    const int WidestWound = 4;

    readonly SolidMaterial material = new(type, HurtingImpact: 50, DeadlyImpact: 150)
    {
        HarmPerImpact = 9,
        SawDamage = 150,
        SawMark = sawMark,
        WoundMark = (radius, hardness) => SolidMaterial.Hole(Math.Clamp(radius, 1, WidestWound), hardness),
    };

    protected override bool HasFuel => true;

    public override void TakeDamage(float damage, Vector2 posTrigger, SourceTakeDamage sourceTakeDamage)
    {
        base.TakeDamage(damage, posTrigger, sourceTakeDamage);
        PassHarmToHuman(damage);
    }

    public override void BleedingEffect(Vector2 posTrigger, int radiusEffect, float hardness)
    {
        base.BleedingEffect(posTrigger, radiusEffect, hardness);
        material.WoundMark(radiusEffect, hardness).StampOn(this, posTrigger);
    }

    public override void SawTrigger(Vector2 posTrigger, Node source) => material.Saw(this, posTrigger);

    protected override void OnCreate()
    {
        base.OnCreate();
        materialType = material.Type;
    }

    protected override void TakeImpact(float impact, Vector2 point) => material.Knock(this, impact, point);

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
}
