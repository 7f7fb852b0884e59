using System.Runtime.InteropServices;

namespace Pellbrook.Engine;

/// <summary>Shows a band of even width through a list of points: a rope, a beam, a bolt.</summary>
public sealed class LineRenderer : Renderer
{
    readonly List<Ribbon.Point> ribbon = [];

    /// <summary>Edit in place. They are world points unless <see cref="Local"/> is set.</summary>
    public List<Vector2> Points { get; } = [];

    /// <summary>
    /// Fills <see cref="Points"/> just before each picture, so that a line can hang on <see cref="Node.DrawPose"/>.
    /// </summary>
    public Action<List<Vector2>>? Trace { get; set; }

    /// <summary>Whether the points and the width are in the node's own space.</summary>
    public bool Local { get; set; }

    public float Width { get; set; } = 0.02f;
    public Color Color { get; set; } = Color.White;

    /// <summary>Repeated once between each two points, with its x axis along the line.</summary>
    public Texture Texture { get; set; } = Texture.White;

    protected internal override bool IsVisible(Rect view) => Trace is not null || Points.Count > 1;

    protected internal override void Draw(DrawList list, Rect view)
    {
        Trace?.Invoke(Points);
        var space = Local ? Node.DrawPose : Pose.Identity;
        ribbon.Clear();
        foreach (var point in Points)
            ribbon.Add(new Ribbon.Point(space.ToWorld(point), Width * MathF.Abs(space.Scale.Y), Color));
        Ribbon.Draw(list, Texture, CollectionsMarshal.AsSpan(ribbon));
    }
}
