namespace Pellbrook;

/// <summary>What the recipe of every item starts from.</summary>
public static class ItemRecipes
{
    /// <summary>
    /// A selectable body with the sprites, points and colliders of a drawing, run by a <typeparamref name="T"/>.
    /// </summary>
    public static Template Item<T>(ObjectID id, string drawing, Action<T>? configure = null)
        where T : BaseObjectController, new() =>
        Item(id, Template.FromDrawing(drawing), configure);

    /// <summary>The same for looks that are more than one plain drawing.</summary>
    public static Template Item<T>(ObjectID id, Template looks, Action<T>? configure = null)
        where T : BaseObjectController, new() =>
        looks.InFrontOfCharacters().OnLayer(LayermaskConfig.Layer_Weapon).Add<RigidBody>().RunBy(id, configure);

    /// <summary>Adds the controller, which takes its numbers from the row of <paramref name="id"/>.</summary>
    public static Template RunBy<T>(this Template template, ObjectID id, Action<T>? configure = null)
        where T : BaseObjectController, new() => template.Add<T>(item =>
    {
        item.objectID = id;
        configure?.Invoke(item);
    });

    /// <summary>Moves the sprites that have no sorting layer of their own to that of objects.</summary>
    public static Template InFrontOfCharacters(this Template template) => template.Then(node =>
    {
        foreach (var sprite in node.AllInChildren<SpriteRenderer>(includeInactive: true))
        {
            if (sprite.SortingLayer == SortingLayerConfig.Layer_Default)
                sprite.SortingLayer = SortingLayerConfig.Layer_Object;
        }
    });
}
