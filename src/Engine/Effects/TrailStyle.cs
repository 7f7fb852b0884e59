namespace Pellbrook.Engine;

/// <summary>The recipe of a trail.</summary>
/// <param name="Seconds">How long a place stays marked, in game time.</param>
/// <param name="Width">At the head, in local units.</param>
/// <param name="Colors">From the head to the tail.</param>
public sealed record TrailStyle(float Seconds, float Width, Curve<Color> Colors)
{
    /// <summary>Multiplies the width from the head to the tail.</summary>
    public Curve<float> Taper { get; init; } = [1, 0];

    public BlendMode Blend { get; init; }
    public short SortingLayer { get; init; }
    public short Order { get; init; }
}
