namespace Pellbrook;

/// <summary>
/// The sceneries that can stand in for a map's own, and their icons. All maps share a floor line, so each fits all.
/// </summary>
static class Backdrops
{
    const float IconSide = 1.5f;

    /// <summary>As the background table gives them; in lower case they name the drawings.</summary>
    static readonly string[] Prefixes = ["Autumn", "Christmas", "Halloween", "Toyland", "Space", "Frontier", "City"];

    [ResourceFamily]
    static IEnumerable<(string, Template)> Templates() =>
        from prefix in Prefixes
        from map in Enum.GetValues<MapName>()
        select ($"Backgrounds/{prefix}{(int)map + 1}", SceneryRenderer.Showing(prefix.ToLowerInvariant()));

    [Resource("Backgrounds/AutumnIcon")]
    static Sprite AutumnIcon() => Icon("autumn", left: -200);

    [Resource("Backgrounds/ChristmasIcon")]
    static Sprite ChristmasIcon() => Icon("christmas", left: 110);

    [Resource("Backgrounds/HalloweenIcon")]
    static Sprite HalloweenIcon() => Icon("halloween", left: -200);

    [Resource("Backgrounds/ToylandIcon")]
    static Sprite ToylandIcon() => Icon("toyland", left: -205);

    [Resource("Backgrounds/SpaceIcon")]
    static Sprite SpaceIcon() => Icon("space", left: 45, bottom: 70);

    [Resource("Backgrounds/FrontierIcon")]
    static Sprite FrontierIcon() => Icon("frontier", left: -205);

    [Resource("Backgrounds/CityIcon")]
    static Sprite CityIcon() => Icon("city", left: 60, bottom: 20);

    /// <summary>
    /// A square of a scenery by its lower left corner, in the pixels of its drawing and upwards from the floor.
    /// </summary>
    static Sprite Icon(string scenery, int left, int bottom = 0)
    {
        var corner = new Vector2(left, bottom) / Sprite.StandardPixelsPerUnit + new Vector2(0, MapPlan.Floor);
        return Postcard.Of(Scenery.ViewAsDrawn, new Rect(corner, corner + new Vector2(IconSide)), new Scenery(scenery));
    }
}
