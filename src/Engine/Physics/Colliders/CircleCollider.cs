namespace Pellbrook.Engine;

/// <summary>A circle around <see cref="Collider.Offset"/>. Under an uneven scale it grows by the larger factor.</summary>
public sealed class CircleCollider : Collider
{
    public float Radius { get; set => Reshape(ref field, value); } = 0.5f;

    private protected override Convex[] LocalPieces() => [new Convex([Vector2.Zero], Radius)];
}
