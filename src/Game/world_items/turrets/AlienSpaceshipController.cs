/*
 * Active starts two loops: the ieAutoBalance routine levels the ship and steers its velocity every
 * 0.06 s, and a tween looks for a beam target every 0.3 s and runs Beam on each update. They keep
 * separate targets, trTarget for the flight and a captured local for the beam. The active flag of
 * particleAttract links the beam to the hatch: Beam sets it, and OnTriggerEnter takes bodies only
 * while it is set. Deactive stops both loops until the next Active, whereas Breaked ends them for
 * good, since nothing here clears isBreaked.
 */
namespace Pellbrook;

/// <summary>
/// A flying saucer. Switched on, it climbs to hover a few units above the ground, keeps level, flies above the nearest body
/// around it and draws what lies under it up into its hatch with a beam; what the beam brings into the hatch leaves the map.
/// Switched off or broken it is an ordinary body, and its beam is out, so that it takes nothing more.
/// </summary>
public sealed class AlienSpaceshipController : BaseObjectController, IDamage
{
    /// <summary>
    /// Righting, ChaseShare and HoverShare are applied once per step, so changing this also changes
    /// how fast the ship levels and gathers speed.
    /// </summary>
    const float StepSeconds = 0.06f;
    const float GroundProbe = 3000;
    static readonly (float Low, float High) HoverAboveGround = (3.8f, 4.3f);
    /// <summary>
    /// The share of the remaining tilt removed in each step: 50 degrees becomes 46, then about
    /// 42.3.
    /// </summary>
    const float Righting = 0.08f;
    const float ChaseSpeed = 1.5f, ChaseShare = 0.6f;
    const float ClimbSpeed = 7.5f, HoverShare = 0.1f;
    /// <summary>
    /// Still upward speeds: above its hover height the ship is only pushed up less, and gravity has
    /// to bring it down.
    /// </summary>
    static readonly (float Low, float High) SinkingSpeed = (6.15f, 6.4f);
    const float BeamSearchSeconds = 0.3f;
    /// <summary>
    /// The greatest sideways distance between ship and target at which the beam lights; it does not
    /// grow with the ship.
    /// </summary>
    const float BeamReach = 0.2f;
    const float LiftSpeed = 3.3f;

    /// <summary>
    /// Filled by both overlap queries and cleared after each, so neither may run inside the other's
    /// loop.
    /// </summary>
    readonly List<Hit> hits = [];

    float targetHeightFlying;
    Routine? corouAutoBalance;
    float targetForceY;
    readonly float deltaTimeFindTarget = 1.5f;
    Node? trTarget;
    Vector2 offsetAttackTarget;
    Tween? tweenAutoAttack;
    float currentHealth;
    Node breakEffect = null!;
    readonly float radiusAutoAttack = 9;
    Node trPointAttract = null!;
    Node particleAttract = null!;
    Vector2 sizeBoxCast;
    Node mainLight = null!, smallLights = null!;
    readonly List<Tween> tweenLightBlinks = [];

    public bool isBreaked { get; private set; }

    /// <summary>At 0 or less it breaks, for good.</summary>
    public float Health
    {
        get => currentHealth;
        // Later assignments of 0 or less are harmless, as Breaked returns when already broken.
        // Raising the health again does not mend the ship.
        set
        {
            currentHealth = value;
            if (value <= 0)
                Breaked();
        }
    }

    /// <summary>Whether its beam draws things up at this moment.</summary>
    public bool IsBeaming => particleAttract.Active;

    public override MaterialType GetMaterialObject() => MaterialType.Metal;

    /// <summary>
    /// The place and source of the damage make no difference.
    /// </summary>
    public void TakeDamage(float damage, Vector2 posTrigger, SourceTakeDamage sourceTakeDamage) => Health = currentHealth - damage;

    public override void Active()
    {
        if (isBreaked)
            return;

        base.Active();
        IsSwitchedOn = true;
        // Measured once, at switching on: ground at height -2 gives a hover height between 1.8 and
        // 2.3. If the ray meets no ground, the former height stays.
        if (Physics.Raycast(Node.Position, -Vector2.UnitY, GroundProbe, LayermaskConfig.maskGround) is { } ground)
            targetHeightFlying = ground.Point.Y + Rng.Range(HoverAboveGround.Low, HoverAboveGround.High);
        // Active may be called on a ship that is already on, as SetParasObject does; without this,
        // two routines would steer it at once.
        corouAutoBalance?.Stop();
        corouAutoBalance = StartRoutine(ieAutoBalance());
        StartAutoAttack();
        ActiveLight();
    }

    /// <summary>Its beam goes out too: a ship that is off takes nothing.</summary>
    public override void Deactive()
    {
        if (isBreaked)
            return;

        base.Deactive();
        IsSwitchedOn = false;
        corouAutoBalance?.Stop();
        tweenAutoAttack?.Kill();
        DeactiveLight();
        // Must follow the killing of the tween, whose updates set this flag anew.
        particleAttract.Active = false;
    }

    public void StartAutoAttack()
    {
        if (isBreaked)
            return;

        tweenAutoAttack?.Kill();
        Node? beamTarget = null;
        // Between searches each update reuses the last find; until the first one the target is
        // null, which keeps the beam out.
        tweenAutoAttack = Every(BeamSearchSeconds, () => beamTarget = FindNearestObject(Node.Position, radiusAutoAttack))
            .OnUpdate(() => Beam(beamTarget));
    }

    public void StopAutoAttack() => tweenAutoAttack?.Kill();

    public override void Resize(float scale)
    {
        base.Resize(scale);
        // The offset is measured between world positions, so it goes stale when the scale changes.
        offsetAttackTarget = AttackOffset();
    }

    public override void Clear()
    {
        base.Clear();
        Deactive();
    }

    /// <summary>
    /// The order is the saved format, which SetParasObject reads back by index.
    /// </summary>
    public override List<object>? GetParasObject() => [isBreaked, Node.LocalScale.Y, currentHealth];

    public override void SetParasObject(List<string> paras, ModelObjectData dataObject)
    {
        // A saved wreck is broken before the rest is restored, so the call to Active at the end
        // returns without starting it.
        if (paras.BoolAt(0))
            Breaked();
        Resize(paras.FloatAt(1, -100, 100));
        Health = paras.FloatAt(2, -1e9f, 1e9f);
        if (IsSwitchedOn)
            Active();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        (trPointAttract, particleAttract, breakEffect) =
            (Node.Require("pointAttract"), Node.Require("particleAttract"), Node.Require("breakEffect"));
        (mainLight, smallLights) = (Node.Require("mainLights"), Node.Require("smallLights"));
        currentHealth = Data.ParaNumber(1);
        offsetAttackTarget = AttackOffset();
        // Built from a local position and so free of the ship's scale, which Beam applies at each
        // use.
        sizeBoxCast = new Vector2(1.8f, 1.2f * MathF.Abs(particleAttract.LocalPosition.Y));
        particleAttract.Active = breakEffect.Active = false;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        corouAutoBalance?.Stop();
        DeactiveLight();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        tweenAutoAttack?.Kill();
        DeactiveLight();
    }

    /// <summary>Only what the beam carries into the hatch is taken.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        // Colliders without a body and the ship's own body are passed over; while the beam is lit,
        // another body that enters is taken, whether or not it was the target.
        if (other.Body is not { } body || !particleAttract.Active || body == mRigidbody2D)
            return;

        Gameplay.RemoveObjectToList(body.Node);
        SimplePool.Despawn(body.Node);
    }

    /// <summary>The beam goes out with the rest: broken, it takes nothing more.</summary>
    void Breaked()
    {
        if (isBreaked)
            return;

        tweenAutoAttack?.Kill();
        isBreaked = true;
        breakEffect.Active = true;
        // This ends the balancing routine, so nothing holds the ship up or level any longer.
        StopAllRoutines();
        DeactiveLight();
        particleAttract.Active = false;
    }

    /// <summary>
    /// With hatch and beam node 2 apart in height, the ship aims 1.3 above its target.
    /// </summary>
    Vector2 AttackOffset() => new(0, 0.65f * MathF.Abs(trPointAttract.Position.Y - particleAttract.Position.Y));

    void ActiveLight()
    {
        // Kills the blinks of an earlier call first, or each light would be driven by two tweens.
        DeactiveLight();
        (mainLight.Active, smallLights.Active) = (true, true);
        foreach (var (index, light) in smallLights.Children.Index())
        {
            light.Active = false;
            // Each light starts 0.1 s after the one before it, so the fourth lags the first by 0.3
            // s and the blinking runs along the row.
            tweenLightBlinks.Add(new Tween(this, 1, step => light.Active = step < 0.5f).Forever().Delayed(index * 0.1f));
        }
    }

    void DeactiveLight()
    {
        tweenLightBlinks.ForEach(static blink => blink.Kill());
        tweenLightBlinks.Clear();
        (mainLight.Active, smallLights.Active) = (false, false);
    }

    /// <summary>The body nearest to a point among those within reach, the ship's own excepted.</summary>
    Node? FindNearestObject(Vector2 posCheck, float radius)
    {
        Node? nearest = null;
        float best = float.MaxValue;
        foreach (var hit in Physics.OverlapCircleAll(posCheck, radius, hits, LayermaskConfig.maskShot))
        {
            if (hit.Body is not { } body || body == mRigidbody2D)
                continue;

            // Measured to the body's node, not to the collider that was hit, so several colliders
            // of one body give the same distance. On a tie the first stays.
            float distance = body.Node.Position.DistanceTo(posCheck);
            if (distance < best)
                (nearest, best) = (body.Node, distance);
        }
        hits.Clear();
        return nearest;
    }

    void Beam(Node? target)
    {
        var ship = mRigidbody2D;
        // The target may have left the map since the last search, hence the check that it still
        // exists before its position is read.
        bool over = target.Exists() && target.Position.Y < ship.Position.Y
            && MathF.Abs(ship.Position.X - target.Position.X) < BeamReach;
        particleAttract.Active = over;
        if (!over)
            return;

        // Centred 40 percent of the way from the ship to the beam node: a node 2 below puts the
        // centre 0.8 below.
        var center = ship.Position + (particleAttract.Position - ship.Position) * 0.4f;
        var box = sizeBoxCast * 0.5f * MathF.Abs(Node.LocalScale.Y);
        foreach (var hit in Physics.OverlapBoxAll(center, box, 0, hits, LayermaskConfig.maskShot))
        {
            if (hit.Body is not { } body || body == ship)
                continue;

            var toHatch = trPointAttract.Position - body.Position;
            // Velocity is overwritten, not added to, so light and heavy bodies rise alike at 3.3.
            // At the hatch itself there is no direction to normalise, so the body is stopped.
            body.Velocity = toHatch.Length() < 1e-5f ? Vector2.Zero : toHatch.Normalized() * LiftSpeed;
        }
        hits.Clear();
    }

    IEnumerable<Wait> ieAutoBalance()
    {
        var body = mRigidbody2D;
        float sinceSearch = 0;
        body.Angle = UltilsFuntion.NormalizeAngle(body.Angle, 0);
        while (true)
        {
            body.AngularVelocity = 0;
            float angle = UltilsFuntion.NormalizeAngle(body.Angle, -180);
            body.Angle = angle + (0 - angle) * Righting;
            // Closes a share of the gap to the wanted velocity. From rest, a climb at 7.5 gains
            // 0.75 in one step, and a chase at 1.5 gains 0.9.
            body.Velocity += (DesiredVelocity(body) - body.Velocity) * (trTarget.Exists() ? ChaseShare : HoverShare);
            yield return Wait.Seconds(StepSeconds);

            sinceSearch += StepSeconds;
            // The count starts at zero, so a newly started ship flies for about 1.5 s before its
            // first search.
            if (sinceSearch > deltaTimeFindTarget)
            {
                trTarget = FindNearestObject(Node.Position, radiusAutoAttack);
                sinceSearch = 0;
            }
        }
    }

    Vector2 DesiredVelocity(RigidBody body)
    {
        if (trTarget.Exists())
        {
            // AttackOffset gives an X of 0, so this is 0 and the ship aims straight above its
            // target.
            float side = trTarget.Position.X < body.Position.X ? offsetAttackTarget.X : -offsetAttackTarget.X;
            var aim = trTarget.Position + new Vector2(side, offsetAttackTarget.Y);
            var toAim = aim - body.Position;
            float distance = toAim.Length();
            // Beyond 1.5 units the speed is capped at 1.5; nearer, it equals the distance, so the
            // ship slows as it arrives: 0.5 away gives 0.5.
            return distance < 1e-5f ? Vector2.Zero : toAim / distance * MathF.Min(distance, ChaseSpeed);
        }

        targetForceY = targetHeightFlying > body.Position.Y ? ClimbSpeed : Rng.Range(SinkingSpeed.Low, SinkingSpeed.High);
        // The clamp keeps some lift when OwnGravity is low: at 0 a climb still asks for 7.5 * 0.3
        // = 2.25, and above 1 it asks for no more than 7.5.
        return new Vector2(0, targetForceY) * Math.Clamp(OwnGravity, 0.3f, 1);
    }

    [Resource("Items/AlienSpaceship")]
    static Template Saucer() => Item<AlienSpaceshipController>(ObjectID.AlienSpaceship, "vehicles/saucer")
        .Set<RigidBody>(body => body.GravityScale = ShipGravity)
        .At("particleAttract", beam => beam.Particles(
            Fx.Plain.Endless(40) with
            {
                Local = true, Sheet = FxSheets.SmallRing, Size = 0.9f, Speed = 0, Gravity = 0, Lifetime = 0.6f, Offset = BeamMiddle,
                Box = new Vector2(0, BeamLength), Growth = Curve.Timed((0, 1.2f), (1, 0.5f)), Direction = 90,
                Colors = [BeamGreen.WithAlpha(0), BeamGreen, BeamGreen.WithAlpha(0)],
            },
            EnergyFx.Motes("toxic", 0, 0.8f).Towards(90, 15).Endless(30) with { Offset = BeamMiddle, Box = new Vector2(0.8f, BeamLength) })
            .WithSound(Synth.Sine(1, 220).Vibrato(6, 0.08f).ToLoop(0.2f), playOnEnable: true))
        .At("breakEffect", wreck => wreck.Particles(
            Fx.Smoke(0, 0.2f, Fx.Soot).Endless(10).Towards(90, 25) with { Speed = (0.2f, 0.5f), Lifetime = (0.8f, 1.5f) },
            LightningEffects.Static(0.3f, 6)))
        .At("mainLights", lights => lights.WithSound(Synth.Sine(1, 95).Tremolo(3, 0.3f).ToLoop(0.15f), playOnEnable: true));

    /// <summary>
    /// The beam's far end lies deep below the ship, for the ship stops short of where it aims by its weight; what shows is the
    /// column that hangs under the hatch, so that it does not run into the ground.
    /// </summary>
    const float BeamLength = 1.4f;

    /// <summary>
    /// Given to both the rings and the motes, so that they fill one column.
    /// </summary>
    static readonly Vector2 BeamMiddle = new(0, 1.6f);

    /// <summary>It hovers only a little heavier than the world's gravity.</summary>
    const float ShipGravity = 1.1f;

    static readonly Color BeamGreen = Color.Hex(0x9be62e);
}
