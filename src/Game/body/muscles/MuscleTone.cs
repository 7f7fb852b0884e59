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

    /// <summary>The share of its full health that a wound must take to make it flinch.</summary>
    const float FlinchingHarm = 0.005f;

    const float FlinchDepth = 0.35f;

    readonly List<RigidBody> attached = new(LimbKey.All.Count);
    HumanController human = null!;
    Limb[] limbs = [];
    float height;
    float mass;
    float health;
    float seated;

    /// <summary>
    /// The unit of all strengths, taken at the start of each step. Above its drawn size a body has more inertia to turn
    /// than weight to hold.
    /// </summary>
    float fullTorque;

    float Size => Math.Abs(Node.Scale.Y);

    /// <summary>Degrees by which the trunk is turned counter-clockwise from upright.</summary>
    float Tilt => Maths.WrapAngle(this[LimbKey.LowerBody].Body.Angle);

    Limb this[LimbKey key] => limbs[key.Index];

    protected override void OnCreate()
    {
        human = Node.Get<HumanController>();
        limbs = new Limb[LimbKey.All.Count];
        // By index, as every walk over the keys when a human is made, for the list's interface would make an enumerator.
        for (int i = 0; i < LimbKey.All.Count; i++)
        {
            var key = LimbKey.All[i];
            limbs[key.Index] = new Limb(human.GetPart(key), key.HangsOn is { } above ? this[above] : null);
        }
        height = -this[LimbKey.FootFront].Body.Node.LocalPosition.Y;
    }

    protected override void OnStart()
    {
        // Summed in double precision, as the query that this loop replaced summed it, so that a body weighs the same.
        double sum = 0;
        foreach (var limb in limbs)
            sum += limb.Body.Mass;
        mass = (float)sum;
    }

    protected override void OnPhysicsStep()
    {
        fullTorque = mass * -Physics.Gravity.Y * height * Size * Math.Max(1, Size);
        Slacken();
        try
        {
            if (!human.isDied)
                Tense();
        }
        finally
        {
            Tone();
        }
    }

    void Tense()
    {
        // A crawl's own forces give the body its shape.
        if (!human.isCrawling)
            HoldPosture();
        if (human.IsBalancing)
            BreakFall(Trunk, FastestBracedFall);
    }

    void HoldPosture()
    {
        bool isFree = human is { IsBalancing: true, isPlayerHolding: false };
        bool hasFooting = isFree && (human.IsOnGround || Math.Abs(Tilt) < SteepestLanding || IsLying);
        float tone = hasFooting || human.isConnectedChair ? Maths.Clamp01(human.scaleForceHead) : Loose;
        FeelPain();
        var posture = ChoosePosture();

        HoldSpine(Math.Max(tone, 0.1f));
        HoldLeg(isFront: true, posture.FrontLeg, posture.Lean, tone);
        HoldLeg(isFront: false, posture.BackLeg, posture.Lean, tone);
        MoveArm(isFront: true, posture.FrontArm, tone);
        MoveArm(isFront: false, posture.BackArm, tone);

        if (hasFooting)
            RightTrunk(posture.Lean, tone);
        if (hasFooting && human.totalFootCollision == 0)
            LandOnFeet();
    }

    /// <summary>
    /// Leaves only friction in the joints, and sees which limbs are left to move. Each joint is looked up once a step, and
    /// told at the end of it by <see cref="Tone"/>: a query made in between would bring every joint that has changed to the
    /// solver, and retune it there once slack and once more as it is pulled.
    /// </summary>
    void Slacken()
    {
        attached.Clear();
        foreach (var limb in limbs)
        {
            var hinge = limb.Hinge = limb.Part.Hinge;
            (limb.MotorSpeed, limb.MotorTorque) = (hinge?.MotorSpeed ?? 0, 0);

            bool hangsOn = limb.Above is not { } above || (hinge is not null && above.IsAttached);
            limb.IsAttached = hangsOn && limb.Body.IsLive;
            if (limb.IsAttached)
                attached.Add(limb.Body);
        }
    }

    /// <summary>
    /// Passes this step's pulls on to the joints, as the slack of <see cref="Slacken"/> followed by them, so that a joint is
    /// retuned, and its bodies woken, in just the steps in which it was before.
    /// </summary>
    void Tone()
    {
        foreach (var limb in limbs)
        {
            if (limb.Hinge is not { } hinge)
                continue;

            hinge.MotorTorque = 0;
            hinge.FrictionTorque = Friction * fullTorque;
            (hinge.MotorSpeed, hinge.MotorTorque) = (limb.MotorSpeed, limb.MotorTorque);
        }
    }

    /// <summary>A wound makes the knees give for a moment.</summary>
    void FeelPain()
    {
        if (health - human.Health > FlinchingHarm * human.maxHealth)
            (squat, squatDepth) = (1, FlinchDepth);
        health = human.Health;
    }

    Posture ChoosePosture()
    {
        var posture = Posture.Standing;
        if (human.StepProgress is { } progress)
            posture = Posture.Stepping(progress, human.isWalkLegRight, Vigour, advance);

        advance = Approach(advance, WantedAdvance(), AdvancePace);
        seated = Approach(seated, human.IsSitting || human.isConnectedChair ? 1 : 0, SitPace);
        leap = Approach(leap, 0, LeapPace);
        squat = Approach(squat, 0, SquatPace);

        posture = Posture.Lerp(posture, Posture.Leaping, Math.Min(1, 2 * float.SinPi(leap)));
        float crouch = Math.Max(Math.Max(squatDepth * float.SinPi(squat * squat), Fallen), 2 * seated);
        posture = Posture.Lerp(posture, Posture.Crouching, Maths.Clamp01(crouch));
        return Posture.Lerp(posture, Posture.Sitting, Maths.Clamp01(2 * seated - 1));

        static float Approach(float value, float goal, float pace) =>
            value + Math.Clamp(goal - value, -pace * Time.PhysicsStep, pace * Time.PhysicsStep);
    }

    /// <summary>
    /// A stronger walker takes longer strides, and a giant shorter ones for its size, since it falls no faster.
    /// </summary>
    float Vigour => MathF.Sqrt(human.scaleForceWalk / 1.1f / Math.Max(1, Size));

    void HoldSpine(float tone)
    {
        Pull(LimbKey.UpperBody, 0, 0.2f * tone);
        Pull(LimbKey.MiddleBody, 0, 0.5f * tone);
        Pull(LimbKey.LowerBody, 0, 0.5f * tone);
    }

    void HoldLeg(bool isFront, Bend bend, float lean, float tone)
    {
        var (thigh, shin) = (new LimbKey(BodyType.UpperLeg, isFront), new LimbKey(BodyType.LowerLeg, isFront));

        // Sitting's torque heeds neither facing nor size: it would prop up one that faces left and roll a small one away.
        if (human.IsSitting)
            TakeUp(thigh);

        // A joint must hold against the torques that drive all below it, or a step would throw the leg against its stop.
        Pull(thigh, bend.Upper + lean, 0.5f * tone + Math.Abs(DriveOf(thigh) + DriveOf(shin)) / fullTorque);
        Pull(shin, bend.Lower, 0.5f * tone + Math.Abs(DriveOf(shin)) / fullTorque);
        Pull(new LimbKey(BodyType.Foot, isFront), -bend.Upper - bend.Lower, 0.03f * tone);
    }

    /// <summary>Turns a limb against its neighbour, towards an angle given for a human that faces right.</summary>
    void Pull(LimbKey key, float angle, float strength, float topSpeed = 420)
    {
        if (this[key] is not { IsAttached: true, Hinge: { } hinge, Part.isFreeze: false } limb)
            return;

        float goal = Math.Clamp(human.Facing * angle, hinge.Limits.Min, hinge.Limits.Max);
        limb.MotorSpeed = Math.Clamp((goal - hinge.Angle) * Eagerness, -topSpeed, topSpeed);
        limb.MotorTorque = strength * fullTorque;
    }

    /// <summary>Meets the torque that drives a limb, where nothing else would and it would turn the whole body over.</summary>
    void TakeUp(LimbKey key) => this[key].Body.AddTorque(-human.Facing * DriveOf(key));

    /// <summary>The torque with which the human drives a limb forward.</summary>
    float DriveOf(LimbKey key) => human.ForceOf(key) is { Enabled: true } force ? human.Facing * force.Torque : 0;

    /// <param name="above">The limb that it hangs on; none for the head.</param>
    sealed class Limb(Node node, Limb? above)
    {
        public RigidBody Body { get; } = node.Get<RigidBody>();

        public BaseBodyPartController Part { get; } = node.Get<BaseBodyPartController>();

        public Limb? Above { get; } = above;

        /// <summary>Whether it still hangs on the head, by however many joints.</summary>
        public bool IsAttached { get; set; }

        /// <summary>Its joint as the step began. A joint that goes is destroyed only at the end of the frame.</summary>
        public HingeJoint? Hinge { get; set; }

        /// <summary>What its joint's motor is to be given at the end of the step.</summary>
        public float MotorSpeed { get; set; }

        /// <inheritdoc cref="MotorSpeed"/>
        public float MotorTorque { get; set; }
    }
}
