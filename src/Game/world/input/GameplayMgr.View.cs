namespace Pellbrook;

// Panning and zooming. Both keep the point of the map that is under the pointer there, as far as the map's edges allow.
public sealed partial class GameplayMgr
{
    const float ZoomPerNotch = 1.18f;

    /// <summary>The share of the pending zoom that is applied in each frame.</summary>
    const float ZoomEasing = 0.2f;

    const float SmallestZoomStep = 0.002f;

    /// <summary>In notches; inwards is positive.</summary>
    float pendingZoom;

    /// <summary>Around the origin and every collider of the map.</summary>
    public Rect MapBounds { get; private set; }

    void MeasureMap(Node map) =>
        MapBounds = map.AllInChildren<Collider>()
            .Aggregate(default(Rect), (bounds, collider) => bounds.Including(collider.Bounds));

    void Pan(Gesture press)
    {
        if (isCamFollowingObject)
            return;

        var view = mainCam.Node;
        var goal = WithinMap(view.Position + press.startTouchDown - press.worldTouchPos);
        view.Position = Vector2.Lerp(view.Position, goal, FollowFactor);
    }

    void ZoomByWheel()
    {
        if (Input.Wheel != 0 && !Widgets.IsPointerOver)
            pendingZoom += Input.Wheel;

        float notches = pendingZoom * ZoomEasing;
        if (Math.Abs(notches) < SmallestZoomStep)
            return;

        pendingZoom -= notches;
        var underPointer = mainCam.ScreenToWorld(Input.Pointer);
        float zoomed = mainCam.HalfHeight / MathF.Pow(ZoomPerNotch, notches);
        mainCam.HalfHeight = Math.Clamp(zoomed, GameConfig.MinZoomCamera, GameConfig.MaxZoomCamera);
        if (!isCamFollowingObject)
            mainCam.Node.Position = WithinMap(mainCam.Node.Position + underPointer - mainCam.ScreenToWorld(Input.Pointer));
    }

    /// <summary>
    /// The nearest place from which the camera sees only the map. A view too large for it keeps to the lower left.
    /// </summary>
    Vector2 WithinMap(Vector2 center)
    {
        var half = mainCam.View.Size / 2;
        return Vector2.Max(MapBounds.Min + half, Vector2.Min(center, MapBounds.Max - half));
    }
}
