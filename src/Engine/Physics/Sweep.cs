namespace Pellbrook.Engine;

/// <summary>A circle moving along a line; with no radius it is a ray.</summary>
internal readonly struct Sweep(Vector2 origin, float radius, Vector2 direction, float distance)
{
    /// <summary>Farther than any map is wide, and near enough for floats to stay exact.</summary>
    const float Farthest = 10_000;

    public Vector2 Origin { get; } = origin;
    public float Radius { get; } = Math.Abs(radius);
    public Vector2 Direction { get; } = direction.Normalized();
    public float Distance { get; } = direction == Vector2.Zero ? 0 : Math.Clamp(distance, 0, Farthest);

    public Rect Bounds => Rect.Between(Origin, Origin + Direction * Distance).Grown(Radius);
}
