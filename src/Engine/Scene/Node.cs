namespace Pellbrook.Engine;

/// <summary>
/// An object of the scene: a name and a pose in a tree, with components that give it looks and behaviour.
/// This file holds the tree and the lifecycle.
/// </summary>
public sealed partial class Node : ISceneObject
{
    /// <summary>
    /// Made for the first child: most nodes are leaves, such as points, bones and overlays. While a tree is being built, a
    /// lent list gathers them, and once the tree stands they move to a list of their own of just their number.
    /// </summary>
    List<Node>? childList;
    bool active = true;
    bool underConstruction;
    bool dying;
    int layer;

    /// <summary>Makes an empty node at its parent's origin, on its parent's layer.</summary>
    public Node(string name, Node? parent = null)
    {
        if (parent is { IsDestroyed: true })
            throw new InvalidOperationException($"'{parent.Name}' has been destroyed and takes no child '{name}'.");

        Name = name;
        World = World.Current;
        Parent = parent;
        layer = parent?.layer ?? 0;
        pose = ParentPose;
        IsActive = parent?.IsActive ?? true;
        JoinParent();
        World.Scene.NodeCount++;
    }

    public string Name { get; set; }

    /// <summary>A free label that contacts and hits are told apart by.</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>The physics layer of this node's own colliders, 0 to 31.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if (layer == value)
                return;

            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)value, (uint)LayerMask.LayerCount, nameof(value));
            layer = value;
            foreach (var component in components)
                component.OnLayerChanged();
        }
    }

    public Node? Parent { get; private set; }

    /// <summary>Puts this node and all below it, inactive ones included, on a physics layer.</summary>
    public void SetLayerOfAll(int newLayer)
    {
        Layer = newLayer;
        foreach (var child in children)
            child.SetLayerOfAll(newLayer);
    }

    public Node Root => Parent?.Root ?? this;

    /// <summary>The live list, in order: copy it before a loop that reparents.</summary>
    public IReadOnlyList<Node> Children
    {
        get
        {
            // Whoever asks may keep it, and a lent list goes back once the tree stands.
            SettleChildren();
            return childList ??= [];
        }
    }

    /// <summary>The children, for a walk that adds none: a leaf shares one empty list.</summary>
    List<Node> children => childList ?? NoChildren;

    /// <inheritdoc cref="children"/>
    internal List<Node> ChildrenNow => children;

    static readonly List<Node> NoChildren = [];

    /// <summary>The place among its parent's children. A value past the end makes it the last.</summary>
    public int SiblingIndex
    {
        get => Parent?.children.IndexOf(this) ?? 0;
        set
        {
            if (Parent is null)
                return;

            Parent.children.Remove(this);
            Parent.children.Insert(Math.Clamp(value, 0, Parent.children.Count), this);
            NoteChangeAmongSiblings();
            NoteWidgetChange();
        }
    }

    /// <summary>This node's own switch. See <see cref="IsActive"/> for whether it takes part in the game.</summary>
    public bool Active
    {
        get => active;
        set
        {
            if (active != value)
                NoteWidgetChange();
            active = value;
            RefreshActivity();
        }
    }

    /// <summary>True while this node and all its ancestors are switched on.</summary>
    public bool IsActive { get; private set; }

    public bool IsDestroyed { get; private set; }

    internal World World { get; }

    /// <summary>Makes this the last child of <paramref name="parent"/>, or a root.</summary>
    /// <param name="parent">The new parent. Naming the present one changes nothing.</param>
    /// <param name="keepWorldPose">Whether it stays where it is; otherwise it keeps its local values.</param>
    public void SetParent(Node? parent, bool keepWorldPose = true)
    {
        if (parent == Parent || dying)
            return;
        if (parent is not null && (parent.IsDestroyed || parent.IsInside(this)))
            throw new InvalidOperationException($"'{Name}' cannot become a child of '{parent.Name}'.");

        // A node that follows a body of its own keeps its place within the parent that it leaves.
        CatchUpLocal();
        LeaveParent();
        Parent = parent;
        JoinParent();
        AdoptParentPose(keepWorldPose);
        AnnounceNewAncestors();
        RefreshActivity();
    }

    /// <summary>Whether this is <paramref name="ancestor"/> or lies below it.</summary>
    public bool IsInside(Node ancestor) => this == ancestor || (Parent?.IsInside(ancestor) ?? false);

    /// <summary>The first direct child of that name.</summary>
    public Node? FindChild(string name)
    {
        foreach (var child in children)
        {
            if (child.Name == name)
                return child;
        }
        return null;
    }

    /// <summary>A descendant of that name: direct children first, then each child's own descendants in turn.</summary>
    public Node? FindDescendant(string name)
    {
        var found = FindChild(name);
        for (int i = 0; found is null && i < children.Count; i++)
            found = children[i].FindDescendant(name);
        return found;
    }

    /// <summary>A descendant that the template must have.</summary>
    public Node Require(string name) =>
        FindDescendant(name) ?? throw new ResourceException($"'{Name}' has no descendant named '{name}'.");

    /// <summary>A component of a descendant that the template must have.</summary>
    public T Require<T>(string name) where T : class => Require(name).Get<T>();

    /// <summary>This node and everything below it, parents first, inactive ones included.</summary>
    public List<Node> SelfAndDescendants()
    {
        List<Node> nodes = [];
        AddSelfAndDescendants(nodes);
        return nodes;
    }

    void AddSelfAndDescendants(List<Node> nodes)
    {
        nodes.Add(this);
        foreach (var child in children)
            child.AddSelfAndDescendants(nodes);
    }

    /// <summary>Destroys this node and its descendants at the end of the frame. Asking again is harmless.</summary>
    public void Destroy() => World.Scene.Doom(this);

    public override string ToString() => Parent is null ? Name : $"{Parent}/{Name}";

    /// <summary>
    /// Runs <paramref name="build"/> on a new node whose components wake only once the whole tree stands, and then places
    /// it at <paramref name="placing"/> in the world if one is given.
    /// </summary>
    internal static Node Construct(string name, Node? parent, Action<Node> build, (Vector2 Position, float Angle)? placing = null)
    {
        var node = new Node(name, parent) { underConstruction = true, IsActive = false, layer = 0 };
        var scene = node.World.Scene;
        scene.BeginBuilding();
        try
        {
            try
            {
                build(node);
                if (placing is var (position, angle))
                    node.Place(position, angle);
            }
            catch
            {
                node.DestroyNow();
                throw;
            }

            node.underConstruction = false;
            node.RefreshActivity();
        }
        finally
        {
            scene.EndBuilding();
        }
        return node;
    }

    /// <summary>
    /// Destroys it at once, so that it does nothing more even in this frame. Not for use in a physics callback.
    /// </summary>
    public void DestroyNow()
    {
        if (dying)
            return;

        dying = true;
        RefreshActivity();

        var tree = ScratchLists<Node>.Take();
        try
        {
            RunDestroyStepsBelow(tree);

            // One of the steps may have destroyed an ancestor, and this tree with it.
            if (IsDestroyed)
                return;

            LeaveParent();
            foreach (var node in tree)
            {
                node.IsDestroyed = true;
                World.Tweens.OwnerGone(node);
                foreach (var component in node.components)
                    World.Tweens.OwnerGone(component);
            }
            World.Scene.NodeCount -= tree.Count;
        }
        finally
        {
            ScratchLists<Node>.Give(tree);
        }
    }

    /// <summary>
    /// Everything still exists while the destroy steps run, so they can take their leave of each other. They may also move
    /// nodes out of the tree, which saves those, or into it; <paramref name="tree"/> ends as the tree that is left.
    /// </summary>
    void RunDestroyStepsBelow(List<Node> tree)
    {
        AddSelfAndDescendants(tree);
        do
        {
            foreach (var node in tree)
            {
                if (node.IsInside(this))
                    node.RunDestroySteps();
            }
            tree.Clear();
            AddSelfAndDescendants(tree);
        }
        while (!tree.TrueForAll(static node => node.dying));
    }

    void RunDestroySteps()
    {
        dying = true;
        for (int i = 0; i < components.Count; i++)
            components[i].RunDestroyStep();
    }

    void JoinParent()
    {
        if (Parent is null)
            World.Scene.AddRoot(this);
        else
            (Parent.childList ??= World.Scene.FirstChildrenOf(Parent)).Add(this);
        NoteChangeAmongSiblings();
        NoteWidgetChange();
    }

    /// <summary>Gives back a list lent while its tree was built, for one as long as the children that it gathered.</summary>
    internal void SettleChildren()
    {
        if (childList is not SceneGraph.LentChildren lent)
            return;

        childList = lent.Count > 0 ? new List<Node>(lent) : null;
        carriedStale = true;
        World.Scene.ReturnChildren(lent);
    }

    void LeaveParent()
    {
        // A pose that has fallen behind the parent's must catch up while there is still a parent to follow.
        if (poseBehind)
            CatchUp();
        if (Parent is null)
        {
            World.Scene.RemoveRoot(this);
        }
        else
        {
            Parent.children.Remove(this);
            NoteChangeAmongSiblings();

            // A hidden parent is not laid out, and would list this among its widgets until it is shown, even once destroyed.
            if (widgets > 0)
                Parent.Find<Widget>()?.Children.Remove(Get<Widget>());
        }
        NoteWidgetChange();
    }

    /// <summary>A widget that comes, goes, moves among its siblings or is switched changes the layout of the interface.</summary>
    void NoteWidgetChange()
    {
        if (widgets > 0)
            World.Widgets.NeedsLayout();
    }

    void AnnounceNewAncestors()
    {
        foreach (var component in components)
            component.OnAncestorsChanged();
        foreach (var child in children)
            child.AnnounceNewAncestors();
    }

    void RefreshActivity()
    {
        if (IsActive == ShouldBeActive)
            return;

        // The steps may change the tree, so they run over a snapshot and each checks that it is still due.
        var affected = World.Scene.BorrowList();
        SpreadActivity(affected);
        foreach (var component in affected)
            component.RunCreateStep();
        foreach (var component in affected)
            component.RefreshLiveness();
        World.Scene.ReturnList(affected);
    }

    bool ShouldBeActive => active && !underConstruction && !dying && (Parent?.IsActive ?? true);

    void SpreadActivity(List<Component> affected)
    {
        if (IsActive == ShouldBeActive)
            return;

        IsActive = !IsActive;
        NoteChangeAmongSiblings();
        ForgetMotion();
        affected.AddRange(components);
        foreach (var child in children)
            child.SpreadActivity(affected);
    }
}
