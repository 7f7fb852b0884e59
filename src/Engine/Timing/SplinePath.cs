/*
 * Samples the curve once on construction into a polyline with the running length at each sample,
 * so that a lookup only searches those lengths and walks along one straight chord.
 */
namespace Pellbrook.Engine;

/// <summary>A Catmull-Rom curve through points, addressed by distance so that it is travelled at constant speed.</summary>
public sealed class SplinePath
{
    const int SamplesPerSpan = 16;

    readonly List<Vector2> samples;
    readonly List<float> distances = [0];

    public SplinePath(IReadOnlyList<Vector2> points)
    {
        samples = [points[0]];
        for (int span = 0; span < points.Count - 1; span++)
        {
            // The first and last spans lack an outer neighbour, so their own end point stands in.
            var before = points[Math.Max(span - 1, 0)];
            var after = points[Math.Min(span + 2, points.Count - 1)];
            for (int i = 1; i <= SamplesPerSpan; i++)
            {
                var sample = CatmullRom(before, points[span], points[span + 1], after, (float)i / SamplesPerSpan);
                // Must come before the sample is added, while samples[^1] is still the previous
                // one.
                distances.Add(Length + samples[^1].DistanceTo(sample));
                samples.Add(sample);
            }
        }
    }

    public float Length => distances[^1];

    /// <summary>The point at a fraction of the length, and the direction of travel there.</summary>
    public (Vector2 Position, Vector2 Heading) At(float fraction)
    {
        // A single point has no second sample, and the clamp below would throw.
        if (Length == 0)
            return (samples[0], Vector2.Zero);

        float distance = Maths.Clamp01(fraction) * Length;
        int found = distances.BinarySearch(distance);
        // A miss yields the complement of the next larger entry's index: with distances 0, 2, 5
        // and distance 3, next is 2, and the position lies 2 back from that sample.
        int next = Math.Clamp(found < 0 ? ~found : found, 1, samples.Count - 1);
        var heading = (samples[next] - samples[next - 1]).Normalized();
        return (samples[next] - heading * (distances[next] - distance), heading);
    }

    static Vector2 CatmullRom(Vector2 a, Vector2 b, Vector2 c, Vector2 d, float t) =>
        b + 0.5f * t * (c - a + t * (2 * a - 5 * b + 4 * c - d + t * (3 * (b - c) + d - a)));
}
