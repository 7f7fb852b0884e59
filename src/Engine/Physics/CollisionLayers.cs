namespace Pellbrook.Engine;

/// <summary>Which layers touch which; at first all do. Set it up before making colliders. Queries ignore it.</summary>
public sealed class CollisionLayers
{
    readonly LayerMask[] partners = [.. Enumerable.Repeat(LayerMask.All, LayerMask.LayerCount)];

    /// <summary>The layers that <paramref name="layer"/> touches.</summary>
    public LayerMask this[int layer] => partners[layer];

    /// <summary>Makes <paramref name="layer"/> and each of <paramref name="others"/> pass through each other.</summary>
    public void Separate(int layer, LayerMask others)
    {
        partners[layer] &= ~others;
        for (int other = 0; other < partners.Length; other++)
        {
            if (others.Contains(other))
                partners[other] = partners[other].Without(layer);
        }
    }
}
