namespace Pellbrook;

/// <summary>Bare bone. It can be chipped and sawn, but it feels no harm and no force parts its joints.</summary>
public class BodyPartSkeleton() : SolidBodyPart(Bone)
{
    static readonly SolidMaterial Bone =
        new(MaterialType.Concrete, HurtingImpact: 300, DeadlyImpact: 1600) { FeelsImpactsInWaves = true };

    public override void TakeDamage(float damage, Vector2 posTrigger, SourceTakeDamage sourceTakeDamage) { }

    public override MaterialType GetMaterialObject() => materialType;

    protected override void OnEnable()
    {
        base.OnEnable();
        SetFullJointStrength(characterMass: float.PositiveInfinity);
    }

    [Resource("Items/Skeleton")]
    static Template Skeleton() => Ragdolls.Human<HumanController, BodyPartSkeleton>(ObjectID.Skeleton, "humans/skeleton");
}
