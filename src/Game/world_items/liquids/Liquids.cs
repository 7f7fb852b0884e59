namespace Pellbrook;

/// <summary>
/// The water, acid and lava that can fill a map. Each is a body on the map's lowest ground whose vertical scale, 0 to 1, is
/// its level; its child "pool" has the tag, the trigger and the "pointSurface".
/// </summary>
static class Liquids
{
    /// <summary>How high above the floor line a liquid stands at level 1.</summary>
    const float FullHeight = 4;

    static LiquidLook Water => new("water", Opacity: 0.5f, Pace: 1, Glow: 0, Bubbles: 0.12f);
    static LiquidLook Acid => new("toxic", Opacity: 0.55f, Pace: 1.4f, Glow: 0.16f, Bubbles: 0.7f);
    static LiquidLook Lava => new("fire", Opacity: 0.86f, Pace: 0.35f, Glow: 0.4f, Bubbles: 0.35f) { Crust = "red-dark" };

    public static Template Filling(MapPlan plan) => Template.Empty
        .Then(Body<WaterPoolController>(plan, TagConfig.Water, Water, density: 1, drag: 3))
        .Then(Body<AcidPoolController>(plan, TagConfig.Acid, Acid, density: 1, drag: 3.5f))
        .Then(Body<LavaPoolController>(plan, TagConfig.Lava, Lava, density: 1.5f, drag: 9));

    static Template Body<T>(MapPlan plan, string tag, LiquidLook look, float density, float drag) where T : WaterPoolController, new()
    {
        var room = plan.Room;
        var size = new Vector2(room.Width, MapPlan.Floor + FullHeight - room.Min.Y);
        var pool = Template.Empty.Tagged(tag).OnLayer(LayermaskConfig.Layer_Water)
            .Add<BoxCollider>(trigger => (trigger.Size, trigger.Offset, trigger.IsTrigger) = (size, new Vector2(0, size.Y / 2), true))
            .Child("pointSurface", Template.Empty, new Vector2(0, size.Y))
            .Then(node => node.Add(new LiquidRenderer(plan, look)))
            .Then(node => node.Add(new Buoyancy(density, drag)))
            .Add<T>();
        return Template.Empty.Child(tag, Template.Empty.Child("pool", pool), new Vector2(room.Center.X, room.Min.Y));
    }
}
