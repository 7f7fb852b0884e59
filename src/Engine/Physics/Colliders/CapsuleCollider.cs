namespace Pellbrook.Engine;

/// <summary>A rectangle around <see cref="Collider.Offset"/> whose two short sides are rounded off.</summary>
public sealed class CapsuleCollider : Collider
{
    public Vector2 Size { get; set => Reshape(ref field, value); } = new(0.5f, 1);

    private protected override Convex[] LocalPieces()
    {
        float radius = Math.Min(Size.X, Size.Y) / 2;
        var end = Size / 2 - new Vector2(radius);
        return [new Convex(end == Vector2.Zero ? [end] : [-end, end], radius)];
    }
}
