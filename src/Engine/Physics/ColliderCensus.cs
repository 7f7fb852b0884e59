using System.Runtime.InteropServices;

namespace Pellbrook.Engine;

/// <summary>
/// Knows which layers have bodies on them. Most searches are for the ground, by every drop of blood and rain; a short list
/// answers those far sooner than the solver's tree, which would first turn up every limb in the area.
/// </summary>
internal sealed class ColliderCensus
{
    readonly List<(Collider Collider, Rect Bounds)> scenery = [];
    readonly Dictionary<Collider, int> bodyLayers = [];
    readonly int[] bodiesOnLayer = new int[LayerMask.LayerCount];
    LayerMask layersWithBodies;

    /// <summary>Records a collider as it now is; only one without a body has <paramref name="fixedBounds"/>.</summary>
    public void Enter(Collider collider, Rect? fixedBounds)
    {
        Leave(collider);
        if (fixedBounds is { } bounds)
        {
            scenery.Add((collider, bounds));
            return;
        }

        int layer = bodyLayers[collider] = collider.Node.Layer;
        bodiesOnLayer[layer]++;
        layersWithBodies = layersWithBodies.With(layer);
    }

    public void Leave(Collider collider)
    {
        if (!bodyLayers.Remove(collider, out int layer))
            LeaveScenery(collider);
        else if (--bodiesOnLayer[layer] == 0)
            layersWithBodies = layersWithBodies.Without(layer);
    }

    /// <summary>Every collider that a bullet or a shell rebuilds passes through here, so this looks without allocating.</summary>
    void LeaveScenery(Collider collider)
    {
        var entries = CollectionsMarshal.AsSpan(scenery);
        for (int i = 0; i < entries.Length; i++)
        {
            // A collider enters once, after it has left.
            if (entries[i].Collider == collider)
            {
                scenery.RemoveAt(i);
                return;
            }
        }
    }

    public bool HoldsOnlyScenery(LayerMask layers) => (layers & layersWithBodies) == LayerMask.None;

    public void CollectScenery(Rect area, LayerMask layers, List<Collider> found)
    {
        foreach (ref readonly var entry in CollectionsMarshal.AsSpan(scenery))
        {
            if (entry.Bounds.Overlaps(area) && layers.Contains(entry.Collider.Node.Layer))
                found.Add(entry.Collider);
        }
    }
}
