namespace Pellbrook.Engine;

/// <summary>Two colliders that touch, as seen from one side and as they were when they met.</summary>
/// <param name="Own">The collider on the side being told.</param>
/// <param name="Other">The collider that it met.</param>
/// <param name="OtherBody">The body that <paramref name="Other"/> belongs to, if any.</param>
/// <param name="Point">In the world.</param>
/// <param name="Normal">Out of the other collider, towards the own.</param>
/// <param name="RelativeVelocity">The other side's velocity less the own, just before they met.</param>
/// <param name="Impulse">What the own side received in the collision, friction included.</param>
public readonly record struct Contact(
    Collider Own, Collider Other, RigidBody? OtherBody, Vector2 Point, Vector2 Normal, Vector2 RelativeVelocity, Vector2 Impulse)
{
    /// <summary>The thing that was met: the other body's node, or the other collider's own when it has no body.</summary>
    public Node OtherNode => OtherBody?.Node ?? Other.Node;
}
