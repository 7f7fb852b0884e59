namespace Pellbrook;

/// <summary>A loose thing whose only traits are its weight and what it is made of.</summary>
public class BaseMaterialObject : BaseObjectController
{
    /// <summary>When above 0, it replaces the mass in the item's row.</summary>
    public float fixedMass { get; set; }

    public MaterialType materialType { get; set; } = MaterialType.Concrete;

    public override MaterialType GetMaterialObject() => materialType;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (fixedMass > 0)
            mRigidbody2D.Mass = initMass = fixedMass;
    }

    [ResourceFamily]
    static IEnumerable<(string, Template)> Things() =>
    [
        Thing(ObjectID.Iron1ton, "iron-weight", MaterialType.Metal),
        Thing(ObjectID.IronBarrel, "iron-barrel", MaterialType.Metal),
        Thing(ObjectID.MetalWheel, "metal-wheel", MaterialType.Metal),
        Thing(ObjectID.WoodWheel, "wood-wheel", MaterialType.Wood),
        Thing(ObjectID.WoodChair, "wood-chair", MaterialType.Wood),
    ];

    static (string, Template) Thing(ObjectID id, string drawing, MaterialType material) =>
        ($"Items/{id}", MaterialRecipes.Material<BaseMaterialObject>(id, drawing, thing => thing.materialType = material));
}
