namespace Pellbrook.Engine;

/// <summary>All the nodes of a world, and the steps that are due to them each frame.</summary>
public sealed class SceneGraph
{
    readonly Roster<Node> roots = new();
    readonly Roster<Behaviour> updating = new();
    readonly Roster<Behaviour> stepping = new();
    readonly Queue<Behaviour> starting = new();
    readonly Queue<ISceneObject> doomed = new();
    readonly Stack<List<Component>> spareLists = new();

    /// <summary>The nodes that gather their components in lent lists while the trees being built stand up.</summary>
    readonly List<Node> furnishing = [];

    /// <summary>The same for the nodes that gather their children.</summary>
    readonly List<Node> parenting = [];

    readonly Stack<LentChildren> spareChildren = new();

    /// <summary>How many builds of trees are under way, one inside another.</summary>
    int builds;

    /// <summary>How many nodes exist, active or not.</summary>
    public int NodeCount { get; internal set; }

    /// <summary>A snapshot of the nodes without a parent, oldest first.</summary>
    public List<Node> Roots => roots.ToList();

    /// <summary>Every <typeparamref name="T"/> on an active node. It searches everything: for set-up and tests.</summary>
    public List<T> All<T>() where T : class =>
        [.. Roots.Where(root => root.IsActive).SelectMany(root => root.AllInChildren<T>())];

    internal void AddRoot(Node node) => roots.Add(node);

    internal void RemoveRoot(Node node) => roots.Remove(node);

    internal void Doom(ISceneObject thing) => doomed.Enqueue(thing);

    internal void Track(Behaviour behaviour)
    {
        // A behaviour is only ever in the lists of the callbacks that it has.
        var callbacks = behaviour.OwnCallbacks;
        if (!behaviour.IsLive)
        {
            if ((callbacks & FrequentCallbacks.Update) != 0)
                updating.Remove(behaviour);
            if ((callbacks & FrequentCallbacks.PhysicsStep) != 0)
                stepping.Remove(behaviour);
            return;
        }

        if (!behaviour.HasStarted)
            starting.Enqueue(behaviour);
        if ((callbacks & FrequentCallbacks.Update) != 0)
        {
            updating.Add(behaviour);
            Reconsider(behaviour);
        }
        if ((callbacks & FrequentCallbacks.PhysicsStep) != 0)
            stepping.Add(behaviour);
    }

    /// <summary>
    /// Sets a behaviour that has not started, or is at rest, aside from the walk of updates, and takes it back when it is
    /// due again. Most of a crowded map's effects wait unplayed, and the walk then reads nothing of them.
    /// </summary>
    internal void Reconsider(Behaviour behaviour) =>
        updating.SetAside(behaviour, !behaviour.HasStarted || behaviour.IsAtRest);

    internal void RunStartSteps()
    {
        while (starting.TryDequeue(out var behaviour))
        {
            if (behaviour.HasStarted || !behaviour.IsLive)
                continue;

            behaviour.HasStarted = true;
            Reconsider(behaviour);
            Callbacks.Guard(behaviour, static b => b.OnStart());
        }
    }

    internal void RunUpdates()
    {
        // The guard is written out here, for the walk calls thousands of updates a frame.
        foreach (var behaviour in updating.FetchingAhead<LeadsToUpdate>())
        {
            try
            {
                behaviour.OnUpdate();
            }
            catch (Exception exception)
            {
                Log.Error(exception);
            }
        }
    }

    /// <summary>
    /// Most of what a crowded map updates is its playing effects, and the update of one reads its particles and its style
    /// first, which lie elsewhere on the heap: each was waited for in turn. The particles are hinted in two goes, the
    /// first few with the style and the rest once those are on their way.
    /// </summary>
    readonly struct LeadsToUpdate : ILeadsTo<Behaviour>
    {
        public static void Prefetch(Behaviour behaviour, int stage)
        {
            if (behaviour is not ParticleSystem system)
                return;

            if (stage == 0)
                system.FetchForUpdate();
            else if (stage == 1)
                system.FetchMoreParticles();
        }
    }

    internal void RunPhysicsSteps()
    {
        foreach (var behaviour in stepping.FetchingAhead())
        {
            try
            {
                behaviour.OnPhysicsStep();
            }
            catch (Exception exception)
            {
                Log.Error(exception);
            }
        }
    }

    internal void FlushDestroyed()
    {
        while (doomed.TryDequeue(out var thing))
        {
            if (thing is Node node)
                node.DestroyNow();
            else
                ((Component)thing).DestroyNow();
        }
    }

    internal void Broadcast(Action<Behaviour> message)
    {
        foreach (var behaviour in All<Behaviour>())
        {
            if (behaviour.IsLive)
                Callbacks.Guard(behaviour, message);
        }
    }

    internal bool IsBuilding => builds > 0;

    internal void BeginBuilding() => builds++;

    /// <summary>Once the outermost build ends, every node made or furnished in it takes a list of its own.</summary>
    internal void EndBuilding()
    {
        if (--builds > 0)
            return;

        foreach (var node in furnishing)
            node.SettleComponents();
        furnishing.Clear();
        foreach (var node in parenting)
            node.SettleChildren();
        parenting.Clear();
    }

    /// <summary>The list for the first component of a node: a lent one while a tree is built.</summary>
    internal List<Component> FirstComponentsOf(Node node) => IsBuilding ? Settled(furnishing, node, BorrowList()) : [];

    /// <summary>The same for the first child.</summary>
    internal List<Node> FirstChildrenOf(Node node) =>
        IsBuilding ? Settled(parenting, node, spareChildren.TryPop(out var list) ? list : new LentChildren()) : [];

    /// <summary>Notes that the node's lent list is to be settled at the end of the build.</summary>
    static T Settled<T>(List<Node> settling, Node node, T list)
    {
        settling.Add(node);
        return list;
    }

    internal void ReturnChildren(LentChildren list)
    {
        list.Clear();
        spareChildren.Push(list);
    }

    /// <summary>A list of children lent while a tree is built, told apart by its kind from a node's own.</summary>
    internal sealed class LentChildren : List<Node>;

    internal List<Component> BorrowList() => spareLists.TryPop(out var list) ? list : [];

    internal void ReturnList(List<Component> list)
    {
        list.Clear();
        spareLists.Push(list);
    }
}
