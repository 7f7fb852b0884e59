namespace Pellbrook;

/// <summary>One press of the pointer, from going down until it is let go.</summary>
sealed class Gesture(Camera camera, Vector2 screenPoint)
{
    /// <summary>However far the view is zoomed out, a hand may tremble this much and still tap.</summary>
    const float LeastTapSlopPixels = 6;

    readonly double timeTouchDown = Time.RealNow;
    readonly Vector2 screenTouchDown = screenPoint;

    public Vector2 startTouchDown { get; } = camera.ScreenToWorld(screenPoint);
    public Vector2 screenTouchPos { get; private set; } = screenPoint;
    public Vector2 worldTouchPos => camera.ScreenToWorld(screenTouchPos);

    /// <summary>How far the pointer has gone, in world units but across the screen, so that panning does not hide it.</summary>
    public Vector2 Travel => (screenTouchPos - screenTouchDown) / camera.PixelsPerUnit;

    /// <summary>The pointer has never left the place where it went down.</summary>
    public bool isTouchNoMove { get; private set; } = true;

    /// <summary>
    /// The press found the action menu open. A single tap may close the menu, but then must not also place an item.
    /// </summary>
    public bool BeganWithMenu { get; set; }

    /// <summary>Real seconds since it went down.</summary>
    public double Age => Time.RealNow - timeTouchDown;

    /// <summary>What it went down on.</summary>
    public Hit? hitResult { get; set; }

    /// <summary>What it is over while it draws a connection.</summary>
    public Hit? hitTargetConnect { get; set; }

    /// <summary>The new item that it is pulling out of the catalogue.</summary>
    public Node? objectDrag { get; set; }

    /// <summary>Where the group stood when it went down.</summary>
    public Vector2 originPosContainMultilObject { get; set; }

    /// <summary>The object that it went down on, for as long as that exists.</summary>
    public Node? Picked => hitResult?.Node is { IsDestroyed: false } picked ? picked : null;

    public void MoveTo(Vector2 newScreenPoint)
    {
        screenTouchPos = newScreenPoint;
        isTouchNoMove &=
            Travel.Length() <= Math.Max(GameConfig.MaxDeltaDistanceTouchClick, LeastTapSlopPixels / camera.PixelsPerUnit);
    }
}
