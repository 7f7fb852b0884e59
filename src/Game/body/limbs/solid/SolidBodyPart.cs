/*
 * Turns knocks, saws and wounds into lost health and marks on the limb's picture, using the limits
 * and mark shapes of the SolidMaterial that a subclass hands over. Collisions reach TakeDamage
 * through TakeImpact, and harm taken there is passed on to the human. Wounds and saws both draw
 * through Chip.
 */
namespace Pellbrook;

/// <summary>A limb that is not flesh. It does not bleed: harm chips pieces out of it. Frost and poisons leave it cold.</summary>
public abstract class SolidBodyPart(SolidMaterial material) : BaseBodyPartController
{
    const float SawArmorDamage = 30;

    public override void TakeDamage(float damage, Vector2 posTrigger, SourceTakeDamage sourceTakeDamage)
    {
        base.TakeDamage(damage, posTrigger, sourceTakeDamage);
        PassHarmToHuman(damage);
    }

    public override void BleedingEffect(Vector2 posTrigger, int radiusEffect, float hardness)
    {
        base.BleedingEffect(posTrigger, radiusEffect, hardness);
        Chip(posTrigger, material.WoundMark(radiusEffect, hardness));
    }

    public override void SawTrigger(Vector2 posTrigger, Node source)
    {
        Wear(SawArmorDamage, material.SawDamage);
        Chip(posTrigger, material.SawMark());
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        materialType = material.Type;
    }

    protected override void TakeImpact(float impact, Vector2 point)
    {
        if (!IsSandbox && !material.FeelsImpactsInWaves)
            return;

        // The two limits are tested separately. With limits of 200 and 900 and 0.5 harm per
        // impact, a knock of 1000 deals 500 damage and also kills.
        if (impact > material.HurtingImpact)
            TakeDamage(material.HarmPerImpact * impact, point, SourceTakeDamage.Trigger);
        if (impact > material.DeadlyImpact)
            Human.Dead();
    }

    void Chip(Vector2 point, SolidMaterial.Mark mark) => ApplyEffectToTexture(point, mark.Color, mark.Radius, mark.Hardness);
}
