namespace Pellbrook.Engine;

/// <summary>The bounds of a random draw, written as <c>(min, max)</c> or as one number.</summary>
public readonly record struct Interval(float Min, float Max)
{
    public static implicit operator Interval(float value) => new(value, value);

    public static implicit operator Interval((float Min, float Max) bounds) => new(bounds.Min, bounds.Max);

    public static Interval operator *(Interval interval, float factor) => new(interval.Min * factor, interval.Max * factor);

    public float Draw(RandomSource random) => random.Range(Min, Max);
}
