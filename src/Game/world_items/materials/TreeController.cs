/*
 * The tree can be felled in two ways here: TakeDamage breaks it at once for a single hit above a
 * limit from its data row, and OnContactBegin breaks it for a hard enough collision. Weaker hits
 * go to the base class and then shake leaves loose. FallApart swaps the node for a pooled effect.
 * The templates share the Crown and Trunk boxes, so the flames and the debris come from the same
 * places on the drawing.
 */
using static Pellbrook.Engine.Synth;
using static Pellbrook.Fx;

namespace Pellbrook;

/// <summary>A tree that burns, sheds its leaves under fire and bursts into chips.</summary>
public sealed class TreeController : FlammableMaterial
{
    /// <summary>
    /// Compared with the length of a contact's summed impulse, not with damage, and fixed in code
    /// where the damage limit comes from the row.
    /// </summary>
    const float BreakingImpact = 500;

    static readonly Rect Crown = Rect.Around(new Vector2(0, 0.42f), new Vector2(1.05f, 0.7f));
    static readonly Rect Trunk = Rect.Around(new Vector2(0, -0.4f), new Vector2(0.16f, 0.85f));

    Node trContainLeaf = null!;

    /// <summary>One hit of more damage than this fells it whatever its health.</summary>
    float markForceBreak;

    protected override float SawBite => 22;

    public override void TakeDamage(float damage, Vector2 posTrigger, SourceTakeDamage sourceTakeDamage)
    {
        // A hit of exactly the limit still goes the ordinary way. The early return skips the
        // leaves, since the whole tree is leaving.
        if (damage > markForceBreak)
        {
            Break();
            return;
        }

        base.TakeDamage(damage, posTrigger, sourceTakeDamage);
        // Blasts and bullets shake leaves loose; other sources give a count of 0, so that
        // DropLeaves does nothing.
        DropLeaves(sourceTakeDamage switch
        {
            SourceTakeDamage.Explosion => Rng.Range(3, 8),
            SourceTakeDamage.Bullet => Rng.Range(1, 3),
            _ => 0,
        });
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        trContainLeaf = Node.Require("containLeaf");
        // The same parameter number limits contact impulse in WoodBoxController; here it limits
        // damage.
        markForceBreak = Data.ParaNumber(3);
    }

    protected override void CreateMainHighlightObject() => HighlightEverySprite();

    protected override void OnContactBegin(Contact contact)
    {
        if (UltilsFuntion.ComputeTotalImpulse(contact).Length() > BreakingImpact)
            Break();
    }

    /// <summary>
    /// Shatter places and turns the effect but does not scale it, so the tree's scale is copied on
    /// here.
    /// </summary>
    protected override void FallApart() => Wreckage.Shatter(Node, PrefabName.TreeBreakParticle).LocalScale = Node.LocalScale;

    void DropLeaves(int count)
    {
        // Fallen leaves are inactive and are passed over, so repeated hits strip the tree in child
        // order. With two leaves left and a count of 5, two fall.
        foreach (var leaf in trContainLeaf.Children.Where(static leaf => leaf.Active).Take(count))
        {
            leaf.Active = false;
            SimplePool.Spawn(PrefabName.LeafBreakEffect, leaf.Position).LocalScale = Node.LocalScale;
        }
    }

    [Resource("Items/Tree")]
    static Template Tree() => MaterialRecipes.Material<TreeController>(ObjectID.Tree, "tree").Child(
        FireChild,
        Template.Empty.Inactive()
            .Child("crown", Burning(Crown.Size), Crown.Center)
            .Child("trunk", Burning(Trunk.Size), Trunk.Center));

    [Prefab(PrefabName.LeafBreakEffect, "Effects/LeafBreakEffect")]
    static Template FallingLeaves() => OneShot(Leaves(22) with { Box = new Vector2(0.34f, 0.24f) })
        .WithSound(
            Crackle(0.35f, 900).BandPass(4200, 2400).Attack(0.03f).Decay(2).ToClip(0.2f), playOnEnable: true, pitchSpread: 0.15f);

    [Prefab(PrefabName.TreeBreakParticle, "Effects/treeBreakParticle")]
    static Template Splinters() => OneShot(
            Smoke(9, 0.3f, Color.Hex(0xd8bc92)).Within(Trunk),
            Debris(26, 3, Tones("wood"), 10 * Pixel).Within(Trunk) with { Lifetime = (1.6f, 2.6f) },
            Debris(24, 3.5f, Tones("pine")).Within(Trunk),
            Debris(12, 2.5f, Tones("wood"), 6 * Pixel).Within(Crown) with { Lifetime = (1.6f, 2.6f) },
            Leaves(130).Within(Crown))
        .WithSound(
            (Crackle(0.6f, 350).BandPass(1400, 400).Decay(2) + Sine(0.3f, 95, 45).Decay() * 0.6f
             + Crackle(1.1f, 1200).BandPass(4000, 2200).Attack(0.15f).Decay(2) * 0.3f).ToClip(0.7f),
            playOnEnable: true);

    /// <summary>
    /// Shared by a single falling leaf, which asks for 22 specks, and the bursting crown, which
    /// asks for 130.
    /// </summary>
    static ParticleStyle Leaves(int count) => Debris(count, 1.8f, Tones("green"), 6 * Pixel) with
    {
        Spread = 360, Lifetime = (2.2f, 3.6f), Gravity = 0.2f, Drag = 3, Spin = (-260, 260), Bounce = 0, Order = -1,
    };
}
