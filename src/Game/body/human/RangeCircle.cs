namespace Pellbrook;

/// <summary>
/// The "goRangeAttack" of a fighter: a thin ring whose node's local scale is its radius. It ignores the size and the
/// turning of its parent, as the attack itself does. It shows for a few seconds each time it is shown, so that a crowd
/// set on one another does not hide the fight behind its rings.
/// </summary>
public sealed class RangeCircle : Renderer
{
    /// <summary>
    /// The ring is one unbroken line, so that a crowd's rings still read as rings: the dashes or dots of rings larger than
    /// the screen look like falling rain. Its pieces are short enough that no corner shows at game scale.
    /// </summary>
    const float SegmentLength = 0.2f;

    const int MinimumSegments = 32;
    const float LineWidth = 0.02f;
    const float ShowSeconds = 0.5f;
    const float HoldSeconds = 2.5f;
    const float FadeSeconds = 0.5f;

    static readonly Color Settled = Color.Hex(0xff6a55, 0.45f);

    double shownAt = Clock.Never;

    public static Template Template { get; } =
        Template.Empty.Add<RangeCircle>(circle => (circle.SortingLayer, circle.IsOverlay) = (SortingLayerConfig.Layer_Effect, true))
            .Inactive();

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

        float radius = Radius;
        int segments = Math.Max(MinimumSegments, (int)(MathF.Tau * radius / SegmentLength));
        if (radius > 0)
            list.Ring(Node.DrawPose.Position, radius, width, color, segments);
    }
}
