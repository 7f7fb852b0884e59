/*
 * OnCreate makes the lines once, a wide halo and a thin core for the trunk and for each fork, with
 * the trunk as branch 0. Each enabling lays new random points into them and animates their alpha
 * through Flicker down to 0. Disabling stops that animation.
 */
namespace Pellbrook;

/// <summary>The picture of a forked bolt that comes down onto its node from above the view, flickers and fades.</summary>
public sealed class SkyBolt : Behaviour
{
    const float Seconds = 0.4f;
    const float Height = 24;
    const float StepLength = 0.13f;
    const int Forks = 4;
    const int ForkSteps = 6;

    /// <summary>Forks leave the trunk within this many steps of its foot, where the player is looking.</summary>
    const int HighestFork = 20;

    static readonly Curve<float> Flicker = [1, 1, 0.25f, 1, 0.8f, 0.2f, 0.7f, 0.3f, 0];

    readonly List<(LineRenderer Line, Color Color)> strokes = [];
    readonly List<(LineRenderer Halo, LineRenderer Core)> branches = [];

    /// <summary>
    /// Read here only while OnCreate makes the halos, so a later change does not recolour them.
    /// </summary>
    public Color Glow { get; set; }

    protected override void OnCreate()
    {
        AddBranch(width: 0.035f);
        for (int fork = 0; fork < Forks; fork++)
            AddBranch(width: 0.012f);
    }

    protected override void OnEnable()
    {
        // 24 / 0.13 gives 184 steps. Each turns at most 45 degrees from straight up, so the trunk
        // always climbs, though to less than its full 24.
        var trunk = Zigzag(Vector2.Zero, heading: 90, (int)(Height / StepLength));
        Lay(0, trunk);
        for (int fork = 1; fork <= Forks; fork++)
        {
            // Even forks lean right of straight down and odd ones left, by 25 to 55 degrees.
            float heading = -90 + (fork % 2 == 0 ? 1 : -1) * Rng.Range(25f, 55f);
            Lay(fork, Zigzag(trunk[Rng.Range(ForkSteps, HighestFork)], heading, ForkSteps));
        }

        // Sets the starting colour at once, since an earlier run may have left the lines at alpha
        // 0.
        Light(0);
        Animate(0, 1, Seconds, Light);
    }

    protected override void OnDisable() => this.KillTweens();

    static List<Vector2> Zigzag(Vector2 from, float heading, int steps)
    {
        List<Vector2> points = [from];
        while (points.Count <= steps)
            points.Add(points[^1] + StepLength * Maths.Direction(heading + Rng.Range(-45f, 45f)));
        return points;
    }

    void AddBranch(float width) => branches.Add((AddStroke(3 * width, Glow.WithAlpha(0.45f)), AddStroke(width, Color.White)));

    LineRenderer AddStroke(float width, Color color)
    {
        var line = Node.Add(new LineRenderer { Local = true, Width = width, SortingLayer = SortingLayerConfig.Layer_Effect });
        strokes.Add((line, color));
        return line;
    }

    void Lay(int branch, List<Vector2> points)
    {
        foreach (var line in (ReadOnlySpan<LineRenderer>)[branches[branch].Halo, branches[branch].Core])
        {
            line.Points.Clear();
            line.Points.AddRange(points);
        }
    }

    void Light(float progress)
    {
        // Scales the stored alpha, not the line's current one, or the dimming would compound: a
        // halo at 0.45 under a flicker of 0.2 shows 0.09.
        foreach (var (line, color) in strokes)
            line.Color = color.WithAlpha(color.A * Flicker.At(progress));
    }
}
