using static Pellbrook.VehicleRecipes;

namespace Pellbrook;

/// <summary>A bus.</summary>
public sealed class BusController : BaseVehicleController
{
    public override MaterialType GetMaterialObject() => MaterialType.Metal;

    [Resource("Items/Bus")]
    static Template Coach() => Vehicle<BusController>(ObjectID.Bus, "vehicles/bus")
        .Wheel("wheelBack", mass: 30, holds: 60000)
        .Wheel("wheelFront", mass: 30, holds: 60000)
        .Welded("door", mass: 14, holds: 16000, MaterialType.Metal);
}
