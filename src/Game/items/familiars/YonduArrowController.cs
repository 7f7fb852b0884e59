/*
 * Gives the dart base a fixed damage and a path that strays at random to either side, then runs
 * straight through the mark.
 */
using static Pellbrook.Engine.Synth;

namespace Pellbrook;

/// <summary>Weaves its way to its holder's enemy and kills it outright. Without a holder it lies still.</summary>
public sealed class YonduArrowController : BaseDartController
{
    const float WeaveStep = 0.5f;
    const float WeaveWidth = 0.3f;

    protected override float HitDamage => 3000;

    protected override float PathSeconds => 0.75f;

    protected override IReadOnlyList<Vector2> PathTo(Vector2 toTarget, Vector2 mark)
    {
        var ahead = toTarget.Normalized();
        // One point each half unit, stopping short of the mark: a distance of 2 gives 3, at 0.5, 1
        // and 1.5. Very close targets would give -1, which Range rejects, hence the floor of 0.
        int weaves = Math.Max(0, (int)(toTarget.Length() / WeaveStep - 1));
        return [.. Enumerable.Range(1, weaves).Select(Weave), mark, mark + ahead];

        Vector2 Weave(int step) =>
            Node.Position + step * WeaveStep * ahead + Rng.Range(-WeaveWidth, WeaveWidth) * ahead.Perpendicular();
    }

    [Resource("Items/YonduArrow")]
    static Template Weapon() => Darting<YonduArrowController>(
        ObjectID.YonduArrow,
        "familiars/seeker",
        trail: "teal",
        (Noise(0.6f).BandPass(900, 3800, resonance: 6) + Sine(0.6f, 700, 1500).Vibrato(9, 0.06f) * 0.4f)
            .Attack(0.08f).Decay(1).ToClip(0.3f));
}
