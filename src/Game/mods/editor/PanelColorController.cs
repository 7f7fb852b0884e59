namespace Pellbrook;

/// <summary>
/// The colour pad: a press or a drag on it moves its knob there and reports the point, each axis -1 to 1 from the
/// pad's middle. A point beyond the edge counts as on it.
/// </summary>
public sealed class PanelColorController : Control
{
    /// <summary>The point picked, each axis -1 to 1.</summary>
    public Vector2 offsetInside { get; private set; }

    /// <summary>Raised with the point picked.</summary>
    public event Action<float, float>? Picked;

    protected override bool KeepsDrag => true;

    Widget Knob => Node.Require<Widget>("Knob");

    protected override void OnPointerDown(Vector2 pointer) => OnDrag(pointer);

    protected override void OnDrag(Vector2 pointer)
    {
        var half = Widget.Area.Size / 2;
        offsetInside = Vector2.Clamp((Widget.ToLocal(pointer) - Widget.Area.Center) / half, -Vector2.One, Vector2.One);
        Knob.Pin(Anchor.Center, half * offsetInside);
        Picked?.Invoke(offsetInside.X, offsetInside.Y);
    }

    /// <summary>
    /// Hue from left to right; from the bottom, black to the full colour at the middle and on to white at the top. Every
    /// end is a pixel of its own: the bottom row black, the top row white, the middle row the full colours, and red,
    /// yellow, green, cyan, blue and magenta each a column in it, so that a pure colour can be picked.
    /// </summary>
    [Resource("Objects/colorPad")]
    static Sprite Pad()
    {
        // One more than a multiple of six across, and an odd number of rows.
        const int width = 181, height = 91;
        var texture = new Texture(width, height);
        var pixels = texture.Edit();
        for (int i = 0; i < pixels.Length; i++)
        {
            var (x, y) = (i % width, i / width);
            var hue = Hue(x / (width - 1f));
            float lightness = y / (height - 1f);
            pixels[i] = lightness < 0.5f
                ? Color.Lerp(Color.Black, hue, lightness * 2)
                : Color.Lerp(hue, Color.White, (lightness - 0.5f) * 2);
        }
        return Sprite.Centered(texture.Freeze());
    }

    static Color Hue(float share)
    {
        float h = share * 6;
        float Channel(float offset) => Math.Clamp(Math.Abs((h + offset) % 6 - 3) - 1, 0, 1);
        return new Color(Channel(0), Channel(4), Channel(2));
    }
}
