namespace Pellbrook;

/// <summary>
/// The light of a worn television: for a moment it takes control from every living thing that it covers, which then goes
/// limp and dies after a delay. Its wearer's head is spared, and nobody else. The light is the box of its "lightTV" child.
/// </summary>
public static class HypnoticFlash
{
    const float LitSeconds = 0.1f;
    const int MostCaught = 60;

    /// <param name="light">The "lightTV" node, with its clip "Active" and its box.</param>
    /// <param name="owner">The wearer, if any.</param>
    /// <param name="timeEffectOpponent">Seconds from the loss of control to death.</param>
    public static void Flash(Behaviour source, Node light, HumanController? owner, float timeEffectOpponent)
    {
        light.Get<ClipPlayer>().Play("Active", 0);
        var box = light.Get<BoxCollider>();
        box.Enabled = true;
        var size = box.Size * Vector2.Abs(light.Scale);
        // The watchers flash again and again, so what a flash covers is listed in a lent list.
        var caught = Physics.OverlapBoxAll(
            light.ToWorld(box.Offset), size, light.Angle, ScratchLists<Hit>.Take(), LayermaskConfig.maskCanSelect);
        for (int i = 0; i < Math.Min(caught.Count, MostCaught); i++)
        {
            var hit = caught[i];
            if (hit.Collider.Node.Find<ILiveObject>() is { } living && !(owner.Exists() && hit.Collider.Node == owner.Node))
                living.LostControll(timeEffectOpponent);
        }
        ScratchLists<Hit>.Give(caught);
        source.After(LitSeconds, () => box.Enabled = false);
    }

    /// <summary>Makes a "lightTV" drawn with its cone in a child "glow": the clip "Active" flashes it, and it starts dark.</summary>
    public static Template Light(Template light) => light
        .At("glow", glow => glow.Set<SpriteRenderer>(cone =>
            (cone.Blend, cone.SortingLayer, cone.Color) = (BlendMode.Additive, SortingLayerConfig.Layer_Effect, Dark)))
        .Clips(new Clip("Active", 0.5f).Tint("glow", [Dark, Color.White, Color.White.WithAlpha(0.6f), Dark]))
        .Then(node => node.Get<BoxCollider>().Enabled = false)
        .OnLayer(LayermaskConfig.Layer_NoTrigger);

    static readonly Color Dark = Color.White.WithAlpha(0);
}
