namespace Pellbrook;

// The hinge to the neighbour: how health loosens it, how facing mirrors it, and what happens when it tears.
public partial class BaseBodyPartController
{
    /// <summary>However hurt the limb, its joint keeps this share of its strength and stiffness.</summary>
    const float WeakestJoint = 0.2f;

    /// <summary>The share of its length by which a joint can be pulled open during a pause and still hold.</summary>
    const float PausedStretch = 0.2f;

    // Strength per unit of the character's mass.
    static readonly (float Force, float Torque) HingeStrength = (300, 390);
    static readonly (float Force, float Torque) SpringStrength = (520, 600);

    protected float defHingeJointBreakForce;
    protected float defHingeJointBreakTorque;

    FrictionJoint? frictionJointDefault;
    float defLowerAngle, defUpperAngle;
    float maxLowerAngle, maxUpperAngle;
    float jointGapAtPause;

    public bool isBreaked { get; private set; }

    /// <summary>None for the head, and once the limb has been torn off.</summary>
    public HingeJoint? Hinge { get => field.Exists() ? field : null; private set; }

    /// <summary>The limb on the other side of <see cref="Hinge"/>.</summary>
    public BaseBodyPartController? HingedTo => Hinge?.ConnectedBody?.Node.Find<BaseBodyPartController>();

    /// <summary>How far the two halves of the hinge have been pulled apart, in world units.</summary>
    public float JointGap => Hinge is { } hinge ? hinge.WorldAnchor.DistanceTo(hinge.WorldConnectedAnchor) : 0;

    float JointHealth => Math.Clamp(HealthFraction, WeakestJoint, 1);

    /// <summary>Turns the hinge's limits for a body that faces right or left.</summary>
    public void FlipHingeJointLimit(bool isRight)
    {
        float lower = float.Lerp(maxLowerAngle, defLowerAngle, JointHealth);
        float upper = float.Lerp(maxUpperAngle, defUpperAngle, JointHealth);
        Hinge?.Limits = isRight ? new Limits(lower, upper) : new Limits(lower, upper).Mirrored;
    }

    protected override void OnJointBreak(Joint joint)
    {
        if (joint != Hinge)
            return;

        isBreaked = true;
        Node.Find<ConstantForce>()?.Destroy();
        if (HingedTo is { } neighbour && neighbour.Node.TryGet(out ConstantForce? balance))
        {
            partsConnected.Remove(neighbour);
            neighbour.partsConnected.Remove(this);
            balance.Destroy();
        }

        joint.Destroy();
        frictionJointDefault?.Destroy();
        Hinge = null;

        if (bodyType != BodyType.Hand && Human.characterType != ObjectID.ZombieMan)
            Human.Dead();
        Human.isBreakedPart = true;
    }

    protected void FitJointToHealth()
    {
        ScaleJointStrength(JointHealth);
        FlipHingeJointLimit(humanController?.IsFacingRight ?? true);
    }

    /// <summary>Makes the hinge break at a share of its full strength.</summary>
    protected void ScaleJointStrength(float share)
    {
        Hinge?.BreakForce = share * defHingeJointBreakForce;
        Hinge?.BreakTorque = share * defHingeJointBreakTorque;
    }

    void BindJoint()
    {
        Hinge = Node.Find<HingeJoint>();
        frictionJointDefault = Node.Find<FrictionJoint>();
        if (Hinge is not null)
            (defLowerAngle, defUpperAngle) = Hinge.Limits;

        float middle = (defLowerAngle + defUpperAngle) / 2;
        float widestSwing = bodyType switch
        {
            BodyType.UpperBody or BodyType.MiddleBody or BodyType.LowerBody => 90,
            BodyType.UpperLeg => 120,
            _ => 180,
        };
        (maxLowerAngle, maxUpperAngle) = (middle - widestSwing, middle + widestSwing);
    }

    protected void SetFullJointStrength(float characterMass)
    {
        Strengthen(Hinge, HingeStrength);
        Strengthen(Node.Find<SpringJoint>(), SpringStrength);

        void Strengthen(Joint? joint, (float Force, float Torque) perMass)
        {
            if (joint is null)
                return;

            joint.BreakForce = defHingeJointBreakForce = perMass.Force * characterMass;
            joint.BreakTorque = defHingeJointBreakTorque = perMass.Torque * characterMass;
        }
    }

    LinkedListNode<BaseBodyPartController> pauseEntry => field ??= new(this);

    void PauseGameHandle() => jointGapAtPause = JointGap;

    // The gap at the hinge, unlike the distance between the limbs, is the same however the joint is bent.
    void ResumeGameHandle()
    {
        if (Hinge is not { } hinge)
            return;

        float length = (hinge.Anchor.Length() + hinge.ConnectedAnchor.Length()) * Math.Abs(Node.Scale.Y);
        if (JointGap - jointGapAtPause > PausedStretch * length)
            OnJointBreak(hinge);
    }

    /// <summary>
    /// The enabled limbs hear of a pause and of the end of it through one listener, each in turn as if it listened itself.
    /// A fight enables and disables limbs by the hundred, and each would otherwise copy the game's list of listeners.
    /// </summary>
    sealed class PauseHearing : Audience<BaseBodyPartController>
    {
        static readonly Action<BaseBodyPartController, bool> Hear = static (limb, paused) =>
        {
            if (paused)
                limb.PauseGameHandle();
            else
                limb.ResumeGameHandle();
        };

        readonly Action paused, resumed;

        public PauseHearing() => (paused, resumed) = (() => Tell(Hear, true), () => Tell(Hear, false));

        protected override void Listen(bool listening) => (Events.onPauseGame, Events.onResumeGame) = listening
            ? (Events.onPauseGame + paused, Events.onResumeGame + resumed)
            : (Events.onPauseGame - paused, Events.onResumeGame - resumed);
    }
}
