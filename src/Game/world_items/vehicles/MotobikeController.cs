/*
 * Builds the motorbike's template from two wheels, the front holding 48000 against the back's
 * 20000, and adds only the metal material to its base class.
 */
using static Pellbrook.VehicleRecipes;

namespace Pellbrook;

/// <summary>A motorbike.</summary>
public sealed class MotobikeController : BaseVehicleController
{
    public override MaterialType GetMaterialObject() => MaterialType.Metal;

    [Resource("Items/Motobike")]
    static Template Bike() => Car<MotobikeController>(ObjectID.Motobike, "vehicles/motorbike")
        .Wheel("wheelBack", mass: 8, holds: 20000)
        .Wheel("wheelFront", mass: 7, holds: 48000);
}
