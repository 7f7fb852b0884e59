using static Pellbrook.VehicleRecipes;

namespace Pellbrook;

/// <summary>A motorbike.</summary>
public sealed class MotobikeController : BaseVehicleController
{
    public override MaterialType GetMaterialObject() => MaterialType.Metal;

    [Resource("Items/Motobike")]
    static Template Bike() => Vehicle<MotobikeController>(ObjectID.Motobike, "vehicles/motorbike")
        .Wheel("wheelBack", mass: 8, holds: 14000)
        .Wheel("wheelFront", mass: 7, holds: 12000);
}
