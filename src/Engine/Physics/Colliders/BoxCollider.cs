/*
 * Builds one polygon from Size, taking negative sides as positive so that its corners stay
 * counter-clockwise.
 */
namespace Pellbrook.Engine;

/// <summary>A rectangle around <see cref="Collider.Offset"/>.</summary>
public sealed class BoxCollider : Collider
{
    public Vector2 Size { get; set => Reshape(ref field, value); } = Vector2.One;

    private protected override Convex[] LocalPieces() => [Convex.Box(Vector2.Zero, Vector2.Abs(Size))];
}
