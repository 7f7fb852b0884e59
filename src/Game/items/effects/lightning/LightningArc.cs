/*
 * Flash draws a jagged bolt from the node's origin along x, plays the particles at its far end and
 * starts a timer that keeps redrawing it at random, then empties the lines. Core and fork get
 * zigzags of their own. Recipe builds the children that OnCreate looks up by name, so the names
 * must agree.
 */
namespace Pellbrook;

/// <summary>A bolt that crackles along its node's x axis for a moment. It follows the node's place, size and facing.</summary>
public sealed class LightningArc : Behaviour
{
    const float SecondsPerShape = 0.03f;
    const int ShapesPerFlash = 4;
    const float SegmentLength = 0.11f;
    const float Jaggedness = 0.055f;

    LineRenderer halo = null!, core = null!, fork = null!;
    ParticleSystem tip = null!;
    Tween? tweenFlicker;

    /// <summary>An arc in the tones of a material of the palette.</summary>
    public static Template Recipe(string material) => Template.Empty
        .Child("halo", Line(0.07f, Fx.Tones(material)[2].WithAlpha(0.45f), BlendMode.Additive))
        .Child("fork", Line(0.012f, Fx.Tones(material)[1], BlendMode.Normal))
        .Child("core", Line(0.02f, Fx.Tones(material)[0], BlendMode.Normal))
        .Child("tip", Fx.OnDemand(EnergyFx.Motes(material, 7, 2.2f), Fx.Glow(0.6f, Fx.Tones(material)[1].WithAlpha(0.7f))))
        .Add<LightningArc>();

    /// <param name="length">In the node's own units.</param>
    public void Flash(float length)
    {
        Shape(length);
        tip.Node.LocalPosition = new Vector2(length, 0);
        tip.Play();

        // A flash still running would go on redrawing at its old length, and its Hide would wipe
        // this one early.
        tweenFlicker?.Kill();
        // The first shape is already up; four rounds of 0.03 seconds end the flash after about
        // 0.12.
        tweenFlicker = After(SecondsPerShape, () => Shape(length)).Loops(ShapesPerFlash).OnComplete(Hide);
    }

    protected override void OnCreate()
    {
        (halo, core) = (Node.Require<LineRenderer>("halo"), Node.Require<LineRenderer>("core"));
        (fork, tip) = (Node.Require<LineRenderer>("fork"), Node.Require<ParticleSystem>("tip"));
    }

    static Template Line(float width, Color color, BlendMode blend) => Fx.Line(width, color, blend, line => line.Local = true);

    static void Zigzag(List<Vector2> points, float length, float stray)
    {
        // A length of 1 gives 9 segments. Inner points stray along x by at most 0.3 of a segment,
        // so neighbours never swap places.
        int segments = Math.Max(2, (int)(length / SegmentLength));
        points.Add(Vector2.Zero);
        for (int i = 1; i < segments; i++)
            points.Add(new Vector2(length * (i + Rng.Range(-0.3f, 0.3f)) / segments, Rng.Range(-stray, stray)));
        points.Add(new Vector2(length, 0));
    }

    void Shape(float length)
    {
        // Zigzag only appends, so the old points must go first.
        Hide();
        Zigzag(core.Points, length, Jaggedness);
        Zigzag(fork.Points, length, 2 * Jaggedness);
        // Copied after the core is filled, so that the glow lies exactly along it.
        halo.Points.AddRange(core.Points);
    }

    void Hide()
    {
        halo.Points.Clear();
        core.Points.Clear();
        fork.Points.Clear();
    }
}
