/*
 * Keeps a gun's angle within a 220-degree arc, whose limits are worked out again from the sign of
 * the node's horizontal scale on enabling, flipping and forced scaling, and are then applied by
 * IntoArc.
 */
namespace Pellbrook;

/// <summary>A heavy deck gun that fires explosive shells, whose barrel turns only above the deck and a little below it.</summary>
public sealed class NavalTurretController : BaseAutoTurret
{
    float minAngle = -20, maxAngle = 200;

    public NavalTurretController() => bulletPrefab = PrefabName.BulletNavalTurret;

    protected override float AimTolerance => 2;

    public override void Flip()
    {
        base.Flip();
        // Comes after the base call, so that the limits follow the scale it leaves.
        UpdateLimitAngleGun();
    }

    public override void ForceSetScale(bool pivotXGreaterZero, bool pivotYGreaterZero)
    {
        base.ForceSetScale(pivotXGreaterZero, pivotYGreaterZero);
        UpdateLimitAngleGun();
    }

    protected override void OnEnable()
    {
        UpdateLimitAngleGun();
        base.OnEnable();
    }

    /// <summary>
    /// Some angles have no equivalent inside the arc, so the clamp is still needed: one left at 230
    /// against a maximum of 200 becomes 200.
    /// </summary>
    protected override float IntoArc(float angle) =>
        Math.Clamp(UltilsFuntion.NormalizeAngle(angle, minAngle, maxAngle), minAngle, maxAngle);

    /// <summary>
    /// A scale of zero or less takes the positive side's arc negated and swapped: -20 to 200
    /// becomes -200 to 20.
    /// </summary>
    void UpdateLimitAngleGun() => (minAngle, maxAngle) = Node.LocalScale.X > 0 ? (-20f, 200f) : (-200f, 20f);

    static readonly SoundClip Cannon = (Shots.Report(0.8f, 1300, 48) + Synth.Noise(0.9f).LowPass(300).Decay(2) * 0.5f).ToClip(0.85f);

    [Resource("Items/NavalTurret")]
    static Template Turret() => Gun<NavalTurretController>(ObjectID.NavalTurret, "turrets/naval", Cannon, flash: 0.3f)
        .Then(Turrets.Breakable);

    [Prefab(PrefabName.BulletNavalTurret, "Bullets/BulletNaval")]
    static Template Shell() => BaseBulletExplosionController.Warhead<BulletNaval>(
        ObjectID.NavalTurret, "bullets/slug", speed: 14, radius: 1.2f, force: 900, lift: 200);
}
