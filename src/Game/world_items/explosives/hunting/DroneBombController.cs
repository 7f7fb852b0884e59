namespace Pellbrook;

/// <summary>
/// A drone with a bomb slung beneath it. Switched on, it hovers a couple of units above the ground, and once it has
/// looked about it flies into the nearest living thing. A shot, a hard knock or a blast close by sets it off.
/// </summary>
public sealed class DroneBombController : BaseExplosiveObject
{
    const float StepSeconds = 0.06f;
    const float deltaTimeFindTarget = 1.5f;
    const float SearchRadius = 5;

    /// <summary>The share of the way to the velocity aimed for, and of the tilt righted, in each step.</summary>
    const float Steering = 0.1f;

    const float LongestReach = 8;
    const float DetonatingImpact = 80;

    /// <summary>Another blast nearer than this sets it off, a moment later.</summary>
    const float SympatheticDistance = 2;

    const float LongestChainDelay = 0.5f;
    const float GroundSearch = 3000;

    /// <summary>Units a second upwards, balanced against gravity at the pace of the steps.</summary>
    const float Climb = 7.3f;

    static readonly Interval Hover = (6.15f, 6.4f);
    static readonly Interval HoverHeight = (1.8f, 2.3f);
    static readonly Vector2 Lift = new(0, 6.1f);

    ClipPlayer wingLeft = null!, wingRight = null!;
    Routine? corouAutoBalance;
    Tween? tweenDelayExplosion;
    Node? trTarget;
    float targetHeightFlying, targetForceX, targetForceY;

    public DroneBombController() => (explosionPrefab, explosionSound) = (PrefabName.TimeBombExplosion, SoundID.TimeBombExplosion);

    public override void Active()
    {
        IsSwitchedOn = true;
        if (Physics.Raycast(Node.Position, -Vector2.UnitY, GroundSearch, LayermaskConfig.maskGround) is { } ground)
            targetHeightFlying = ground.Point.Y + HoverHeight.Draw(Rng);

        corouAutoBalance?.Stop();
        corouAutoBalance = StartRoutine(ieAutoBalance());
        SpinWings(!GetStateAction(ActionObjectType.Freeze));
    }

    public override void Deactive()
    {
        IsSwitchedOn = false;
        corouAutoBalance?.Stop();
        SpinWings(false);
    }

    public override void Pin(bool isPin)
    {
        base.Pin(isPin);
        if (IsSwitchedOn)
            SpinWings(!isPin);
    }

    public override void Clear()
    {
        base.Clear();
        Deactive();
    }

    public override void TakeDamage(float damage, Vector2 posTrigger, SourceTakeDamage sourceTakeDamage)
    {
        if (sourceTakeDamage == SourceTakeDamage.Bullet)
            GoOff();
        else if (sourceTakeDamage == SourceTakeDamage.Explosion && Node.Position.DistanceTo(posTrigger) < SympatheticDistance)
        {
            tweenDelayExplosion?.Kill();
            tweenDelayExplosion = After(Rng.Range(0, LongestChainDelay), GoOff);
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        (wingLeft, wingRight) = (Node.Require<ClipPlayer>("wingLeft"), Node.Require<ClipPlayer>("wingRight"));
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        corouAutoBalance?.Stop();
        (trTarget, targetHeightFlying) = (null, 0);
        SpinWings(false);
    }

    /// <summary>A drone keeps flying through a pause: its flight waits on game time.</summary>
    protected override void OnResumeGame() { }

    protected override void OnContactBegin(Contact contact)
    {
        if (UltilsFuntion.ComputeTotalImpulse(contact).Length() > DetonatingImpact
            || (trTarget.Exists() && (contact.OtherNode == trTarget || contact.Other.Node == trTarget)))
            GoOff();
    }

    IEnumerable<Wait> ieAutoBalance()
    {
        for (float sinceSearch = 0; ; sinceSearch += StepSeconds)
        {
            if (sinceSearch > deltaTimeFindTarget)
            {
                trTarget = Gameplay.FindNearestLiveObject(Node, SearchRadius, excludeObj: null, isLiving: true, isFront: false);
                sinceSearch = 0;
            }
            Steer();
            yield return Wait.Seconds(StepSeconds);
        }
    }

    void Steer()
    {
        var body = mRigidbody2D;
        body.AngularVelocity = 0;
        body.Angle += (0 - body.Angle) * Steering;

        float weight = Math.Clamp(body.GravityScale, 0.3f, 1);
        Vector2 wanted;
        if (trTarget.Exists())
            wanted = (Shortened(trTarget.Position - body.Position, LongestReach) + Lift) * weight;
        else
        {
            targetForceX = 0;
            targetForceY = Node.Position.Y < targetHeightFlying ? Climb : Hover.Draw(Rng);
            wanted = new Vector2(targetForceX, targetForceY) * weight;
        }
        body.Velocity = Vector2.Lerp(body.Velocity, wanted, Steering);
    }

    static Vector2 Shortened(Vector2 offset, float most) => offset.Length() > most ? offset.Normalized() * most : offset;

    void SpinWings(bool spinning)
    {
        wingLeft.Enabled = wingRight.Enabled = spinning;
        var buzz = Node.Get<SoundSource>();
        if (!spinning)
            buzz.Stop();
        else if (!buzz.IsPlaying)
            buzz.Play();
    }

    static Template Rotor(Template wing) => wing.Clips(new Clip("Spin", 0.08f).Squash("", [new(1, 1), new(0.15f, 1), new(1, 1)]).Looped());

    [Resource("Items/DroneBomb")]
    static Template Drone() => Item<DroneBombController>(ObjectID.DroneBomb, "explosives/droneBomb")
        .At("wingLeft", Rotor).At("wingRight", Rotor)
        .WithSound((Synth.Saw(1, 110).LowPass(900) * 0.5f + Synth.Noise(1).BandPass(1600, 1600).Tremolo(44, 0.7f) * 0.5f)
            .ToLoop(0.25f))
        .Set<RigidBody>(body => body.LinearDamping = 0.6f);
}
