namespace Pellbrook;

/// <summary>
/// A missile that first boosts straight along its nose and then homes onto the nearest human within reach. With nobody
/// there it makes for a point far to the world's right. It goes off when its nose strikes; the missile launcher also
/// fires it and sets off a load that it could not fire.
/// </summary>
public sealed class BallisticMissileController : BaseRocket
{
    const float BoostSeconds = 3.6f;

    /// <summary>Units a second squared along the nose, against gravity.</summary>
    const float BoostAcceleration = 13;

    const float SearchRadius = 150;

    /// <summary>Holds the boost to about half the height that it would reach in a vacuum, which the maps' ceilings allow.</summary>
    const float AirDrag = 0.5f;

    /// <summary>Where it heads without a target, from where the boost ended.</summary>
    static readonly Vector2 DefaultAim = new(200, 0);

    bool isBoosting;
    Node? trTarget;
    Vector2 cachePosTarget;

    /// <summary>Units a second while homing.</summary>
    public float speed { get; set; }

    /// <summary>Degrees a second of turn when the target lies at a right angle to the nose.</summary>
    public float rotateSpeed { get; set; }

    public BallisticMissileController() =>
        (explosionPrefab, explosionSound) = (PrefabName.NuclearBombExplosion, SoundID.TomahawkExplosion);

    protected override void OnEnable()
    {
        base.OnEnable();
        (isBoosting, trTarget) = (false, null);
    }

    /// <summary>Forgets its target too, so that one waiting in the pool keeps no destroyed human alive.</summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        (isBoosting, trTarget) = (false, null);
    }

    protected override void StartTrigger()
    {
        base.StartTrigger();
        isBoosting = true;
        After(BoostSeconds, FollowTarget);
    }

    protected override void OnPhysicsStep()
    {
        if (isBoosting)
            mRigidbody2D.AddForce(Node.Up * (mRigidbody2D.Mass * BoostAcceleration));
    }

    protected override void OnContactBegin(Contact contact)
    {
        if (IsNoseStrike(contact))
            ForceExplosion(HeadCollider.Node.Position);
    }

    /// <summary>
    /// Steers on real time, every frame: while the game stands still it only keeps its heading, and it never loses its aim.
    /// </summary>
    void FollowTarget()
    {
        isBoosting = false;
        cachePosTarget = Node.Position + DefaultAim;
        trTarget = Gameplay.FindNearestHuman(Node, SearchRadius);
        EveryFrame(Home).On(TimeBase.Real);
    }

    void Home()
    {
        if (trTarget.Exists())
            cachePosTarget = trTarget.Position;

        var toAim = cachePosTarget - mRigidbody2D.Position;
        var aim = toAim.Length() < 0.00001f ? Vector2.Zero : Vector2.Normalize(toAim);
        var nose = Node.Up;
        mRigidbody2D.AngularVelocity = rotateSpeed * (nose.X * aim.Y - nose.Y * aim.X);
        mRigidbody2D.Velocity = nose * speed;
    }

    [Resource("Items/BallisticMissile")]
    static Template Missile() => Rocket<BallisticMissileController>(
            ObjectID.BallisticMissile, "explosives/ballisticMissile", Exhaust(width: 0.1f, smokePerSecond: 45), Motor(hertz: 500))
        .Set<BallisticMissileController>(missile => (missile.speed, missile.rotateSpeed) = (7, 240))
        .Set<RigidBody>(body => body.LinearDamping = AirDrag)
        .Add<DespawnOnReset>();
}
