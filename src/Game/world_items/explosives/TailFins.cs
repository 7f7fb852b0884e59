namespace Pellbrook;

/// <summary>Swings the nose of a falling body, which is drawn pointing down, into the direction of its fall.</summary>
public sealed class TailFins : Behaviour
{
    /// <summary>Units a second downwards; slower than this the air has no grip.</summary>
    const float LeastSpeed = 0.8f;

    /// <summary>The spin that it aims for: degrees a second for each degree that the nose is off.</summary>
    const float TurnRate = 7;

    /// <summary>The share of the missing spin that it gains in each step.</summary>
    const float Grip = 0.3f;

    RigidBody body = null!;

    protected override void OnCreate() => body = Node.Get<RigidBody>();

    protected override void OnPhysicsStep()
    {
        if (body.Velocity.Y > -LeastSpeed)
            return;

        float noseOff = Maths.DeltaAngle((-Node.Up).Angle(), body.Velocity.Angle());
        body.AngularVelocity = float.Lerp(body.AngularVelocity, TurnRate * noseOff, Grip);
    }
}
