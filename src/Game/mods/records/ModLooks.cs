namespace Pellbrook;

/// <summary>Makes the picture and the colliders that a mod describes, within <see cref="ModLimits"/> whatever it says.</summary>
public static class ModLooks
{
    /// <summary>None when the bytes are no picture, or too large a one.</summary>
    public static Sprite? Sprite(byte[] textureData, float scaleTexture)
    {
        if (float.IsNaN(scaleTexture))
            return null;

        float scale = Math.Clamp(scaleTexture, GameConfig.MIN_SCALE_TEXTURE_MOD, GameConfig.MAX_SCALE_TEXTURE_MOD);
        var sprite = UltilsFuntion.CreateSpriteFromByteArray(textureData, GameConfig.MaxSizeItemMod.Width);
        return sprite is null ? null : sprite with { PixelsPerUnit = sprite.PixelsPerUnit / scale };
    }

    /// <summary>Swaps the node's colliders for the usable ones of a mod; with none of those it keeps its own.</summary>
    public static void ReplaceColliders(Node node, IEnumerable<DataColliderSave> shapes)
    {
        List<Collider> colliders = [.. shapes.Take(ModLimits.MaxCollidersPerPart).Select(ToCollider).OfType<Collider>()];
        if (colliders.Count == 0)
            return;

        foreach (var old in node.All<Collider>())
        {
            colliders.ForEach(collider => collider.Friction = old.Friction);
            old.Destroy();
        }
        colliders.ForEach(collider => node.Add(collider));
    }

    static Collider? ToCollider(DataColliderSave shape)
    {
        var offset = new Vector2(shape.para1, shape.para2);
        var size = new Vector2(shape.para3, shape.type == ColliderType.Circle ? shape.para3 : shape.para4);
        if (!ModLimits.AreBounded(offset, size) || !Vector2.GreaterThanAll(size, Vector2.Zero))
            return null;

        return shape.type switch
        {
            ColliderType.Box => new BoxCollider { Offset = offset, Size = size },
            ColliderType.Circle => new CircleCollider { Offset = offset, Radius = size.X },
            ColliderType.Capsule => new CapsuleCollider { Offset = offset, Size = size },
            _ => null,
        };
    }
}
