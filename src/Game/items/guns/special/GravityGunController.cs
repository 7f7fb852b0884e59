namespace Pellbrook;

/// <summary>
/// Carries the first body that its shot meets, weightless and at that distance, until the trigger is pulled again.
/// </summary>
public sealed class GravityGunController : PistolGunController, ITwoHandHoldWeapon
{
    // Enough to swing a human about, and well short of what tears a limb off.
    const float GripForce = 1200;
    const float GripTorque = 60;
    const float GripStiffness = 0.12f;
    const float SwingDegreesPerSecond = 110;

    /// <summary>All that went weightless with the load. Limbs that tear off meanwhile must get their weight back too.</summary>
    readonly List<IGeneralObject> weightless = [];

    /// <summary>A vehicle whose every part went weightless with the load, and gets its weight back as a whole.</summary>
    IVehicleController? weightlessVehicle;

    /// <summary>It sits on the carried body, so it goes with that body however that ends.</summary>
    RelativeJoint? jointControllTarget;

    TractorBeam beam = null!;

    /// <summary>Where the load was caught, along the gun's axes, and the degrees by which it has been swung from there.</summary>
    Vector2 grabbedAt;
    float swing;

    public GravityGunController() => bulletPrefab = PrefabName.BulletGravityGun;

    public override void Active()
    {
        if (jointControllTarget is null)
            base.Active();
        else
            Release();
    }

    /// <summary>A held trigger would only grab and drop in turn.</summary>
    public override void HoldActive() { }

    /// <summary>Its shot has met a body.</summary>
    public void TriggerTarget(RigidBody rigiTarget)
    {
        if (jointControllTarget is not null)
            return;

        jointControllTarget = rigiTarget.Node.Add(new RelativeJoint
        {
            ConnectedBody = mRigidbody2D, Aligns = true,
            MaxForce = GripForce, MaxTorque = GripTorque, CorrectionScale = GripStiffness,
        });
        (grabbedAt, swing, beam.Target) = (jointControllTarget.LinearOffset, 0, jointControllTarget);
        Steer(jointControllTarget);
        if (rigiTarget.Node.TryGet(out IGeneralObject? load))
            MakeWeightless(load);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        beam = Node.Require<TractorBeam>("core");
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Release();
    }

    /// <summary>Checked every frame, because the load can vanish, and the gun be flipped or picked up, in many ways.</summary>
    protected override void OnUpdate()
    {
        if (jointControllTarget is { IsDestroyed: true })
            Release();
        else if (jointControllTarget is { } grip)
            Steer(grip);
    }

    protected override void SpawnBullet()
    {
        if (SurvivorRun.TrySpendAmmo())
            Shoot().Get<BulletGravity>().gunOwer = this;
    }

    void MakeWeightless(IGeneralObject load)
    {
        weightlessVehicle = load switch
        {
            BaseVehicleController vehicle => vehicle,
            VehiclePart { isBreaked: false } part => part.vehicleController.Node.Find<IVehicleController>(),
            _ => null,
        };
        if (weightlessVehicle is not null)
        {
            weightlessVehicle.TurnOffGravityAllPart();
            return;
        }

        load.TurnOffGravityScale();
        weightless.Add(load);
        if (load is BaseBodyPartController { humanController: { } human })
            weightless.AddRange(human.bodyParts.Where(limb => limb.Exists() && limb.GetCurrentGravity() == 0));
    }

    void Steer(RelativeJoint grip)
    {
        // After a flip the load goes over the top, since the straight way leads through whoever holds the gun.
        float side = Maths.Sign(grabbedAt.X), turn = SwingDegreesPerSecond * Time.Delta;
        swing += Math.Clamp((side == Node.FacingSign ? 0 : 180 * side) - swing, -turn, turn);
        var offset = grabbedAt.Rotated(swing);

        // In a human's hands it pulls against the world, or a heavy load would drag the holder off their feet.
        grip.ConnectedBody = isHumanHolding ? null : mRigidbody2D;
        grip.LinearOffset = isHumanHolding ? Node.Position + offset.Rotated(Node.Angle) : offset;
    }

    void Release()
    {
        foreach (var part in weightless.Where(part => part.Exists()))
            part.TurnOnGravityScale();
        weightless.Clear();
        if (weightlessVehicle.Exists())
            weightlessVehicle.TurnOnGravityAllPart();
        weightlessVehicle = null;

        jointControllTarget?.Destroy();
        jointControllTarget = null;
        IsSwitchedOn = false;
    }

    [Resource("Items/GravityGun")]
    static Template Weapon() =>
        Gun<GravityGunController>(ObjectID.GravityGun, "guns/gravity", Shots.Gravity, EnergyFx.Muzzle("arcane", 0.18f))
            .At("core", core => core.Then(TractorBeam.Recipe("arcane")));

    [Prefab(PrefabName.BulletGravityGun, "Bullets/bulletGravitygun")]
    static Template Bullet() => Projectile<BulletGravity>(ObjectID.GravityGun, "bullets/gravity", speed: 12)
        .Streaking("arcane", seconds: 0.08f, width: 0.04f).Glowing("arcane", 0.4f, x: 0.07f)
        .Bursting(EnergyFx.Burst("arcane", 0.45f));
}
