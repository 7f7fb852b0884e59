namespace Pellbrook;

/// <summary>Metal shrugs off fire and all but the hardest knocks, but acid eats it.</summary>
public class BodypartMetal() : SolidBodyPart(new SolidMaterial(MaterialType.Metal, HurtingImpact: 200, DeadlyImpact: 900))
{
    public override void InjectAcid(Vector2 posInject) => DissolveFrom(posInject, DisableColliders);

    [Resource("Items/MetalMan")]
    static Template MetalMan() => Ragdolls.Human<HumanController, BodypartMetal>(ObjectID.MetalMan, "humans/metal-man");
}
