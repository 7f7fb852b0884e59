using System.Runtime.InteropServices;

namespace Pellbrook.Engine;

/// <summary>Shows the way that its node has lately come. It starts afresh each time it is enabled.</summary>
public sealed class TrailRenderer : Renderer
{
    const float ShortestStep = 0.01f;

    readonly List<(Vector2 Position, double Time)> marks = [];
    readonly List<Ribbon.Point> ribbon = [];

    public TrailStyle Style
    {
        get;
        set => (field, Blend, SortingLayer, Order) = (value, value.Blend, value.SortingLayer, value.Order);
    } = new(0.2f, 0.05f, [Color.White]);

    /// <summary>Forgets the way so far, as after a jump.</summary>
    public void Clear() => marks.Clear();

    protected override void OnDisable() => Clear();

    protected internal override void OnUpdate()
    {
        int expired = 0;
        while (expired < marks.Count && AgeOf(marks[expired].Time) > 1)
            expired++;
        marks.RemoveRange(0, expired);

        // Nothing would expire while time stands still, so an object dragged then would scribble without end.
        if (Time.IsFrozen)
        {
            if (HasMovedOn)
                Clear();
        }
        else if (marks.Count == 0 || HasMovedOn)
        {
            marks.Add((Node.Position, Time.Now));
        }
    }

    protected internal override bool IsVisible(Rect view) => marks.Count > 0;

    protected internal override void Draw(DrawList list, Rect view)
    {
        var head = Node.DrawPose.Position;
        ribbon.Clear();
        AddPoint(head, 0);
        for (int i = marks.Count - 1; i >= 0; i--)
        {
            if (ribbon.Count > 1 || IsBehind(head, marks[i].Position))
                AddPoint(marks[i].Position, AgeOf(marks[i].Time));
        }
        Ribbon.Draw(list, Texture.White, CollectionsMarshal.AsSpan(ribbon));
    }

    bool HasMovedOn => marks is [.., var last] && last.Position.DistanceTo(Node.Position) >= ShortestStep;

    /// <summary>A node is drawn a little in its past, so its newest marks may lie ahead of the drawn head.</summary>
    bool IsBehind(Vector2 head, Vector2 mark) => mark.DistanceTo(Node.Position) > head.DistanceTo(Node.Position);

    float AgeOf(double time) => (float)(Time.Now - time) / Style.Seconds;

    void AddPoint(Vector2 position, float age) =>
        ribbon.Add(new Ribbon.Point(position, Style.Width * MathF.Abs(Node.Scale.Y) * Style.Taper.At(age), Style.Colors.At(age)));
}
