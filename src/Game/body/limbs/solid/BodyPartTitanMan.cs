namespace Pellbrook;

/// <summary>The heavy plate of the titans, which no clothes fit.</summary>
public class BodyPartTitanMan() : SolidBodyPart(Plate), IgnoreApplyClothes
{
    static readonly SolidMaterial Plate =
        new(MaterialType.Metal, HurtingImpact: 350, DeadlyImpact: 2000) { FeelsImpactsInWaves = true };

    public override void InjectAcid(Vector2 posInject) => DissolveFrom(posInject, DisableColliders);

    public override void ApplyArmor(ClothesPartController clothesPart, ClothesType clothesType) { }
}
