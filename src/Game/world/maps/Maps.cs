namespace Pellbrook;

/// <summary>The five places to play in.</summary>
static class Maps
{
    /// <summary>Level from wall to wall under an open sky, as the wave mode needs it.</summary>
    static readonly MapPlan Airfield = new("airfield", [(-24, 0), (24, 0)]);

    [Resource("Maps/map1")]
    static Template Map1() => Airfield.ToTemplate();
}
