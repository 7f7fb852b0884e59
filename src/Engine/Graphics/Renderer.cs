namespace Pellbrook.Engine;

/// <summary>
/// A component that shows something in the world. Renderers are drawn by sorting layer, then by order, then by the age
/// of the component, so the later part of a template covers the earlier.
/// </summary>
public abstract class Renderer : Behaviour
{
    readonly uint serial = World.Current.Stage.NextSerial();

    public short SortingLayer { get; set => Resort(ref field, value); }

    public short Order { get; set => Resort(ref field, value); }

    public BlendMode Blend { get; set; }

    /// <summary>A mark laid over the world, such as a reach, rather than a thing in it: a camera may leave it out.</summary>
    public bool IsOverlay { get; set; }

    /// <summary>Of two renderers, the one with the greater key is drawn in front.</summary>
    public long SortKey => ((long)SortingLayer << 48) + ((long)Order << 32) + serial;

    internal bool IsInDrawOrder { get; set; }

    /// <summary>Whether it stands in the sorted part of the draw order, under the key that it had when it was sorted in.</summary>
    internal bool IsPlaced { get; set; }

    /// <summary>Whether the draw order has been told that its key or its being shown may have changed.</summary>
    internal bool IsUnsettled { get; set; }

    /// <summary>
    /// Whether it has nothing to show for now. An idle renderer costs nothing in a picture: it leaves the draw order,
    /// and comes back to its old place there once it is no longer idle.
    /// </summary>
    protected internal bool IsIdle
    {
        get;
        set
        {
            if (field == value)
                return;

            field = value;
            if (value)
                Unsettle();
            else if (IsLive)
                Node.World.Stage.Admit(this);
        }
    }

    /// <summary>Whether it belongs in the draw order.</summary>
    internal bool IsShown => IsLive && !IsIdle;

    /// <summary>Whether any of it may lie within the world rectangle <paramref name="view"/>.</summary>
    protected internal virtual bool IsVisible(Rect view) => true;

    /// <summary>Adds its quads in world units, placed by <see cref="Node.DrawPose"/>.</summary>
    protected internal abstract void Draw(DrawList list, Rect view);

    private protected override void OnLivenessChanged()
    {
        base.OnLivenessChanged();
        if (IsShown)
            Node.World.Stage.Admit(this);
        else
            Unsettle();
    }

    /// <summary>Sets a part of the sort key, and tells the draw order while the old key still stands.</summary>
    void Resort(ref short part, short value)
    {
        if (part == value)
            return;

        Unsettle();
        part = value;
    }

    /// <summary>
    /// The draw order checks only the renderers that it has been told of, so every change of place or showing tells it,
    /// and a change of key does so first, while the key is still the one that it was sorted in under.
    /// </summary>
    void Unsettle()
    {
        if (IsPlaced)
            Node.World.Stage.Unsettle(this);
    }
}
