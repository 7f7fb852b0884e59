/*
 * Outlines colliders, crosses joint anchors and dots named points on top of the items it is given.
 * Items must be set before PointNames is first read, since the names found then are kept and fix
 * the points' colours.
 */
namespace Pellbrook.Workbench;

/// <summary>Draws over live items what cannot be seen of them: colliders, triggers, joint anchors and named points.</summary>
sealed class ItemMarks : Renderer
{
    // In world units.
    const float LineWidth = 0.005f, MarkSize = 0.026f;

    static readonly uint[] PointColors =
        [0xff7af3, 0xffffff, 0xffa53d, 0x8fb8ff, 0xff8080, 0xd8ff70, 0xc9a0ff, 0x7affd0, 0xffe0a8, 0xb8bec8];

    public IReadOnlyList<Node> Items { get; set; } = [];

    public List<string> PointNames => field ??= [.. Points.Select(point => point.Name).Distinct()];

    IEnumerable<Node> Points =>
        Items.SelectMany(item => item.SelfAndDescendants()).Where(node => node.Children.Count == 0 && !node.Has<Component>());

    /// <summary>
    /// Colours repeat after the tenth name: index 10 gives 10 % 10 = 0, the first colour again. The
    /// name must be in PointNames, since IndexOf gives -1 for others.
    /// </summary>
    public Color ColorOf(string pointName) => Color.Hex(PointColors[PointNames.IndexOf(pointName) % PointColors.Length]);

    protected override void OnCreate() => SortingLayer = short.MaxValue;

    protected override void Draw(DrawList list, Rect view)
    {
        foreach (var collider in Items.SelectMany(item => item.AllInChildren<Collider>()))
        {
            var color = collider.IsTrigger ? DrawingMarks.Trigger : DrawingMarks.Solid;
            // Pairing the corners with themselves shifted by one closes the outline: a, b, c gives
            // a-b, b-c and c-a.
            foreach (var (from, to) in collider.Outlines().SelectMany(corners => corners.Zip([.. corners[1..], corners[0]])))
                list.Line(from, to, LineWidth, color);
        }

        foreach (var joint in Items.SelectMany(item => item.AllInChildren<Joint>()))
        {
            list.Fill(Rect.Around(joint.WorldAnchor, new Vector2(MarkSize, LineWidth)), DrawingMarks.Pivot);
            list.Fill(Rect.Around(joint.WorldAnchor, new Vector2(LineWidth, MarkSize)), DrawingMarks.Pivot);
        }

        foreach (var point in Points)
        {
            var dot = Rect.Around(point.Position, new Vector2(MarkSize));
            // The larger black square goes first, so that a rim of it stays visible around the
            // colour.
            list.Fill(dot.Grown(LineWidth), Color.Black);
            list.Fill(dot, ColorOf(point.Name));
        }
    }
}
