using static Pellbrook.Engine.Synth;
using static Pellbrook.VehicleRecipes;

namespace Pellbrook;

/// <summary>
/// A two-legged gun mech. Its legs are bones on hinges, each turned by a constant force: a timed step gives one leg the
/// forward torques and the other the backward ones, then swaps them, while a lift on the body and a pull down on the
/// forward foot keep it upright. Its two gun hands fire at the nearest living thing ahead of it every <c>para4</c>
/// seconds, within <c>para3</c>. Its bones are parts: when one breaks off, the mech is a wreck.
/// </summary>
public sealed class TeslaMechController : PartedVehicleController
{
    const float StepHold = 0.8f, StepEase = 0.25f;
    const float SecondsBetweenSearches = 0.3f;
    const float Lift = 5200, FootPull = 2200;

    /// <summary>
    /// The leg tables are torques per degree, the unit of every angle and turning speed that bodies show, so each is taken
    /// times this to turn it into the torque that a body is pushed with.
    /// </summary>
    const float PerDegree = MathF.PI / 180;

    /// <summary>Low, so that the foot swinging forward slides on while the other one carries the weight.</summary>
    const float FootGrip = 0.2f;

    static readonly Dictionary<BodyType, float> dictTorqueMoveForward = new() { [BodyType.UpperLeg] = 62000, [BodyType.LowerLeg] = -13250 };
    static readonly Dictionary<BodyType, float> dictTorqueMoveBack = new() { [BodyType.UpperLeg] = -28000, [BodyType.LowerLeg] = 8000 };

    readonly Dictionary<BodyType, ConstantForce> dictLegFront = [], dictLegBack = [];
    readonly List<(ClipPlayer Player, Barrel Barrel)> dictGun = [];
    readonly Dictionary<HingeJoint, Limits> dictHingeJoints = [];
    ConstantForce constanceForceHead = null!;
    Tween? tweenWalk, tweenAutoAttack;
    Node trPointSit = null!, colliderSit = null!, breakEffect = null!, trPointFront = null!;
    ClipPlayer mAnimator = null!;
    ILiveObject? target;
    bool isLegFrontMove = true, isSitSlotAvailable, isFacingRightFitted = true;
    int _cntFootCollision;
    float targetForceHead = Lift, targetForceFoot = FootPull, liftSinceEnabled;
    double lastTimeAttack = Clock.Never;

    public float radiusAutoAttack { get; private set; }

    public float fireRateBullet { get; private set; }

    /// <summary>Supported while a foot touches something; in the air its lift and its foot's pull are gone.</summary>
    public int cntFootCollision
    {
        get => _cntFootCollision;
        set
        {
            _cntFootCollision = value;
            (targetForceHead, targetForceFoot) = value > 0 ? (Lift, FootPull) : (0, 0);
        }
    }

    /// <summary>
    /// Its weight grows with its size, and so do its lift and its feet's pull, or a small mech would float off and a large
    /// one sink to its knees; its leg torques also grow with the length of its legs. A file may give it any size.
    /// </summary>
    float Strength => Node.SizeFactor / initScaleObject;

    public override MaterialType GetMaterialObject() => MaterialType.Metal;

    public override void Active()
    {
        base.Active();
        RobotAnimWalk();
        if (!isBreaked)
            StartAutoAttack();
    }

    public override void Deactive()
    {
        base.Deactive();
        tweenWalk?.Kill();
        StillLegs();
        StopAutoAttack();
    }

    public void StartAutoAttack()
    {
        if (isBreaked)
            return;

        tweenAutoAttack?.Kill();
        Log.Debug("mech auto attack");
        tweenAutoAttack = Every(SecondsBetweenSearches, Search).OnUpdate(Fire);
    }

    public void StopAutoAttack()
    {
        tweenAutoAttack?.Kill();
        foreach (var (player, _) in dictGun)
            player.Play("Default");
    }

    /// <summary>Once: every force stops, its guns fall silent and it burns.</summary>
    public void BreakRobot()
    {
        if (isBreaked)
            return;

        isBreaked = true;
        breakEffect.Active = true;
        tweenWalk?.Kill();
        mAnimator.Enabled = false;
        constanceForceHead.Force = Vector2.Zero;
        StillLegs();
        StopAutoAttack();
    }

    public override void BreakPart(VehiclePart part) => BreakRobot();

    public override void Flip()
    {
        base.Flip();
        FitToFacing();
    }

    /// <summary>Counted by its feet.</summary>
    internal void FootContact(int change) => cntFootCollision += change;

    internal void SeatTouched(Collider other) =>
        isSitSlotAvailable = !MachineSeat.Seats(this, isSitSlotAvailable, other, colliderSit, trPointSit);

    protected override void OnCreate()
    {
        base.OnCreate();
        foreach (var (leg, forces) in (ReadOnlySpan<(string, Dictionary<BodyType, ConstantForce>)>)[("legFront", dictLegFront), ("legBack", dictLegBack)])
        {
            var (upper, lower, foot) = (Node.Require(leg), Node.Require(leg + "Shin"), Node.Require(leg + "Foot"));
            (forces[BodyType.UpperLeg], forces[BodyType.LowerLeg], forces[BodyType.Foot]) =
                (upper.Get<ConstantForce>(), lower.Get<ConstantForce>(), foot.Get<ConstantForce>());
        }

        constanceForceHead = Node.Get<ConstantForce>();
        (trPointSit, colliderSit, breakEffect) = (Node.Require("pointSit"), Node.Require("colliderSit"), Node.Require("breakEffect"));
        breakEffect.Active = false;
        (radiusAutoAttack, fireRateBullet) = (Data.ParaNumber(3), Data.ParaNumber(4));
        mAnimator = Node.Get<ClipPlayer>();
        foreach (string hand in (string[])["handFront", "handBack"])
        {
            var gun = Node.Require(hand).Require("gun");
            dictGun.Add((gun.Get<ClipPlayer>(), new Barrel(gun)));
        }

        trPointFront = Node.Require("pointFront");
        foreach (var hinge in Node.AllInChildren<HingeJoint>())
            dictHingeJoints[hinge] = hinge.Limits;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        liftSinceEnabled = targetForceHead;
        constanceForceHead.Force = new Vector2(0, liftSinceEnabled * Strength);
        foreach (var foot in (ConstantForce[])[dictLegFront[BodyType.Foot], dictLegBack[BodyType.Foot]])
            (foot.Force, foot.RelativeForce, foot.Torque) = (new Vector2(0, -0.5f * targetForceFoot * Strength), Vector2.Zero, 0);
        isBreaked = false;
        isSitSlotAvailable = true;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        tweenWalk?.Kill();
        tweenAutoAttack?.Kill();
    }

    protected override void CreateMainHighlightObject() => HighlightEverySprite();

    /// <summary>Its hinges are fitted to the way it faces however it came to face so, a load included.</summary>
    protected override void OnPhysicsStep()
    {
        FitToFacing();
        if (!isBreaked)
            constanceForceHead.Force = new Vector2(0, liftSinceEnabled * Strength);
    }

    protected override void OnTriggerEnter(Collider other) => SeatTouched(other);

    /// <summary>One step of the walk: a leg takes the forward torques, the other the backward ones, and after a while they swap.</summary>
    void RobotAnimWalk()
    {
        float s = Node.FacingSign;
        var (ahead, behind) = isLegFrontMove ? (dictLegFront, dictLegBack) : (dictLegBack, dictLegFront);
        Drive(ahead, dictTorqueMoveForward, isPulledDown: true);
        Drive(behind, dictTorqueMoveBack, isPulledDown: false);

        tweenWalk?.Kill();
        tweenWalk = new Tween(this, StepEase, progress =>
            {
                float t = Math.Clamp(1 - progress, 0, 1);
                Ease(ahead, dictTorqueMoveForward, dictTorqueMoveBack, t);
                Ease(behind, dictTorqueMoveBack, dictTorqueMoveForward, t);
            })
            .Delayed(StepHold)
            .OnComplete(() =>
            {
                isLegFrontMove = !isLegFrontMove;
                RobotAnimWalk();
            });

        void Drive(Dictionary<BodyType, ConstantForce> leg, Dictionary<BodyType, float> torques, bool isPulledDown)
        {
            foreach (var (bone, torque) in torques)
            {
                if (leg.GetValueOrDefault(bone) is { } force)
                    (force.Force, force.RelativeForce, force.Torque) = (Vector2.Zero, Vector2.Zero, PerDegree * s * torque * Strength * Strength);
            }
            if (leg.GetValueOrDefault(BodyType.Foot) is { } foot)
                (foot.Force, foot.RelativeForce, foot.Torque) = (new Vector2(0, isPulledDown ? -targetForceFoot * Strength : 0), Vector2.Zero, 0);
        }

        void Ease(Dictionary<BodyType, ConstantForce> leg, Dictionary<BodyType, float> own, Dictionary<BodyType, float> other, float t)
        {
            foreach (var (bone, torque) in own)
            {
                if (leg.GetValueOrDefault(bone) is { } force)
                    (force.Force, force.RelativeForce, force.Torque) = (Vector2.Zero, Vector2.Zero, PerDegree * s * (torque + t * (other[bone] - torque)) * Strength * Strength);
            }
        }
    }

    void StillLegs()
    {
        foreach (var force in dictLegBack.Values.Concat(dictLegFront.Values))
            (force.Force, force.RelativeForce, force.Torque) = (Vector2.Zero, Vector2.Zero, 0);
    }

    void FitToFacing()
    {
        if (isFacingRightFitted == Node.FacesRight)
            return;

        isFacingRightFitted = Node.FacesRight;
        foreach (var (hinge, limits) in dictHingeJoints)
        {
            if (hinge.Exists())
                hinge.Limits = isFacingRightFitted ? limits : limits.Mirrored;
        }
    }

    void Search() =>
        target = Gameplay.FindNearestLiveObject(trPointFront, radiusAutoAttack, null, TeamLivingType.None, isLiving: true)
            ?.Find<ILiveObject>();

    void Fire()
    {
        if (!target.Exists() || (target.Node.Position.X - trPointFront.Position.X) * Node.FacingSign <= 0
            || Time.Now - lastTimeAttack <= fireRateBullet)
            return;

        GunHandAttack(dictGun[1]);
        GunHandAttack(dictGun[0]);
    }

    void GunHandAttack((ClipPlayer Player, Barrel Barrel) hand)
    {
        if (isBreaked)
            return;

        hand.Barrel.Flash();
        var shot = hand.Barrel.Load(PrefabName.BulletAk47);
        int spared = LayermaskConfig.layerTeamHuman.Contains(Node.Layer) ? Node.Layer : IBullet.NoLayer;
        shot.Find<IBullet>()?.StartMove(damage, Node.SizeFactor, spared, [Node]);
        lastTimeAttack = Time.Now;
        Node.Find<SoundSource>()?.Play();
        hand.Player.Play("Attack", 0);
    }

    static readonly SoundClip ZapGun =
        (Square(0.16f, 1800, 400).LowPass(5000, 800) * 0.5f + Noise(0.08f).HighPass(2500).Decay(3) * 0.5f
         + WorldSounds.Blast(0.15f, 3500, 200) * 0.4f).ToClip(0.55f);

    [Resource("Items/TeslaMech")]
    static Template Mech() => Item<TeslaMechController>(ObjectID.TeslaMech, "vehicles/mech")
        .Set<RigidBody>(body => (body.InertiaScale, body.AngularDamping) = (6, 5))
        .Add<ConstantForce>()
        .WithSound(ZapGun, pitchSpread: 0.06f)
        .Then(mech =>
        {
            foreach (string leg in (string[])["legFront", "legBack"])
            {
                // Each bone is a child of the mech's own, for only those are kept in a file.
                var (upper, lower, foot) = (mech.Require(leg), mech.Require(leg + "Shin"), mech.Require(leg + "Foot"));
                Bone(mech, upper, mech, mass: 70, new Limits(-40, 50));
                Bone(mech, lower, upper, mass: 60, new Limits(0, 50));
                Bone(mech, foot, lower, mass: 40, new Limits(-10, 10));
                foot.Add<MechFoot>();
            }
        })
        .At("colliderSit", seat => seat.Set<Collider>(sensor => sensor.IsTrigger = true))
        .At("breakEffect", wreck => wreck.Then(Wreck(new Vector2(0.8f, 0.5f))))
        .At("handFront", hand => hand.At("gun", gun => gun.Then(HandGun())))
        .At("handBack", hand => hand.At("gun", gun => gun.Then(HandGun())))
        .Clips(new Clip("Idle"))

        // A layer of people, each of which passes through itself: its legs would otherwise kick each other.
        .OnLayer(LayermaskConfig.HumanLayers[^1]);

    static Template HandGun() => Template.Empty
        .At("MuzzleParticle", muzzle => muzzle.Then(EnergyFx.Muzzle("arcane", 0.16f)))
        .Clips(new Clip("Default"), new Clip("Attack", 0.2f).Move("", [Vector2.Zero, new Vector2(-0.03f, 0), Vector2.Zero]));

    /// <summary>A leg bone of its own: a body on a hinge within tight limits, turned by a constant force, that can break off.</summary>
    static void Bone(Node mech, Node bone, Node hangsOn, float mass, Limits swing)
    {
        bone.Add(new RigidBody { InertiaScale = 6 });
        bone.Add<ConstantForce>();
        var hinge = bone.Add(new HingeJoint
        {
            ConnectedBody = hangsOn.Get<RigidBody>(), Anchor = bone.Require("joint").LocalPosition,
            UseLimits = true, Limits = swing, BreakForce = 900000, BreakTorque = 900000,
        });
        foreach (var collider in bone.All<Collider>())
            collider.Friction = FootGrip;
        bone.Add(new VehiclePart
        {
            objectID = mech.Get<BaseObjectController>().objectID, fixedMass = mass, materialType = MaterialType.Metal,
            jointConnectOtherPart = hinge,
        });
    }
}

/// <summary>Tells its mech of each touch that its foot begins or ends, with anything but the mech itself.</summary>
public sealed class MechFoot : Behaviour
{
    TeslaMechController mech = null!;

    protected override void OnCreate() => mech = Node.FindInParents<TeslaMechController>()!;

    protected override void OnContactBegin(Contact contact)
    {
        if (!contact.OtherNode.IsInside(mech.Node))
            mech.FootContact(1);
    }

    protected override void OnContactEnd(Contact contact)
    {
        if (!contact.OtherNode.IsInside(mech.Node))
            mech.FootContact(-1);
    }
}
