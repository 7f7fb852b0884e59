namespace Pellbrook;

/// <summary>How a <see cref="SolidBodyPart"/> takes knocks, saws and wounds.</summary>
/// <param name="Type">What it sounds and sparks like.</param>
/// <param name="HurtingImpact">A collision with more impulse than this harms the limb.</param>
/// <param name="DeadlyImpact">One with more than this kills its human.</param>
public sealed record SolidMaterial(MaterialType Type, float HurtingImpact, float DeadlyImpact)
{
    static readonly Color SawCut = new(1, 0, 0, 30 / 255f);

    public float HarmPerImpact { get; init; } = 0.5f;

    /// <summary>Whether collisions count in the wave mode too.</summary>
    public bool FeelsImpactsInWaves { get; init; }

    /// <summary>The health that one touch of a saw takes.</summary>
    public float SawDamage { get; init; } = 30;

    /// <summary>Draws the mark of one touch of a saw.</summary>
    public Func<Mark> SawMark { get; init; } = () => Kerf(2, 4);

    /// <summary>The mark of a wound, from the radius and hardness that it would have in flesh.</summary>
    public Func<int, float, Mark> WoundMark { get; init; } = (radius, hardness) => Hole(radius / 2, hardness);

    /// <summary>A ragged cut with a radius between two numbers of pixels, both included.</summary>
    public static Mark Kerf(int smallest, int largest) => new(SawCut, Rng.Range(smallest, largest + 1), Hardness: 1);

    public static Mark Hole(int radius, float hardness) =>
        new(new Color(1, 0, 0, Bleeding.WoundAlpha(hardness)), radius, Hardness: 1);

    /// <summary>What to stamp on a picture; see <see cref="BreakablePicture.Stamp"/>.</summary>
    public readonly record struct Mark(Color Color, int Radius, float Hardness);
}
