namespace Pellbrook.Engine;

/// <summary>Pushes and turns the body of its node in every physics step. Mirroring the node mirrors none of it.</summary>
public sealed class ConstantForce : Behaviour
{
    RigidBody body = null!;

    /// <summary>Along the world's axes.</summary>
    public Vector2 Force { get; set; }

    /// <summary>Along the node's right and up axes.</summary>
    public Vector2 RelativeForce { get; set; }

    /// <summary>Counter-clockwise.</summary>
    public float Torque { get; set; }

    protected override void OnCreate() => body = Node.Get<RigidBody>();

    protected internal override void OnPhysicsStep()
    {
        body.AddForce(Force + RelativeForce.TurnedBy(Node.Right));
        body.AddTorque(Torque);
    }
}
