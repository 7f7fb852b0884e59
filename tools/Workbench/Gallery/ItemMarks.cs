namespace Pellbrook.Workbench;

/// <summary>Draws over a live item what cannot be seen of it: colliders, triggers, joint anchors and named points.</summary>
sealed class ItemMarks : Renderer
{
    // In world units.
    const float LineWidth = 0.005f, CrossRadius = 0.016f, NameSize = 0.034f;

    public Node Item { get; set; } = null!;

    IEnumerable<Node> Points => Item.SelfAndDescendants().Where(node => node.Children.Count == 0 && !node.Has<Component>());

    protected override void OnCreate()
    {
        SortingLayer = short.MaxValue;
        foreach (var point in Points)
        {
            Template.Empty.Add<WorldText>(name => (name.Text, name.FontSize, name.SortingLayer) = (point.Name, NameSize, SortingLayer))
                .Instantiate(point.Position + new Vector2(0, NameSize));
        }
    }

    protected override void Draw(DrawList list, Rect view)
    {
        foreach (var collider in Item.AllInChildren<Collider>())
        {
            foreach (var corners in collider.Outlines())
            {
                for (int i = 0; i < corners.Length; i++)
                    list.Line(corners[i], corners[(i + 1) % corners.Length], LineWidth, collider.IsTrigger ? DrawingMarks.Trigger : DrawingMarks.Solid);
            }
        }

        foreach (var joint in Item.AllInChildren<Joint>())
            Cross(list, joint.WorldAnchor, DrawingMarks.Pivot);
        foreach (var point in Points)
            Cross(list, point.Position, DrawingMarks.Point);
    }

    static void Cross(DrawList list, Vector2 center, Color color)
    {
        list.Fill(Rect.Around(center, new Vector2(2 * CrossRadius, LineWidth)), color);
        list.Fill(Rect.Around(center, new Vector2(LineWidth, 2 * CrossRadius)), color);
    }
}
