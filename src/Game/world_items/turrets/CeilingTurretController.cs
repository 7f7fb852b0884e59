namespace Pellbrook;

/// <summary>
/// A turret that holds fast wherever it is put, as if screwed to the ceiling, and sweeps its barrel below it while nothing
/// is in range. It sees further the larger it is.
/// </summary>
public sealed class CeilingTurretController : BaseAutoTurret
{
    const float SweepSeconds = 1.5f;

    float cntTimeRotateRandom;
    FixedJoint? jointPinToWall;

    public CeilingTurretController() => bulletPrefab = PrefabName.BulletCeilingTurret;

    protected override float SearchRadius => radiusAutoAttack * Node.SizeFactor;

    protected override bool TurnsWithoutTarget => true;

    /// <summary>Lets go of the wall while the finger has it, unless a black hole has torn it loose.</summary>
    public override void HoldObject()
    {
        base.HoldObject();
        if (jointPinToWall.Exists())
            jointPinToWall.Enabled = false;
    }

    /// <summary>Holds fast again where it was let go, unless a black hole has torn it loose.</summary>
    public override void DropObject()
    {
        base.DropObject();
        if (!jointPinToWall.Exists())
            return;

        jointPinToWall.Destroy();
        PinToWall();
    }

    /// <summary>Lets a black hole take it.</summary>
    public void DestroyJointPinWall()
    {
        jointPinToWall?.Destroy();
        jointPinToWall = null;
    }

    protected override void OnStart()
    {
        base.OnStart();
        PinToWall();
    }

    protected override void OnNoTarget()
    {
        cntTimeRotateRandom += 0.3f;
        if (cntTimeRotateRandom <= SweepSeconds)
            return;

        cntTimeRotateRandom = 0;
        targetAngle = Rng.Range(-180, 0);
    }

    void PinToWall() => jointPinToWall = Node.Add(new FixedJoint { CollideConnected = true });

    [Resource("Items/CeilingTurret")]
    static Template Turret() => Gun<CeilingTurretController>(ObjectID.CeilingTurret, "turrets/ceiling", Shots.LightRifle, flash: 0.14f)
        .Then(Turrets.Breakable);

    [Prefab(PrefabName.BulletCeilingTurret, "Bullets/bulletCeilingTurret")]
    static Template Bullet() => Tracer(ObjectID.CeilingTurret, speed: 16, punch: 1.5f);
}
