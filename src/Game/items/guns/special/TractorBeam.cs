/*
 * Draws a beam from this node to the target's node. The recipe puts strands, glow, aura and hum
 * under one child, "shine", that starts inactive, and each update switches that child with the
 * target's existence. The strands call back into the beam for their points, each with its own
 * swing: 0 runs straight, -1 and 1 twist as mirror images.
 */
namespace Pellbrook;

/// <summary>The twisting strands, the aura and the hum between a gravity gun and its load.</summary>
public sealed class TractorBeam : Behaviour
{
    const float PointsPerUnit = 24;
    const float TwistsPerUnit = 1.4f;
    const float TwistsPerSecond = 2.5f;
    const float Girth = 0.07f;

    static readonly SoundClip Hum =
        (Synth.Sine(1, 82) + Synth.Sine(1, 123).Tremolo(6) * 0.6f + Synth.Saw(1, 164).LowPass(500) * 0.2f).ToLoop(0.25f);

    Node shine = null!;
    Node aura = null!;

    /// <summary>Something on the load. The beam shows for as long as that exists.</summary>
    public Component? Target { get; set; }

    /// <summary>A beam in the tones of a material of the palette.</summary>
    public static Template Recipe(string material)
    {
        var tones = Fx.Tones(material);
        var aura = Template.Empty.Glowing(material, 0.9f).Particles(EnergyFx.Motes(material, 0, 0).Endless(40) with
        {
            Local = true, Radial = true, Radius = 0.32f, Speed = -0.7f, Drag = 0, Lifetime = 0.35f,
        });
        return Template.Empty.Add<TractorBeam>().Child("shine", Template.Empty
            .Then(Strand(0.09f, tones[2].WithAlpha(0.4f), BlendMode.Additive, swing: 0))
            .Then(Strand(0.014f, tones[1], BlendMode.Normal, swing: -1))
            .Then(Strand(0.014f, tones[0], BlendMode.Normal, swing: 1))
            .Glowing(material, 0.45f).Child("aura", aura).WithSound(Hum, playOnEnable: true).Inactive());
    }

    protected override void OnCreate() => (shine, aura) = (Node.Require("shine"), Node.Require("aura"));

    protected override void OnUpdate()
    {
        shine.Active = Target.Exists();
        if (Target.Exists())
            aura.Position = Target.Node.Position;
    }

    static Template Strand(float width, Color color, BlendMode blend, float swing) => Fx.Line(width, color, blend, line =>
        line.Trace = points => line.Node.FindInParents<TractorBeam>()?.Trace(points, swing));

    void Trace(List<Vector2> points, float swing)
    {
        // Clearing comes before the check, so a lost target leaves an empty line, not the last one
        // drawn.
        points.Clear();
        if (!Target.Exists())
            return;

        var (from, to) = (Node.DrawPose.Position, Target.Node.DrawPose.Position);
        var across = (to - from).Normalized().Perpendicular() * (swing * Girth);
        float length = from.DistanceTo(to);
        // Reduced to one turn while still a double, so the fraction stays exact however long the
        // game runs.
        float phase = (float)(Time.Now * TwistsPerSecond % 1);
        // The added 1 prevents a division by zero at length 0. A length of 2 gives 49 steps, hence
        // 50 points.
        int steps = 1 + (int)(length * PointsPerUnit);
        for (int i = 0; i <= steps; i++)
        {
            float along = (float)i / steps;
            float twist = float.SinPi(2 * (along * length * TwistsPerUnit + phase));
            // The square root pins the strands together at the gun and lets them reach full girth
            // at the load.
            points.Add(Vector2.Lerp(from, to, along) + across * (twist * MathF.Sqrt(along)));
        }
    }
}
