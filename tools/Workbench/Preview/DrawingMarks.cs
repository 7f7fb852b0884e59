/*
 * Overlays a part and its descendants with coloured marks. Draw outlines the part's own shapes,
 * calls itself for the children, and puts down the part's cross or arrow last. Corners supplies
 * each outline as a ring of points in the part's own units, which the pose then places.
 */
namespace Pellbrook.Workbench;

/// <summary>Draws what a drawing holds besides paint: colliders, triggers, named points and pivots.</summary>
static class DrawingMarks
{
    /// <summary>In screen pixels.</summary>
    const float LineWidth = 1.5f, CrossRadius = 5, ArrowLength = 16;

    public static readonly Color Solid = Color.Hex(0x3dff5a), Trigger = Color.Hex(0xffe83d);
    public static readonly Color Point = Color.Hex(0xff3df0), Pivot = Color.Hex(0x3df5ff);

    public static void Draw(DrawList list, DrawingPart part, Pose pose)
    {
        foreach (var shape in part.Shapes)
        {
            var corners = Corners(shape).Select(pose.ToWorld).ToList();
            // Pairs each corner with the next and the last with the first, to close the ring.
            foreach (var (from, to) in corners.Zip([.. corners.Skip(1), corners[0]]))
                list.Line(from, to, LineWidth, shape.IsTrigger ? Trigger : Solid);
        }

        foreach (var child in part.Children)
            Draw(list, child, pose.Child(child.Position, child.Angle, Vector2.One));

        // A part without sprite, children or shapes is a bare point; its right arm reaches 16
        // instead of 5, showing its direction.
        bool isPoint = part is { Sprite: null, Children: [], Shapes: [] };
        var (color, reach) = isPoint ? (Point, ArrowLength) : (Pivot, CrossRadius);
        list.Line(pose.Position - pose.Up * CrossRadius, pose.Position + pose.Up * CrossRadius, LineWidth, color);
        list.Line(pose.Position - pose.Right * CrossRadius, pose.Position + pose.Right * reach, LineWidth, color);
    }

    static IEnumerable<Vector2> Corners(DrawnShape shape)
    {
        if (shape.Kind == ShapeKind.Hull)
            return shape.Points;

        // A box and a circle are the two extremes of a rectangle with rounded corners.
        var box = shape.Kind == ShapeKind.Circle ? Rect.Around(shape.Bounds.Center, new Vector2(2 * shape.Radius)) : shape.Bounds;
        // A 4 by 2 shape that is neither box nor circle gets radius 1 and a core 2 long and 0
        // high.
        float radius = shape.Kind == ShapeKind.Box ? 0 : Math.Min(box.Width, box.Height) / 2;
        var core = box.Grown(-radius);
        // Anticlockwise from the upper right, so that quarter 0 sweeps 0 to 90 degrees about the
        // first centre.
        Vector2[] centres = [core.Max, new(core.Min.X, core.Max.Y), core.Min, new(core.Max.X, core.Min.Y)];
        return centres.SelectMany((centre, quarter) =>
            Enumerable.Range(0, 7).Select(step => centre + Maths.Direction(90 * quarter + 15 * step) * radius));
    }
}
