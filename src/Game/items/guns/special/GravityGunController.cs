namespace Pellbrook;

/// <summary>Carries the first body that its shot meets, weightless and at that distance, until the trigger is pulled again.</summary>
public sealed class GravityGunController : PistolGunController, ITwoHandHoldWeapon
{
    // Enough to swing a human about, and well short of what tears a limb off.
    const float GripForce = 1200;
    const float GripTorque = 60;
    const float GripStiffness = 0.12f;

    /// <summary>It sits on the carried body, so it goes with that body however that ends.</summary>
    RelativeJoint? jointControllTarget;

    TractorBeam beam = null!;
    bool gripFacesRight;

    public GravityGunController() => bulletPrefab = PrefabName.BulletGravityGun;

    /// <summary>The node of the body that it carries.</summary>
    public Node? Load => jointControllTarget.Exists() ? jointControllTarget.Node : null;

    public override void Active()
    {
        if (Load is null)
            base.Active();
        else
            Release();
    }

    /// <summary>A held trigger would only grab and drop in turn.</summary>
    public override void HoldActive() { }

    /// <summary>Its shot has met a body.</summary>
    public void TriggerTarget(RigidBody rigiTarget)
    {
        if (Load is not null)
            return;

        gripFacesRight = Node.FacesRight;
        jointControllTarget = rigiTarget.Node.Add(new RelativeJoint
        {
            ConnectedBody = mRigidbody2D, Aligns = true, MaxForce = GripForce, MaxTorque = GripTorque, CorrectionScale = GripStiffness,
        });
        rigiTarget.Node.Find<IGeneralObject>()?.TurnOffGravityScale();
        beam.Target = jointControllTarget;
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

    /// <summary>However the gun came to be turned round, its load swings over to the new front.</summary>
    protected override void OnPhysicsStep()
    {
        if (jointControllTarget.Exists() && gripFacesRight != Node.FacesRight)
            (jointControllTarget.LinearOffset, gripFacesRight) = (-jointControllTarget.LinearOffset, Node.FacesRight);
    }

    protected override void SpawnBullet()
    {
        if (UIControllSurvivor.TrySpendAmmo())
            Shoot().Get<BulletGravity>().gunOwer = this;
    }

    void Release()
    {
        Load?.Find<IGeneralObject>()?.TurnOnGravityScale();
        jointControllTarget?.Destroy();
        jointControllTarget = null;
        dictStatusActions[ActionObjectType.Active] = false;
    }

    [Resource("Items/GravityGun")]
    static Template Weapon() => Gun<GravityGunController>(ObjectID.GravityGun, "guns/gravity", Shots.Gravity, EnergyFx.Muzzle("arcane", 0.18f))
        .At("core", core => core.Then(TractorBeam.Recipe("arcane")));

    [Resource("Bullets/bulletGravitygun")]
    static Template Bullet() => Projectile<BulletGravity>(ObjectID.GravityGun, "bullets/gravity", speed: 12)
        .Streaking("arcane", seconds: 0.08f, width: 0.04f).Glowing("arcane", 0.4f, x: 0.07f).Bursting(EnergyFx.Burst("arcane", 0.45f));
}
