namespace Pellbrook.Engine;

/// <summary>One node of a <see cref="Drawing"/>. Places are in world units with y up; pixels are made on first use.</summary>
public sealed class DrawingPart
{
    readonly Lazy<Sprite?> sprite;
    readonly Lazy<Sprite> picture;
    readonly Lazy<DrawnShape[]> shapes;

    internal DrawingPart(Func<Sprite?> paint, Func<DrawnShape[]> trace) =>
        (sprite, shapes, picture) = (new(paint), new(trace), new(Compose));

    public required string Name { get; init; }

    /// <summary>Its origin, from its parent's.</summary>
    public Vector2 Position { get; init; }

    /// <summary>Its origin, from the drawing's.</summary>
    public Vector2 Origin { get; init; }

    public float Angle { get; init; }
    public string? Tag { get; init; }
    public bool IsHidden { get; init; }
    public short SortingLayer { get; init; }
    public short Order { get; init; }
    public BlendMode Blend { get; init; }
    public IReadOnlyList<DrawingPart> Children { get; init; } = [];

    /// <summary>Its own loose shapes; none for a point or a bare group.</summary>
    public Sprite? Sprite => sprite.Value;

    /// <summary>It and all below it that is not hidden, as one sprite around its origin.</summary>
    public Sprite Picture => picture.Value;

    /// <summary>Whether its <see cref="Picture"/> has been painted, so that asking for it costs nothing.</summary>
    internal bool IsPainted => picture.IsValueCreated;

    /// <summary>Its colliders and triggers.</summary>
    public IReadOnlyList<DrawnShape> Shapes => shapes.Value;

    /// <summary>The drawing's path, followed by a comma and the name for any part but the root.</summary>
    internal string Path { get; init; } = "";

    /// <summary>How many of its children are drawn behind its own sprite.</summary>
    internal int ChildrenBehind { get; init; }

    /// <summary>Everything below it, in document order.</summary>
    public IEnumerable<DrawingPart> Descendants() => Children.SelectMany(child => child.Descendants().Prepend(child));

    /// <summary>
    /// Gives <paramref name="node"/> this part's tag, colliders, sprite and children, but no node for a part named
    /// <paramref name="unmade"/> at any depth: a point that the build reads from the drawing and nothing needs later.
    /// </summary>
    public void ApplyTo(Node node, string? unmade = null)
    {
        // Every instance of a template comes through here, so it walks by index and makes nothing but the new parts.
        node.Tag = Tag ?? node.Tag;
        foreach (var shape in shapes.Value)
            shape.AddTo(node);

        // Among equals the younger renderer is drawn later, so they are made in document order.
        for (int i = 0; i < ChildrenBehind; i++)
            Children[i].AddBelow(node, unmade);
        if (Sprite is not null)
            node.Add(new SpriteRenderer { Sprite = Sprite, SortingLayer = SortingLayer, Order = Order, Blend = Blend });
        for (int i = ChildrenBehind; i < Children.Count; i++)
            Children[i].AddBelow(node, unmade);
    }

    /// <summary>A part below it of that name, as <see cref="Node.FindDescendant"/> finds the node made of it.</summary>
    public DrawingPart? FindDescendant(string name)
    {
        // Each limb of every human made looks up its parts here, so it walks by index and makes no enumerator.
        var children = Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].Name == name)
                return children[i];
        }
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].FindDescendant(name) is { } found)
                return found;
        }
        return null;
    }

    internal void PaintAll()
    {
        _ = (Sprite, Shapes);
        foreach (var child in Children)
            child.PaintAll();
    }

    void AddBelow(Node parent, string? unmade)
    {
        if (Name != unmade)
            ApplyTo(new Node(Name, parent) { LocalPosition = Position, LocalAngle = Angle, Active = !IsHidden }, unmade);
    }

    IEnumerable<(DrawingPart Part, Pose Pose)> Shown(Pose pose)
    {
        return Children.Take(ChildrenBehind).SelectMany(Below)
            .Concat(Sprite is null ? [] : [(this, pose)])
            .Concat(Children.Skip(ChildrenBehind).SelectMany(Below));

        IEnumerable<(DrawingPart, Pose)> Below(DrawingPart child) =>
            child.IsHidden ? [] : child.Shown(pose.Child(child.Position, child.Angle, Vector2.One));
    }

    Sprite Compose()
    {
        var layers = Shown(Pose.Identity).OrderBy(layer => (layer.Part.SortingLayer, layer.Part.Order)).ToList();
        if (layers.Count == 0)
            throw new ResourceException($"The drawing '{Path}' shows nothing.");
        if (layers is [var only] && only.Part == this)
            return Sprite!;

        return Collage.Of(layers.ConvertAll(layer => (layer.Part.Sprite!, layer.Pose, layer.Part.Blend))) with { Name = Path };
    }
}
