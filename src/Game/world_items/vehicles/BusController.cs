using static Pellbrook.VehicleRecipes;

namespace Pellbrook;

/// <summary>A bus.</summary>
public sealed class BusController : BaseVehicleController
{
    public override MaterialType GetMaterialObject() => MaterialType.Metal;

    /// <summary>Its cabin is open between floor and roof, so that a human put inside sits down on a seat.</summary>
    [Resource("Items/Bus")]
    static Template Coach() => new[] { "seat1", "seat2", "seat3" }.Aggregate(
        Car<BusController>(ObjectID.Bus, "vehicles/bus"), (bus, seat) => ChairBusController.Seat(bus, seat, mass: 10, holds: 9000))
        .Wheel("wheelBack", mass: 30, holds: 60000)
        .Wheel("wheelFront", mass: 30, holds: 60000)
        .Welded("door", mass: 14, holds: 16000, MaterialType.Metal)
        .Then(PassengersInFront);

    /// <summary>
    /// Its side and its seats are drawn behind the humans, as the cutaway of a cabin, so that whoever sits or stands inside
    /// is seen there rather than hidden by the paint; its wheels and door stay in front.
    /// </summary>
    static void PassengersInFront(Node bus)
    {
        var cabin = new[] { "seat1", "seat2", "seat3" }.Select(bus.Require).Append(bus);
        foreach (var picture in cabin.Select(node => node.Get<SpriteRenderer>()))
            (picture.SortingLayer, picture.Order) = (SortingLayerConfig.Layer_Human, BehindEveryLimb);
    }

    const short BehindEveryLimb = -1000;
}
