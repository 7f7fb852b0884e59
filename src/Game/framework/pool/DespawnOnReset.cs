namespace QeltFramework;

/// <summary>Returns its node to the pool when the map is cleared or left, which the registry does not do for it.</summary>
public sealed class DespawnOnReset : Component
{
    LinkedListNode<Node> entry = null!;

    protected override void OnCreate() => entry = new LinkedListNode<Node>(Node);

    protected override void OnEnable() => World.Local<Waiting>().Nodes.AddLast(entry);

    protected override void OnDisable() => entry.List!.Remove(entry);

    /// <summary>One handler serves all: a fight has a thousand effects, and each += or -= copies an event's list.</summary>
    sealed class Waiting
    {
        public Waiting() => Events.onResetGame += () => Nodes.ToList().ForEach(node => SimplePool.Despawn(node));

        public LinkedList<Node> Nodes { get; } = [];
    }
}
