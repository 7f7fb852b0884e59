namespace Pellbrook;

/// <summary>
/// Hands each human a physics layer of its own. It remembers who holds which, so a layer comes back exactly once, whatever
/// layer its human has moved to meanwhile.
/// </summary>
public sealed class HumanLayerPool
{
    readonly List<int> free = [];
    readonly Dictionary<Node, int> held = [];

    /// <summary>In the order in which they will be handed out.</summary>
    public IReadOnlyList<int> Free => free;

    public bool IsEmpty => free.Count == 0;

    /// <summary>The layer for the next living thing. When none is free, newcomers share the first.</summary>
    public int Next => IsEmpty ? LayermaskConfig.Layer_Human : free[0];

    /// <summary>Reserves <see cref="Next"/> for a human, if it is free.</summary>
    public void Take(Node human)
    {
        if (!IsEmpty && held.TryAdd(human, free[0]))
            free.RemoveAt(0);
    }

    /// <summary>Frees the layer that an object holds, if it holds one.</summary>
    public void Release(Node holder)
    {
        if (held.Remove(holder, out int layer))
            free.Add(layer);
    }

    public void Refill()
    {
        held.Clear();
        free.Clear();
        free.AddRange(LayermaskConfig.HumanLayers);
    }
}
