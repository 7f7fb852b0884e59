namespace Pellbrook.Engine;

/// <summary>
/// The root of a tree of widgets; it covers the window. It is 1100 units wide, and wider only where the window is so
/// flat that it would be under 600 high: a screen that fits 1100 x 600 fits every window.
/// </summary>
public sealed class Canvas : WidgetPart
{
    public static readonly Vector2 SmallestSize = new(1100, 600);

    /// <summary>Screen pixels per canvas unit.</summary>
    public static float Scale => Math.Min(Screen.Width / SmallestSize.X, Screen.Height / SmallestSize.Y);

    /// <summary>The window in canvas units.</summary>
    public static Vector2 Size => Screen.Size / Scale;

    /// <summary>A higher canvas covers a lower one. Set it before the canvas is enabled.</summary>
    public int Order { get; set; }

    private protected override void OnLivenessChanged()
    {
        base.OnLivenessChanged();
        Node.World.Widgets.Track(this);
    }
}
