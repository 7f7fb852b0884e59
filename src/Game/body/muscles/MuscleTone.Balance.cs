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

    // The fastest falls that the legs can take up, and that a tumbling body can brace itself for. Faster ones hit in full.
    const float FastestSoftLanding = 8.5f;
    const float FastestBracedFall = 3.5f;

    const float TouchDownSpeed = 0.7f;
    const float LandingBrake = 160;

    const float DeepestSquatSpeed = 5;
    const float LeapPace = 1.7f;
    const float SquatPace = 2;

    static readonly LimbKey[] Feet = [LimbKey.FootFront, LimbKey.FootBack];
    static readonly LimbKey[] Trunk = [LimbKey.Head, LimbKey.UpperBody, LimbKey.LowerBody];

    // Each runs down from 1 while its movement lasts.
    float leap;
    float squat;
    float squatDepth;

    /// <summary>0 while it stands and 1 while it lies: it gets up by way of a crouch.</summary>
    float Fallen => human.IsOnGround ? Maths.Clamp01((Math.Abs(Tilt) - 25) / 45) : 0;

    bool IsLying => RoomBelow(Trunk) < 0.03f * Size;

    /// <summary>Shares the head's upward speed out over the body. Through the neck alone, a jump would tear it.</summary>
    public void PushOff()
    {
        var velocity = MeanOf(static body => body.Velocity);
        foreach (var body in attached)
            body.Velocity = velocity;
        leap = 1;
    }

    void RightTrunk(float lean, float tone)
    {
        float wantedSpin = Math.Clamp((-human.Facing * lean - Tilt) * RightingEagerness, -FastestRighting, FastestRighting);
        float spin = (this[LimbKey.MiddleBody].Body.AngularVelocity + this[LimbKey.LowerBody].Body.AngularVelocity) / 2;
        float acceleration = float.DegreesToRadians(wantedSpin - spin) * RightingGrip;

        var center = MeanOf(static body => body.Position);
        float inertia = 0;
        foreach (var body in attached)
            inertia += body.Inertia + body.Mass * Vector2.DistanceSquared(body.Position, center);

        float most = RightingStrength * tone * fullTorque / inertia;
        acceleration = Math.Clamp(acceleration, -most, most);
        foreach (var body in attached)
        {
            body.AddForce(body.Mass * acceleration * (body.Position - center).Perpendicular());
            body.AddTorque(body.Inertia * acceleration);
        }
    }

    /// <summary>Brakes a fall just before the first of some limbs hits, unless it is too fast for that.</summary>
    /// <returns>The speed of the fall, if it was braked.</returns>
    float? BreakFall(ReadOnlySpan<LimbKey> landing, float fastest)
    {
        float fall = -MeanOf(static body => body.Velocity).Y;
        if (fall <= TouchDownSpeed || fall > fastest)
            return null;

        float roomAfterStep = Math.Max(0, RoomBelow(landing) - fall * Time.PhysicsStep);
        float allowed = MathF.Sqrt(TouchDownSpeed * TouchDownSpeed + 2 * LandingBrake * roomAfterStep);
        if (fall <= allowed)
            return null;

        foreach (var body in attached)
            body.Velocity = body.Velocity with { Y = Math.Max(body.Velocity.Y, -allowed) };
        return fall;
    }

    void LandOnFeet()
    {
        if (BreakFall(Feet, FastestSoftLanding) is { } fall && squat == 0)
            (squat, squatDepth) = (1, Maths.Clamp01((fall - 2 * TouchDownSpeed) / DeepestSquatSpeed));
    }

    /// <summary>How far the body can fall before one of some limbs meets something solid.</summary>
    float RoomBelow(ReadOnlySpan<LimbKey> keys)
    {
        float room = float.PositiveInfinity;
        foreach (var key in keys)
        {
            if (this[key].IsAttached)
                room = Math.Min(room, this[key].Part.RoomBelow());
        }
        return room;
    }

    /// <summary>The mean over the attached limbs, weighted by mass.</summary>
    Vector2 MeanOf(Func<RigidBody, Vector2> value)
    {
        var (sum, total) = (Vector2.Zero, 0f);
        foreach (var body in attached)
            (sum, total) = (sum + body.Mass * value(body), total + body.Mass);
        return sum / total;
    }
}
