/*
 * Declares two templates, pickup and jeep, on one controller class, so a change to the class
 * reaches both, while masses and holds are set for each template alone.
 */
using static Pellbrook.VehicleRecipes;

namespace Pellbrook;

/// <summary>A pickup truck. The jeep is built on it too.</summary>
public sealed class PickupTruck : BaseVehicleController
{
    public override MaterialType GetMaterialObject() => MaterialType.Metal;

    [Resource("Items/PickupTruck")]
    static Template Pickup() => Car<PickupTruck>(ObjectID.PickupTruck, "vehicles/pickup")
        .Wheel("wheelBack", mass: 14, holds: 32000)
        .Wheel("wheelFront", mass: 14, holds: 32000)
        .Welded("door", mass: 8, holds: 9000, MaterialType.Metal)
        .Welded("tailgate", mass: 6, holds: 7000, MaterialType.Metal);

    /// <summary>
    /// The spare wheel goes on through Welded, not Wheel, with the jeep's lowest hold: 6000 against
    /// 9000 for the door and 40000 for each wheel.
    /// </summary>
    [Resource("Items/Jeep")]
    static Template Jeep() => Car<PickupTruck>(ObjectID.Jeep, "vehicles/jeep")
        .Wheel("wheelBack", mass: 16, holds: 40000)
        .Wheel("wheelFront", mass: 16, holds: 40000)
        .Welded("spareWheel", mass: 10, holds: 6000, MaterialType.Metal)
        .Welded("door", mass: 7, holds: 9000, MaterialType.Metal);
}
