namespace Pellbrook.Engine;

/// <summary>An upright view of the world around its node. The one set as <see cref="Main"/> fills the window.</summary>
public sealed class Camera : Component
{
    float earlierHalfHeight;
    long zoomedInFrame = -1;

    /// <summary>The camera whose view the window shows.</summary>
    public static Camera? Main
    {
        get => World.Current.Stage.MainCamera;
        set => World.Current.Stage.MainCamera = value;
    }

    /// <summary>Half the height of the view, in world units.</summary>
    public float HalfHeight
    {
        get;
        set
        {
            if (zoomedInFrame != Time.Frame)
                (earlierHalfHeight, zoomedInFrame) = (field, Time.Frame);
            field = value;
        }
    } = 5;

    public Color Background { get; set; } = Color.Black;

    /// <summary>The physics layers whose nodes it shows.</summary>
    public LayerMask Shows { get; set; } = LayerMask.All;

    /// <summary>Whether it shows the renderers that are <see cref="Renderer.IsOverlay"/>.</summary>
    public bool ShowsOverlays { get; set; } = true;

    /// <summary>The part of the world that the window would show through it.</summary>
    public Rect View => ViewAround(Node.Position, HalfHeight, Screen.Size);

    public float PixelsPerUnit => Screen.Height / (2 * HalfHeight);

    public Vector2 ScreenToWorld(Vector2 pixel) => Node.Position + (pixel - Screen.Size / 2) / PixelsPerUnit;

    public Vector2 WorldToScreen(Vector2 point) => (point - Node.Position) * PixelsPerUnit + Screen.Size / 2;

    /// <summary>
    /// What it sees right now, without the interface, on a new texture whose shape decides the width of the view.
    /// </summary>
    public Texture Render(int width, int height, TextureFilter filter = TextureFilter.Point)
    {
        var list = new DrawList();
        list.Reset(new Vector2(width, height));
        Node.World.Stage.Draw(list, this);
        return Painter.Paint(list, filter);
    }

    /// <summary>The view to draw. The zoom is blended between frames as the position is, or the two would drift apart.</summary>
    internal Rect DrawnView(Vector2 pixels, float frameProgress)
    {
        float halfHeight = zoomedInFrame == Time.Frame ? float.Lerp(earlierHalfHeight, HalfHeight, frameProgress) : HalfHeight;
        return ViewAround(Node.DrawPose.Position, halfHeight, pixels);
    }

    static Rect ViewAround(Vector2 center, float halfHeight, Vector2 pixels) =>
        Rect.Around(center, pixels * (2 * halfHeight / pixels.Y));
}
