namespace Pellbrook;

// What the body does as a whole: it rights itself, pushes off and lands. Each acts on all limbs alike, straining no joint.
public sealed partial class MuscleTone
{
    /// <summary>The trunk strives to close this many times its tilt a second.</summary>
    const float RightingEagerness = 7;

    /// <summary>Degrees a second.</summary>
    const float FastestRighting = 110;

    /// <summary>How many times a second the spin is brought to the one wanted; below one for each physics step.</summary>
    const float RightingGrip = 30;

    /// <summary>A shove that takes more than this to withstand knocks it over.</summary>
    const float RightingStrength = 0.4f;

    /// <summary>Tilted by more degrees than this, it is tumbling and cannot land on its feet.</summary>
    const float SteepestLanding = 40;

    // The legs take up a fall no faster than the first speed, braking it to the second by the time the feet touch.
    const float FastestSoftLanding = 8.5f;
    const float TouchDownSpeed = 0.7f;
    const float LandingBrake = 160;

    const float LeapPace = 1.7f;
    const float SquatPace = 2;

    // Each runs down from 1 while its movement lasts.
    float leap;
    float squat;
    float squatDepth;

    /// <summary>0 while it stands and 1 while it lies: it gets up by way of a crouch.</summary>
    float Fallen => human.IsOnGround ? Maths.Clamp01((Math.Abs(Tilt) - 25) / 45) : 0;

    /// <summary>Shares the head's upward speed out over the body. Through the neck alone, a jump would tear it.</summary>
    public void PushOff()
    {
        var velocity = MeanOf(static body => body.Velocity);
        foreach (var limb in limbs)
        {
            if (limb.IsAttached)
                limb.Body.Velocity = velocity;
        }
        leap = 1;
    }

    void RightTrunk(float lean, float tone)
    {
        float wantedSpin = Math.Clamp((-human.Facing * lean - Tilt) * RightingEagerness, -FastestRighting, FastestRighting);
        float spin = (this[LimbKey.MiddleBody].Body.AngularVelocity + this[LimbKey.LowerBody].Body.AngularVelocity) / 2;
        float acceleration = float.DegreesToRadians(wantedSpin - spin) * RightingGrip;

        var center = MeanOf(static body => body.Position);
        float inertia = 0;
        foreach (var limb in limbs)
        {
            if (limb.IsAttached)
                inertia += limb.Body.Inertia + limb.Body.Mass * Vector2.DistanceSquared(limb.Body.Position, center);
        }

        float most = RightingStrength * tone * FullTorque / inertia;
        acceleration = Math.Clamp(acceleration, -most, most);
        foreach (var limb in limbs)
        {
            if (!limb.IsAttached)
                continue;

            limb.Body.AddForce(limb.Body.Mass * acceleration * (limb.Body.Position - center).Perpendicular());
            limb.Body.AddTorque(limb.Body.Inertia * acceleration);
        }
    }

    void CushionLanding()
    {
        float fall = -MeanOf(static body => body.Velocity).Y;
        if (fall is <= TouchDownSpeed or > FastestSoftLanding || (human.totalFootCollision > 0 && seated == 0))
            return;

        float room = Math.Min(Math.Min(RoomBelow(LimbKey.FootFront), RoomBelow(LimbKey.FootBack)), RoomBelow(LimbKey.LowerBody));
        float roomAfterStep = Math.Max(0, room - fall * Time.PhysicsStep);
        float excess = fall - MathF.Sqrt(TouchDownSpeed * TouchDownSpeed + 2 * LandingBrake * roomAfterStep);
        if (excess <= 0)
            return;

        foreach (var limb in limbs)
        {
            if (limb.IsAttached)
                limb.Body.Velocity += new Vector2(0, excess);
        }

        if (squat == 0)
            (squat, squatDepth) = (1, Maths.Clamp01((fall - 2 * TouchDownSpeed) / FastestSoftLanding));
    }

    /// <summary>How far a limb can still fall before it meets something solid, as far as that is near enough to matter.</summary>
    float RoomBelow(LimbKey key)
    {
        const float Reach = 0.5f;

        float room = float.PositiveInfinity;
        if (this[key] is not { IsAttached: true } limb || limb.Body.Node.Find<Collider>() is not { } shape)
            return room;

        var sole = new Vector2(shape.Bounds.Center.X, shape.Bounds.Min.Y);
        foreach (var hit in Physics.RaycastAll(sole, -Vector2.UnitY, Reach, Physics.Layers[Node.Layer]))
        {
            if (!hit.Collider.IsTrigger)
                room = Math.Min(room, hit.Distance);
        }
        return room;
    }

    /// <summary>The mean over the attached limbs, weighted by mass.</summary>
    Vector2 MeanOf(Func<RigidBody, Vector2> value)
    {
        var (sum, total) = (Vector2.Zero, 0f);
        foreach (var limb in limbs)
        {
            if (limb.IsAttached)
                (sum, total) = (sum + limb.Body.Mass * value(limb.Body), total + limb.Body.Mass);
        }
        return sum / total;
    }
}
