namespace Pellbrook;

/// <summary>A limb of a <see cref="SolidMaterial"/> that does not burn. Frost and injections leave it cold.</summary>
public abstract class SolidBodyPart(SolidMaterial material) : BaseBodyPartController
{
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

    protected override void OnContactBegin(Contact contact)
    {
        base.OnContactBegin(contact);
        material.Knock(this, UltilsFuntion.ComputeTotalImpulse(contact).Length(), contact.Point);
    }
}
