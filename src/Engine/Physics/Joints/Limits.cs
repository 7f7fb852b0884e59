namespace Pellbrook.Engine;

/// <summary>The range within which a joint may turn or slide.</summary>
public readonly record struct Limits(float Min, float Max)
{
    /// <summary>The same range seen in a mirror.</summary>
    public Limits Mirrored => new(-Max, -Min);

    public float Middle => (Min + Max) / 2;

    internal Limits Ordered => Min <= Max ? this : new Limits(Max, Min);

    // The generated one would print Mirrored, and its Mirrored, without end.
    public override string ToString() => $"{Min} to {Max}";
}
