/*
 * One class serves a whole family of blocks that differ only in id, drawing and material. Blocks
 * lists them, and Block turns each entry into a template whose configure callback sets
 * materialType. The class adds no health or breaking of its own.
 */
namespace Pellbrook;

/// <summary>An unbreakable building piece, which weighs what its row says.</summary>
public class BaseMaterialObjectBuilding : BaseObjectBuildingMode
{
    public MaterialType materialType { get; set; } = MaterialType.Concrete;

    /// <summary>
    /// Other code acts on this answer: a running TeslaCoilController, for one, strikes blocks of
    /// Metal and passes over those of Concrete, Plastic or Wood.
    /// </summary>
    public override MaterialType GetMaterialObject() => materialType;

    [ResourceFamily]
    static IEnumerable<(string, Template)> Blocks() =>
    [
        Block(ObjectID.BrickCube, "brick-cube", MaterialType.Concrete),
        Block(ObjectID.BrickSmall, "brick-small", MaterialType.Concrete),
        Block(ObjectID.ConcreteCube, "concrete-cube", MaterialType.Concrete),
        Block(ObjectID.GreenCube, "green-cube", MaterialType.Concrete),
        Block(ObjectID.GrayCube, "gray-cube", MaterialType.Concrete),
        Block(ObjectID.SandCube, "sand-cube", MaterialType.Concrete),
        Block(ObjectID.YellowCube, "yellow-cube", MaterialType.Concrete),
        Block(ObjectID.Grass, "grass", MaterialType.Concrete),
        Block(ObjectID.PlasticCube, "plastic-cube", MaterialType.Plastic),
        Block(ObjectID.IronBlock, "iron-block", MaterialType.Metal),
        Block(ObjectID.StructuralSteel, "structural-steel", MaterialType.Metal),
        Block(ObjectID.WoodenFloor, "wooden-floor", MaterialType.Wood),
        Block(ObjectID.WoodenStair, "wooden-stair", MaterialType.Wood),
    ];

    /// <summary>
    /// The id also forms the resource path, so each id may appear only once in the list.
    /// </summary>
    static (string, Template) Block(ObjectID id, string drawing, MaterialType material) =>
        ($"Items/{id}", MaterialRecipes.Material<BaseMaterialObjectBuilding>(
            id, drawing, block => block.materialType = material));
}
