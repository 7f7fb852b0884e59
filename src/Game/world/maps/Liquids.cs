using QeltFramework;

namespace Pellbrook;

/// <summary>
/// The water, acid and lava that can fill a map. Each is a hidden body on the map's lowest ground whose vertical scale, 0 to
/// 1, is its level; its child "pool" has the tag, the trigger and the "pointSurface".
/// </summary>
static class Liquids
{
    /// <summary>How high above the floor line a liquid stands at level 1.</summary>
    const float FullHeight = 4;

    public static Template Filling(MapPlan plan)
    {
        var room = plan.Room;
        var size = new Vector2(room.Width, MapPlan.Floor + FullHeight - room.Min.Y);
        var foot = new Vector2(room.Center.X, room.Min.Y);
        return Template.Empty
            .Child("water", Body(TagConfig.Water, "water", opacity: 0.5f), foot)
            .Child("acid", Body(TagConfig.Acid, "toxic", opacity: 0.55f), foot)
            .Child("lava", Body(TagConfig.Lava, "fire", opacity: 0.88f), foot);

        Template Body(string tag, string material, float opacity) => Template.Empty
            .Child("pool", Pool(size).Tagged(tag).Then(pool => pool.Add(new LiquidRenderer(plan, material, opacity))))
            .Inactive();
    }

    static Template Pool(Vector2 size) => Template.Empty
        .Add<BoxCollider>(trigger => (trigger.Size, trigger.Offset, trigger.IsTrigger) = (size, new Vector2(0, size.Y / 2), true))
        .Child("pointSurface", Template.Empty, new Vector2(0, size.Y));
}
