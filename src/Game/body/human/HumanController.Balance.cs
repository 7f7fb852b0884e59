namespace Pellbrook;

// A human stands like a puppet: while a foot touches something, the head is pulled up and the feet are pulled down.
public partial class HumanController
{
    const float ForceStepSeconds = 0.02f;
    const float FootPullPerWeight = -0.65f;
    const float SitLiftPerMass = 8;

    // The share of the way to its goal that a force goes in one step: the lift comes slowly and leaves fast.
    const float SlowEasing = 0.05f;
    const float FastEasing = 0.3f;

    /// <summary>The seconds between two looks at the feet.</summary>
    public float delayChangeState = 0.06f;

    /// <summary>How many things the two feet touch; they keep the count.</summary>
    public int totalFootCollision;

    /// <summary>Set while something else carries the human, which then neither balances nor steps.</summary>
    public bool isUsingJetpack;

    /// <summary>The limbs that are pulled down: the feet, or the stumps of a body that lives on without them.</summary>
    public LimbKey targetPullDown1 = LimbKey.FootFront, targetPullDown2 = LimbKey.FootBack;

    /// <summary>Raised at the next landing, and then forgotten.</summary>
    public Action? eventFirstTriggerGround;

    /// <summary>The constant forces of the limbs by <see cref="LimbKey.Index"/>.</summary>
    readonly ConstantForce?[] forces = new ConstantForce?[LimbKey.All.Count];

    /// <summary>The full lift of the head, the full pull of the feet and the lift of a seated belly.</summary>
    float defaultHeadLift, defaultFootPull, defaultBellyLift;

    /// <summary>What the head's lift and the feet's pull are eased towards.</summary>
    float targetHeadLift, targetFootPull;
    Tween? tweenCheckOnGround;
    Tween? tweenUpdateForceHead;
    bool _isOnGround;

    /// <summary>Multiplies the head's lift.</summary>
    public float scaleForceHead { get; protected set; } = 1;

    /// <summary>When <see cref="IsOnGround"/> last changed, in game time.</summary>
    public double lastTimeChangeState { get; private set; }

    /// <summary>Whether a foot touched something at the last look.</summary>
    public bool IsOnGround
    {
        get => _isOnGround;
        private set
        {
            if (value == _isOnGround)
                return;

            _isOnGround = value;
            CheckActiveParachute();
            lastTimeChangeState = Time.Now;
            SetBalanceTargets(value ? Vigour : 0);
            if (!value)
                return;

            eventFirstTriggerGround.Raise();
            eventFirstTriggerGround = null;
        }
    }

    /// <summary>Whether it is holding itself up, and not dead, flying or seated.</summary>
    public bool IsBalancing => tweenUpdateForceHead is { IsAlive: true };

    Vector2 FootPull => new(0, targetFootPull);

    public static void ResetConstanceForce(ConstantForce? force) => SetForce(force);

    /// <summary>The constant force that drives a limb; none once the limb, or one that hung on it, has been torn off.</summary>
    public ConstantForce? ForceOf(LimbKey key) =>
        PartAt(key) is not null && forces[key.Index] is { } force && force.Exists() ? force : null;

    public void StartUpdateConstanceForce()
    {
        if (isUsingJetpack || isConnectedChair || isDied)
            return;

        // Each timer is made once and restarted, for every human placed, dropped or set on its feet starts them again.
        StopBalanceTimers();
        (tweenCheckOnGround ??= Every(delayChangeState, CheckGround)).Lasting(delayChangeState).Restart();
        (tweenUpdateForceHead ??= Every(ForceStepSeconds, EaseBalanceForces)).Restart();
    }

    public void StopUpdateContanceForce()
    {
        StopBalanceTimers();
        foreach (var key in HeadAndFeet)
            ForceOf(key)?.Force = Vector2.Zero;
    }

    static readonly LimbKey[] HeadAndFeet = [LimbKey.Head, LimbKey.FootFront, LimbKey.FootBack];

    static void SetForce(ConstantForce? target, Vector2 force = default, Vector2 relativeForce = default, float torque = 0)
    {
        if (target is not null)
            (target.Force, target.RelativeForce, target.Torque) = (force, relativeForce, torque);
    }

    void PrepareBalance()
    {
        (scaleForceWalk, float liftPerWeight) = bodyMaterial switch
        {
            MaterialType.Meat or MaterialType.Snow => (1.1f, 1.1f),
            MaterialType.Plastic or MaterialType.Metal => (1.2f, 1),
            MaterialType.Wood => (1.2f, 0.95f),
            MaterialType.Concrete => (1.4f, 0.88f),
            _ => throw new ResourceException($"The item row of {characterType} names no body material: {bodyMaterial}."),
        };

        float weight = MassCharacter * Math.Abs(Node.LocalScale.X * Physics.Gravity.Y);
        float bellyMass = Tables.GetDataPartCharacter(characterType, BodyType.MiddleBody).mass;
        defaultHeadLift = weight * liftPerWeight;
        defaultFootPull = weight * FootPullPerWeight;
        if (bodyMaterial != MaterialType.Snow)
            defaultBellyLift = SitLiftPerMass * bellyMass;

        for (int index = 0; index < parts.Length; index++)
            forces[index] = parts[index]!.Get<ConstantForce>();

        massLeg = Tables.GetTotalMassLeg(characterType);
        SetBalanceTargets(1);
        PlantFeet();
    }

    float DefaultForce(BodyType bodyType) => bodyType switch
    {
        BodyType.Head => defaultHeadLift,
        BodyType.Foot => defaultFootPull,
        BodyType.MiddleBody => defaultBellyLift,
        _ => 0,
    };

    /// <summary>Aims the lift and the pull at a share of their full strength. Whoever sits is lifted less.</summary>
    void SetBalanceTargets(float share)
    {
        targetHeadLift = defaultHeadLift * share / (IsSitting ? SitLiftDivisor : 1);
        targetFootPull = defaultFootPull * share;
    }

    void PlantFeet()
    {
        SetForce(ForceOf(LimbKey.FootFront), FootPull);
        SetForce(ForceOf(LimbKey.FootBack), FootPull);
    }

    void StopBalanceTimers()
    {
        tweenCheckOnGround?.Kill();
        tweenUpdateForceHead?.Kill();
    }

    void CheckGround()
    {
        if (!GetPart(LimbKey.FootFront).Exists() || !GetPart(LimbKey.FootBack).Exists())
            tweenCheckOnGround?.Kill();

        IsOnGround = totalFootCollision > 0;

        // An order or a wound in mid-air raises the targets too. Left so, the lift would carry the body away like a balloon.
        if (!IsOnGround)
            SetBalanceTargets(0);
    }

    void EaseBalanceForces()
    {
        if (ForceOf(LimbKey.Head) is not { } head)
        {
            tweenUpdateForceHead?.Kill();
            return;
        }

        if (!isCrawling)
        {
            float lift = targetHeadLift * scaleForceHead;
            Approach(head, new Vector2(0, lift), head.Force.Y < lift ? SlowEasing : FastEasing);
        }

        if (!isWalking)
        {
            Approach(ForceOf(targetPullDown1), FootPull, FastEasing);
            Approach(ForceOf(targetPullDown2), FootPull, FastEasing);
        }

        static void Approach(ConstantForce? force, Vector2 goal, float rate) =>
            force?.Force = Vector2.Lerp(force.Force, goal, rate);
    }
}
