namespace QeltFramework;

// Bodies and their collisions.
public static partial class UltilsFuntion
{
    /// <summary>The impulse of a collision, friction included. Its length is what impact thresholds are compared with.</summary>
    public static Vector2 ComputeTotalImpulse(in Contact collision) => collision.Impulse;

    /// <summary>Throws a body in an arc that peaks <paramref name="offsetYtarget"/> above the higher of its two ends.</summary>
    /// <remarks>A body that does not fall has no such arc, and is thrown as if it did.</remarks>
    public static void MoveObjectFlyParabol(RigidBody rigi2d, Vector2 pointStart, Vector2 pointTarget, float offsetYtarget)
    {
        float gravity = Math.Abs(Physics.Gravity.Y) * (rigi2d.GravityScale > 0 ? rigi2d.GravityScale : 1);
        float peak = Math.Max(pointStart.Y, pointTarget.Y) + offsetYtarget;
        float rise = MathF.Sqrt(2 * (peak - pointStart.Y) / gravity);
        float fall = MathF.Sqrt(2 * (peak - pointTarget.Y) / gravity);
        rigi2d.Velocity = new Vector2((pointTarget.X - pointStart.X) / (rise + fall), gravity * rise);
    }

    /// <summary>Sets the kind of every body on a node and its active descendants.</summary>
    public static void SetRigibody2DTypeChilds(Node trParent, BodyKind kind) =>
        trParent.ForEachInChildren<RigidBody, BodyKind>(kind, static (body, kind) => body.Kind = kind);
}
