namespace Pellbrook.Engine;

/// <summary>Seeded randomness. Whole-number draws exclude their upper bound; real draws include it.</summary>
public sealed class RandomSource
{
    const int Resolution = 1 << 24;

    readonly Random random;

    public RandomSource(int seed) => random = new Random(seed);

    /// <summary>Draws from a generator of the engine's own.</summary>
    internal RandomSource(Random generator) => random = generator;

    /// <summary>A real number in 0..1.</summary>
    public float Value() => (float)random.Next(Resolution + 1) / Resolution;

    /// <summary>
    /// From <paramref name="from"/> towards <paramref name="limit"/>, which is drawn only when the two are equal.
    /// </summary>
    public int Range(int from, int limit) => from <= limit ? random.Next(from, limit) : random.Next(limit, from) + 1;

    public float Range(float from, float to) => float.Lerp(from, to, Value());

    /// <summary>True with a probability in 0..1.</summary>
    public bool Chance(float probability) => random.NextDouble() < probability;

    public T Pick<T>(IReadOnlyList<T> choices) => choices[random.Next(choices.Count)];

    public Vector2 Direction() => Maths.Direction(Range(0f, 360f));

    public Vector2 InsideUnitCircle() => Direction() * MathF.Sqrt(Value());
}
