namespace Pellbrook;

/// <summary>
/// What makes a puppet on strings look like somebody. The human's constant forces lift it and say what it is doing; this
/// gives its joints the firmness to do that with a shape, keeps the trunk upright and takes up a landing. Every strength is
/// a share of the body's own weight and size, and all of it is slack in death.
/// </summary>
public sealed partial class MuscleTone : Behaviour
{
    /// <summary>A joint closes this many times its error a second.</summary>
    const float Eagerness = 22;

    /// <summary>The tone of a body that dangles from the pointer, tumbles or flies.</summary>
    const float Loose = 0.004f;

    /// <summary>The friction in every joint, by which a corpse comes to rest.</summary>
    const float Friction = 0.0012f;

    /// <summary>How fast the legs go from one posture to the next: the share of the way in a second.</summary>
    const float SitPace = 1.4f;

    HumanController human = null!;
    Limb[] limbs = [];
    float height;
    float mass;
    float seated;

    float Size => Math.Abs(Node.Scale.Y);

    /// <summary>The unit of all strengths. Above its drawn size a body has more inertia to turn than weight to hold.</summary>
    float FullTorque => mass * -Physics.Gravity.Y * height * Size * Math.Max(1, Size);

    /// <summary>Degrees by which the trunk is turned counter-clockwise from upright.</summary>
    float Tilt => Maths.WrapAngle(this[LimbKey.LowerBody].Body.Angle);

    Limb this[LimbKey key] => limbs[key.Index];

    protected override void OnCreate()
    {
        human = Node.Get<HumanController>();
        limbs = [.. LimbKey.All.Select(key => new Limb(human.GetPart(key)))];
        height = -this[LimbKey.FootFront].Body.Node.LocalPosition.Y;
    }

    protected override void OnStart() => mass = limbs.Sum(limb => limb.Body.Mass);

    protected override void OnPhysicsStep()
    {
        foreach (var limb in limbs)
            limb.Slacken(Friction * FullTorque);
        if (human.isDied || human.isCrawling)
            return;

        bool isStanding = human is { IsBalancing: true, isPlayerHolding: false };
        bool isUpright = isStanding && (human.IsOnGround || Math.Abs(Tilt) < SteepestLanding);
        float tone = isUpright || human.isConnectedChair ? Maths.Clamp01(human.scaleForceHead) : Loose;
        var posture = ChoosePosture();

        HoldSpine(Math.Max(tone, 0.1f));
        HoldLeg(isFront: true, posture.FrontLeg, posture.Lean, tone);
        HoldLeg(isFront: false, posture.BackLeg, posture.Lean, tone);
        MoveArm(isFront: true, posture.FrontArm, tone);
        MoveArm(isFront: false, posture.BackArm, tone);

        if (isUpright)
        {
            RightTrunk(posture.Lean, tone);
            CushionLanding();
        }
    }

    Posture ChoosePosture()
    {
        var posture = Posture.Standing;
        if (human.StepProgress is { } progress)
            posture = Posture.Stepping(progress, human.isWalkLegRight, Vigour);

        seated = Approach(seated, human.IsSitting || human.isConnectedChair ? 1 : 0, SitPace);
        leap = Approach(leap, 0, LeapPace);
        squat = Approach(squat, 0, SquatPace);

        posture = Posture.Lerp(posture, Posture.Leaping, Math.Min(1, 2 * float.SinPi(leap)));
        posture = Posture.Lerp(posture, Posture.Crouching, Math.Max(squatDepth * float.SinPi(squat * squat), Fallen));
        return Posture.Lerp(posture, Posture.Sitting, Ease.InOutSine.At(seated));

        static float Approach(float value, float goal, float pace) =>
            value + Math.Clamp(goal - value, -pace * Time.PhysicsStep, pace * Time.PhysicsStep);
    }

    /// <summary>A stronger walker takes longer strides, and a giant shorter ones for its size, since it falls no faster.</summary>
    float Vigour => MathF.Sqrt(human.scaleForceWalk / 1.1f / Math.Max(1, Size));

    void HoldSpine(float tone)
    {
        Pull(LimbKey.UpperBody, 0, 0.2f * tone);
        Pull(LimbKey.MiddleBody, 0, 0.5f * tone);
        Pull(LimbKey.LowerBody, 0, 0.5f * tone);
    }

    void HoldLeg(bool isFront, Bend bend, float lean, float tone)
    {
        Pull(new LimbKey(BodyType.UpperLeg, isFront), bend.Upper + lean, 0.5f * tone);
        Pull(new LimbKey(BodyType.LowerLeg, isFront), bend.Lower, 0.5f * tone);
        Pull(new LimbKey(BodyType.Foot, isFront), -bend.Upper - bend.Lower, 0.03f * tone);
    }

    /// <summary>Turns a limb against its neighbour. It is strong enough for that on top of the torque that drives the limb.</summary>
    void Pull(LimbKey key, float angle, float strength, float topSpeed = 420)
    {
        var limb = this[key];
        if (limb.Part is not { Hinge: { } hinge, isFreeze: false })
            return;

        float goal = Math.Clamp(human.Facing * angle, hinge.Limits.Min, hinge.Limits.Max);
        hinge.MotorSpeed = Math.Clamp((goal - hinge.Angle) * Eagerness, -topSpeed, topSpeed);
        hinge.MotorTorque = strength * FullTorque + Math.Abs(DriveOf(key));
    }

    /// <summary>The torque with which the human drives a limb forward.</summary>
    float DriveOf(LimbKey key) => human.ForceOf(key) is { Enabled: true } force ? human.Facing * force.Torque : 0;

    sealed class Limb(Node node)
    {
        public RigidBody Body { get; } = node.Get<RigidBody>();

        public BaseBodyPartController Part { get; } = node.Get<BaseBodyPartController>();

        /// <summary>Whether it still hangs on the head, by however many joints.</summary>
        public bool IsAttached => Body.IsLive && HangsOnHead(Part);

        public void Slacken(float friction)
        {
            Part.Hinge?.MotorTorque = 0;
            Part.Hinge?.FrictionTorque = friction;
        }

        static bool HangsOnHead(BaseBodyPartController? part) => part is not null && (part.bodyType == BodyType.Head || HangsOnHead(part.HingedTo));
    }
}
