using System.Runtime.InteropServices;

namespace Pellbrook;

/// <summary>
/// Draws all the stains of a world as one renderer, over a compact list of what each shows. Walked one by one as
/// renderers of their own, the hundreds of a fight cost more than their drawing; together they take the same place in
/// the draw order, and overlap in the same order, as they would one by one.
/// </summary>
public sealed class StainLayer : Renderer
{
    /// <summary>In the order of <see cref="BloodSplashController.Rank"/>.</summary>
    readonly List<Stain> stains = [];

    /// <summary>
    /// The view under which the stains' corners in pixels were last worked out, and how many views there have been. A stain
    /// stays where it was spilt, so its corners hold for as long as the view does: for good, under a still camera.
    /// </summary>
    Matrix3x2 cornersView;
    long views;

    public StainLayer() => IsIdle = true;

    /// <summary>This world's: the one in the home scene, which lasts as long as the world.</summary>
    internal static StainLayer Current =>
        Found ?? throw new InvalidOperationException("Stains are drawn by the home scene's layer, and this world has none.");

    /// <summary>This world's, if it has one yet.</summary>
    internal static StainLayer? Found => World.Local<Slot>().Layer is { } layer && layer.Exists() ? layer : null;

    protected override void OnCreate() => World.Local<Slot>().Layer = this;

    internal static long NextRank() => World.Local<Slot>().MadeStains++;

    internal void Add(BloodSplashController stain)
    {
        (SortingLayer, Order, Node.Layer) = (stain.SortingLayer, stain.Order, stain.Node.Layer);
        int at = IndexOf(stain.Rank);
        if (at >= 0)
            stains[at] = new Stain(stain);
        else
            stains.Insert(~at, new Stain(stain));
        IsIdle = false;
    }

    internal void Remove(BloodSplashController stain)
    {
        int at = IndexOf(stain.Rank);
        if (at >= 0)
            stains.RemoveAt(at);
        IsIdle = stains.Count == 0;
    }

    protected override void Draw(DrawList list, Rect view)
    {
        // Bit for bit, so that a zero's sign is never taken for no change.
        if (!Maths.IsSameBits(list.View, cornersView))
            (cornersView, views) = (list.View, views + 1);

        double now = Time.Now;
        foreach (ref var stain in CollectionsMarshal.AsSpan(stains))
        {
            if (!stain.IsPlaced)
                stain.Place();
            if (!view.Grown(stain.Reach).Contains(stain.Position))
                continue;

            if (stain.CornersView != views)
                (stain.Corners, stain.CornersView) = (list.InPixels(stain.Placement, stain.Area), views);

            var color = BloodSplashController.Fade(stain.FreshColor, stain.SpiltAt, stain.FadeSeconds, now);
            list.Quad(stain.Texture, stain.Corners, stain.Uv, color);
        }
    }

    int IndexOf(long rank)
    {
        var (low, high) = (0, stains.Count - 1);
        while (low <= high)
        {
            int middle = (low + high) / 2;
            long found = stains[middle].Rank;
            if (found == rank)
                return middle;
            (low, high) = found < rank ? (middle + 1, high) : (low, middle - 1);
        }
        return ~low;
    }

    /// <summary>
    /// What one stain shows. Its place, colour and time are read at the first picture after it was spilt, once the spiller
    /// has turned, sized, coloured and timed it; a stain stays where it was spilt.
    /// </summary>
    struct Stain(BloodSplashController owner)
    {
        public readonly BloodSplashController Owner = owner;
        public readonly long Rank = owner.Rank;
        public readonly Texture Texture = owner.mSprite.Texture;
        public readonly Rect Area = Rect.Around(Vector2.Zero, owner.Size);
        public readonly Rect Uv = owner.mSprite.Cell(owner.Variant, 0);
        public readonly float Reach = owner.Size.X;
        public Color FreshColor;
        public double SpiltAt;
        public readonly float FadeSeconds = owner.FadeSeconds;
        public Matrix3x2 Placement;
        public Vector2 Position;
        public bool IsPlaced;

        /// <summary>Its corners in pixels, under the view counted <see cref="CornersView"/>; none yet at first.</summary>
        public PixelQuad Corners;
        public long CornersView = -1;

        public void Place()
        {
            ref readonly var pose = ref Owner.Node.Pose;
            (Placement, Position, FreshColor, SpiltAt, IsPlaced) = (pose.Matrix, pose.Position, Owner.FreshColor, Owner.SpiltAt, true);
        }
    }

    sealed class Slot
    {
        public StainLayer? Layer;
        public long MadeStains;
    }
}
