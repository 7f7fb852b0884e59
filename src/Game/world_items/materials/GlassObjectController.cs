/*
 * The pane takes its breaking rules from FragileMaterial and supplies the impulse limit and the
 * effect left behind. Because it answers as Metal, a TeslaCoilController can also pick it as a
 * target.
 */
namespace Pellbrook;

/// <summary>A window pane one storey high.</summary>
public sealed class GlassObjectController : FragileMaterial
{
    static readonly Vector2 PaneSize = new(0.08f, 1.15f);

    protected override float BreakingImpact => 110;

    /// <summary>It rings and sparks when hit, as metal does.</summary>
    public override MaterialType GetMaterialObject() => MaterialType.Metal;

    /// <summary>
    /// The effect is a separate node, so it is given the pane's scale to match a resized pane.
    /// </summary>
    protected override void FallApart() => Wreckage.Shatter(Node, PrefabName.GlassBreakEffect).LocalScale = Node.Scale;

    [Resource("Items/Glass")]
    static Template Pane() => MaterialRecipes.Material<GlassObjectController>(ObjectID.Glass, "glass");

    [Prefab(PrefabName.GlassBreakEffect, "Effects/GlassBreakEffect")]
    static Template Shattered() => Fx.OneShot(
            Shards(22, 8 * Fx.Pixel, PaneSize),
            Shards(50, 3 * Fx.Pixel, PaneSize),
            Fx.Flash(0.08f, Color.White).Lasting(0.3f, 40) with { Box = PaneSize + new Vector2(0.3f, 0) })
        .WithSound(Smash(0.9f, 2600).ToClip(0.6f), playOnEnable: true, pitchSpread: 0.08f);
}
