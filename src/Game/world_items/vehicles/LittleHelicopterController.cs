using static Pellbrook.Engine.Synth;
using static Pellbrook.VehicleRecipes;

namespace Pellbrook;

/// <summary>
/// A small attack helicopter, one body. Switched on it climbs to a little above the ground under it and, every 0.06 s,
/// levels itself and either holds that height or, once it has found a living thing within 9 units, chases a point beside
/// and above it; meanwhile its rocket pod and machine gun turn on what comes within reach. <c>para4</c> of its row is its
/// health; at none it is a wreck that burns and falls.
/// </summary>
public sealed class LittleHelicopterController : BaseObjectController, IDamage
{
    const float StepSeconds = 0.06f;
    const float ChaseRange = 9;
    const float LevelRate = 0.08f;
    const float ChaseRate = 0.6f, ClimbRate = 0.1f;
    const float FastestChase = 1.5f;
    const float ClimbSpeed = 7.5f;
    static readonly Interval HoverSpeed = (6.15f, 6.4f);
    static readonly Interval HoverHeight = (3.8f, 4.3f);

    /// <summary>Where it holds itself from whatever it chases: beside it on its own side, and above.</summary>
    static readonly Vector2 offsetAttackTarget = new(1.6f, 2);

    readonly float deltaTimeFindTarget = 1.5f;
    TwinGuns guns = null!;
    ClipPlayer mAnimator = null!;
    Routine? corouAutoBalance;
    Node? trTarget;
    Node breakEffect = null!;
    Hull hull = null!;

    /// <summary>The height that it holds while it chases nothing: a little above the ground it was switched on over.</summary>
    public float targetHeightFlying { get; private set; }

    public float radiusAutoAttack { get; private set; } = 10;

    public bool isBreaked { get; private set; }

    public TwinGuns Guns => guns;

    public override MaterialType GetMaterialObject() => MaterialType.Metal;

    public void TakeDamage(float damage, Vector2 posTrigger, SourceTakeDamage sourceTakeDamage) => hull.Health -= damage;

    public override void Active()
    {
        if (isBreaked)
            return;

        base.Active();
        mAnimator.Enabled = true;
        IsSwitchedOn = true;
        if (Physics.Raycast(mRigidbody2D.Position, -Vector2.UnitY, 3000, LayermaskConfig.maskGround) is { } ground)
            targetHeightFlying = ground.Point.Y + Rng.Range(HoverHeight.Min, HoverHeight.Max);
        corouAutoBalance?.Stop();
        corouAutoBalance = StartRoutine(ieAutoBalance());
        guns.Start();
        Node.Require<SoundSource>("engine").Play();
    }

    public override void Deactive()
    {
        if (isBreaked)
            return;

        base.Deactive();
        mAnimator.Enabled = false;
        IsSwitchedOn = false;
        corouAutoBalance?.Stop();
        guns.Stop();
        Node.Require<SoundSource>("engine").Stop();
    }

    public override void Pin(bool isPin)
    {
        base.Pin(isPin);
        mAnimator.Speed = isPin ? 0 : 1;
    }

    public override void Clear()
    {
        base.Clear();
        Deactive();
    }

    /// <summary>Its guns, its rotor and its flight stop, and it falls burning.</summary>
    public void BreakVehicle()
    {
        if (isBreaked)
            return;

        guns.Stop();
        isBreaked = true;
        breakEffect.Active = true;
        StopAllRoutines();
        mAnimator.Enabled = false;
        Node.Require<SoundSource>("engine").Stop();
    }

    public override List<object>? GetParasObject() => [isBreaked, Node.LocalScale.Y, hull.Health];

    /// <summary>One shot down in flight loads as a wreck on the ground, not still flying; one that flew takes off again.</summary>
    public override void SetParasObject(List<string> paras, ModelObjectData dataObject)
    {
        if (paras.BoolAt(0))
            BreakVehicle();
        Resize(paras.FloatAt(1, GameConfig.MinScaleObject, GameConfig.MaxScaleObject));
        hull.Health = paras.FloatAt(2);
        if (IsSwitchedOn)
            Active();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        mAnimator = Node.Get<ClipPlayer>();
        mAnimator.Enabled = false;
        radiusAutoAttack = offsetAttackTarget.Length() * 1.2f;
        var main = new TwinGuns.Gun(
            Node.Require("mainGun"), PrefabName.Rocket, recoil: 10000, cooldown: 2, tolerance: 2, turnRate: 0.1f,
            new Limits(-65, 10));
        var mini = TwinGuns.MachineGun(Node, tolerance: 5, new Limits(-70, 15));
        guns = new TwinGuns(this, main, mini, bothEachFrame: true, () => (Node, radiusAutoAttack));
        breakEffect = Node.Require("breakEffect");
        breakEffect.Active = false;
        hull = new Hull(Data.ParaNumber(4), BreakVehicle);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        corouAutoBalance?.Stop();
    }

    /// <summary>Its guns end with it, also when it is deleted while it flies.</summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        guns.Stop();
    }

    protected override void CreateMainHighlightObject() => HighlightEverySprite();

    IEnumerable<Wait> ieAutoBalance()
    {
        // Tilted a little either way, it comes back level the short way round.
        float counter = 0;
        mRigidbody2D.Angle = UltilsFuntion.NormalizeAngle(mRigidbody2D.Angle, -180);
        while (true)
        {
            yield return Wait.Seconds(StepSeconds);
            counter += StepSeconds;
            if (counter > deltaTimeFindTarget)
            {
                trTarget = Gameplay.FindNearestLiveObject(Node, ChaseRange, excludeObj: null, isLiving: true, isFront: false);
                counter = 0;
            }

            mRigidbody2D.AngularVelocity = 0;
            mRigidbody2D.Angle += (0 - mRigidbody2D.Angle) * LevelRate;
            if (trTarget.Exists())
                Chase(trTarget.Position);
            else
                Climb();
        }
    }

    void Chase(Vector2 target)
    {
        var body = mRigidbody2D.Position;
        if ((target.X - body.X) * Node.LocalScale.X < 0)
            Flip();

        var goal = new Vector2(target.X + (target.X < body.X ? offsetAttackTarget.X : -offsetAttackTarget.X), target.Y + offsetAttackTarget.Y);
        var gap = goal - body;
        float length = gap.Length();
        var desired = length > 0.00001f ? gap / length * Math.Min(length, FastestChase) : Vector2.Zero;
        mRigidbody2D.Velocity += (desired - mRigidbody2D.Velocity) * ChaseRate;
    }

    void Climb()
    {
        float targetForceY = targetHeightFlying > mRigidbody2D.Position.Y ? ClimbSpeed : Rng.Range(HoverSpeed.Min, HoverSpeed.Max);
        var desired = new Vector2(0, targetForceY) * Math.Clamp(mRigidbody2D.GravityScale, 0.3f, 1);
        mRigidbody2D.Velocity += (desired - mRigidbody2D.Velocity) * ClimbRate;
    }

    static readonly SoundClip Rotor =
        (Noise(1).BandPass(420, resonance: 1.5f).Tremolo(17, 0.85f) * 0.8f + Saw(1, 70).LowPass(300).Tremolo(17, 0.6f) * 0.4f)
        .ToLoop(0.3f);

    static readonly SoundClip RocketLaunch =
        (Noise(0.5f).BandPass(1800, 600).Attack(0.02f).Decay(2) + WorldSounds.Blast(0.3f, 3000, 120) * 0.5f).ToClip(0.7f);

    [Resource("Items/LittleHelicopter")]
    static Template Helicopter() => Item<LittleHelicopterController>(ObjectID.LittleHelicopter, "vehicles/helicopter")
        .Set<RigidBody>(body => (body.LinearDamping, body.AngularDamping) = (0, 2))
        .Child("engine", Template.Empty.WithSound(Rotor).Set<SoundSource>(hum => hum.Loop = true))
        .At("mainGun", gun => gun.Then(GunMount(RocketLaunch, flash: 0.25f, kick: 0.03f)))
        .At("mingun", gun => gun.Then(GunMount(Shots.MachineGun, flash: 0.12f, kick: 0.01f)))
        .At("breakEffect", wreck => wreck.Then(Wreck(new Vector2(1, 0.4f))))
        .Clips(new Clip("Fly", 0.1f).Looped().Squash("rotor", [Vector2.One, new Vector2(0.12f, 1), Vector2.One])
            .Turn("tailRotor", [0, 180]));
}
