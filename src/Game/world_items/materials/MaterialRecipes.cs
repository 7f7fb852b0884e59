namespace Pellbrook;

/// <summary>
/// What the recipes of materials share. Building pieces are drawn on a grid of 10 pixels with their outline inside, so that
/// they snap together without a seam: a cube is 40 wide, and a storey, which a human stands up in, is three cubes high.
/// </summary>
static class MaterialRecipes
{
    /// <summary>Rough enough that stacks stand and a human walks on them as on the ground.</summary>
    const float Friction = 0.8f;

    /// <summary>An item from the drawing of that name under <c>materials/</c>.</summary>
    public static Template Material<T>(ObjectID id, string drawing, Action<T>? configure = null)
        where T : BaseObjectController, new() => Material(id, Template.FromDrawing($"materials/{drawing}"), configure);

    public static Template Material<T>(ObjectID id, Template looks, Action<T>? configure = null)
        where T : BaseObjectController, new() => Item(id, looks, configure).Then(node =>
    {
        foreach (var collider in node.AllInChildren<Collider>(includeInactive: true))
            collider.Friction = Friction;
    });

    /// <summary>Makes each child of a hidden container a loose thing of its own, for when the item breaks.</summary>
    /// <param name="item">The whole.</param>
    /// <param name="container">The name of its hidden child.</param>
    /// <param name="material">What the pieces are made of.</param>
    /// <param name="mass">Of each piece.</param>
    /// <param name="chips">The palette's material of the chips that fly, with a puff of dust, as a piece comes free.</param>
    public static Template WithPieces(this Template item, string container, MaterialType material, float mass, string chips) =>
        item.Then(node =>
        {
            var piece = Template.Empty.Add<RigidBody>()
                .Particles(Fx.Smoke(2, 0.18f), Fx.Debris(4, 2.5f, Fx.Tones(chips)))
                .RunBy<BaseMaterialObject>(
                    node.Get<IGeneralObject>().GetObjectId(),
                    rubble => (rubble.materialType, rubble.fixedMass) = (material, mass));
            foreach (var child in node.Require(container).Children)
                piece.ApplyTo(child);
        });
}
