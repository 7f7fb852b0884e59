namespace Pellbrook;

/// <summary>
/// The water, acid and lava that can fill a map. Each is a body on the map's lowest ground whose vertical scale, 0 to 1, is
/// its level; its child "pool" has the tag, the trigger and the "pointSurface".
/// </summary>
static class Liquids
{
    /// <summary>How high above the floor line a liquid stands at level 1.</summary>
    const float FullHeight = 4;

    static LiquidLook Water => LiquidLook.Clear("water") with { Bubbles = 0.12f };

    static LiquidLook Acid => LiquidLook.Clear("toxic") with { Pace = 1.4f, Bubbles = 0.7f, Glow = Color.Hex(0x9be62e, 0.16f) };

    static LiquidLook Lava => new()
    {
        Crest = Color.Hex(0xffe27a),
        Foam = Color.Hex(0xffab2e),
        Shallow = Color.Hex(0xf5601c, 0.9f),
        Deep = Color.Hex(0x9c1a1a, 0.9f),
        Glow = Color.Hex(0xff6a20, 0.45f),
        Thickness = 2,
        Pace = 0.35f,
        Bubbles = 0.3f,
    };

    public static Template Filling(MapPlan plan) => Template.Empty
        .Then(Body<WaterPoolController>(plan, TagConfig.Water, Water, density: 1, drag: 3))
        .Then(Body<AcidPoolController>(plan, TagConfig.Acid, Acid, density: 1, drag: 3.5f))
        .Then(Body<LavaPoolController>(plan, TagConfig.Lava, Lava, density: 1.5f, drag: 9));

    static Template Body<T>(MapPlan plan, string tag, LiquidLook look, float density, float drag)
        where T : WaterPoolController, new()
    {
        var room = plan.Room;
        var size = new Vector2(room.Width, MapPlan.Floor + FullHeight - room.Min.Y);
        var pool = Template.Empty.Tagged(tag).OnLayer(LayermaskConfig.Layer_Water)
            .Add<BoxCollider>(trigger =>
                (trigger.Size, trigger.Offset, trigger.IsTrigger) = (size, new Vector2(0, size.Y / 2), true))
            .Child("pointSurface", Template.Empty, new Vector2(0, size.Y))
            .Then(node => node.Add(new LiquidRenderer(plan, look)))
            .Then(node => node.Add(new Buoyancy(density, drag)))
            .Add<T>();
        return Template.Empty.Child(tag, Template.Empty.Child("pool", pool), new Vector2(room.Center.X, room.Min.Y));
    }
}
