/*
 * Two recipes build one class, an upright piece and a horizontal one, which differ in object id,
 * resource path and the name handed to the recipe, and share the metal material.
 */
namespace Pellbrook;

/// <summary>A steel column or beam, which nothing harms.</summary>
public sealed class SteelObjectController : BaseObjectBuildingMode
{
    public override MaterialType GetMaterialObject() => MaterialType.Metal;

    [Resource("Items/Steel")]
    static Template Column() => MaterialRecipes.Material<SteelObjectController>(ObjectID.Steel, "steel");

    [Resource("Items/SteelHorz")]
    static Template Beam() => MaterialRecipes.Material<SteelObjectController>(ObjectID.SteelHorz, "steel-horizontal");
}
