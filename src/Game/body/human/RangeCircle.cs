namespace Pellbrook;

/// <summary>
/// The "goRangeAttack" of a fighter: a dotted ring whose node's local scale is its radius. It ignores the size and the
/// turning of its parent, as the attack itself does. It shows for a few seconds each time it is shown, so that a crowd
/// set on one another does not hide the fight behind its rings.
/// </summary>
public sealed class RangeCircle : Renderer
{
    /// <summary>
    /// One unbroken line, so that a crowd's rings still read as rings: the dashes or dots of rings larger than the screen
    /// look like falling rain.
    /// </summary>
    /// <summary>No chord of a ring of the usual radius strays a pixel from the circle at game scale.</summary>
    const float SegmentLength = 0.25f;
    const float LineWidth = 0.02f;
    const float ShowSeconds = 0.5f;
    const float HoldSeconds = 2.5f;
    const float FadeSeconds = 0.5f;

    static readonly Color Settled = Color.Hex(0xff6a55, 0.45f);

    double shownAt = double.NegativeInfinity;

    public static Template Template { get; } =
        Template.Empty.Add<RangeCircle>(circle => circle.SortingLayer = SortingLayerConfig.Layer_Effect).Inactive();

    /// <summary>
    /// Shows it at a radius, bright at first. That plays on real time, so it also answers a slider during a pause.
    /// </summary>
    public void Show(float radius)
    {
        Node.LocalScale = new Vector2(radius);
        Node.Active = true;
        shownAt = Time.RealNow;
    }

    /// <summary>Switched on by whatever means, it shows afresh.</summary>
    protected override void OnEnable() => shownAt = Time.RealNow;

    /// <summary>Whether any of it is drawn now.</summary>
    internal bool IsShowing => IsLive && SecondsShown < HoldSeconds + FadeSeconds;

    protected override bool IsVisible(Rect view) =>
        IsShowing && Rect.Around(Node.DrawPose.Position, new Vector2(2 * Radius)).Overlaps(view);

    float SecondsShown => (float)(Time.RealNow - shownAt);

    float Radius => Node.LocalScale.Y;

    protected override void Draw(DrawList list, Rect view)
    {
        float settled = Maths.Clamp01(SecondsShown / ShowSeconds);
        float fading = Maths.Clamp01((SecondsShown - HoldSeconds) / FadeSeconds);
        var color = Color.Lerp(Color.White, Settled, settled);
        color = color.WithAlpha(color.A * (1 - fading));
        float width = LineWidth * (2 - settled);

        var center = Node.DrawPose.Position;
        float radius = Radius;
        if (radius <= 0)
            return;

        int segments = Math.Max(32, (int)(MathF.Tau * radius / SegmentLength));
        var next = Matrix3x2.CreateRotation(MathF.Tau / segments);
        var from = new Vector2(radius, 0);
        for (int segment = 0; segment < segments; segment++)
        {
            var to = Vector2.Transform(from, next);
            list.Line(center + from, center + to, width, color);
            from = to;
        }
    }
}
