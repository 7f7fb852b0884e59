namespace Pellbrook;

/// <summary>The five places to play in, and their pictures for the chooser. All are level around the origin.</summary>
static class Maps
{
    /// <summary>Level from wall to wall under an open sky, as the wave mode needs it.</summary>
    public static readonly MapPlan Airfield = new("airfield", [(-24, 0), (24, 0)]);

    /// <summary>A long hill to roll down on the left; a hollow and a crag to fall from on the right.</summary>
    static readonly MapPlan Highlands = new(
        "highlands",
        [
            (-26, 4), (-20, 4), (-17, 3.4f), (-10, 1), (-7.5f, 0.8f), (-5, 0.2f), (-3, 0), (4, 0), (6, -0.4f), (8.5f, -1.4f),
            (11.5f, -1.4f), (14, -0.4f), (16, 0), (19, 0), (19, 2.5f), (21, 2.8f), (21, 7), (26, 7),
        ]);

    /// <summary>Catwalks at many heights over a casting pit and a loading ramp.</summary>
    static readonly MapPlan Foundry = new(
        "foundry",
        [(-20, 1.2f), (-13, 1.2f), (-9, 0), (4, 0), (4, -2), (8, -2), (8, 0), (20, 0)],
        [
            new(-6, -2.2f, 1.7f), new(2.2f, 5.4f, 2.2f), new(6.6f, 11, 2.2f), new(-2, 2, 4.2f), new(-20, -11, 5),
            new(12, 20, 6), new(-8, -3, 8), new(3, 9, 11), new(-4, 1, 16),
        ]);

    /// <summary>Terraces, a chasm with a stepping stone, and shelves of rock.</summary>
    static readonly MapPlan Cavern = new(
        "cavern",
        [
            (-22, 5), (-18, 4.6f), (-18, 2.8f), (-14, 2.4f), (-14, 1.2f), (-9, 0.9f), (-6, 0), (3.5f, 0), (5, 0.4f), (5, -2.2f),
            (7, -2.6f), (10, -2.2f), (10, 0.6f), (13, 0), (17, 0), (22, 2),
        ],
        [
            new(6.7f, 8.3f, 0.5f, 0.5f), new(-7, -3.5f, 3.2f, 0.6f), new(11, 16, 4, 0.7f), new(-1, 4, 6, 0.7f),
            new(-13, -8, 9, 0.7f), new(16, 22, 12, 0.9f),
        ]);

    /// <summary>A quay between a dry dock with a slipway and a basin under a jetty, and a jump for vehicles.</summary>
    static readonly MapPlan Harbour = new(
        "harbour",
        [(-28, 0), (-21, 0), (-14, -2.2f), (-5, -2.2f), (-5, 0), (9, 0), (13, 1.1f), (13, -2.2f), (22, -2.2f), (22, 0), (28, 0)],
        [new(-8.5f, -5, 0, 0.14f), new(17, 22, 0, 0.14f)]);

    [ResourceFamily]
    static IEnumerable<Prefab> Templates() =>
        new[] { Airfield, Highlands, Foundry, Cavern, Harbour }
            .Select((plan, index) => new Prefab(MapName.Map1 + index, $"Maps/map{index + 1}", plan.ToTemplate));

    [Resource("Maps/preview1")]
    static Sprite AirfieldPreview() => Preview(Airfield, x: 0);

    [Resource("Maps/preview2")]
    static Sprite HighlandsPreview() => Preview(Highlands, x: -3);

    [Resource("Maps/preview3")]
    static Sprite FoundryPreview() => Preview(Foundry, x: -1);

    [Resource("Maps/preview4")]
    static Sprite CavernPreview() => Preview(Cavern, x: -5);

    [Resource("Maps/preview5")]
    static Sprite HarbourPreview() => Preview(Harbour, x: 1);

    static Sprite Preview(MapPlan plan, float x)
    {
        var view = Rect.Around(new Vector2(x, MapPlan.Floor + 1), new Vector2(5.12f, 2.88f));
        return Postcard.Of(view, view, new Scenery(plan.Look), new Terrain(plan));
    }
}
