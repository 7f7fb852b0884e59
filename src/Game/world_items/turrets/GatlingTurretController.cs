namespace Pellbrook;

/// <summary>A turret on a tripod with a spinning barrel that throws out a shell with every shot.</summary>
public sealed class GatlingTurretController : BaseAutoTurret
{
    public GatlingTurretController() =>
        (bulletPrefab, shellsCasePrefab) = (PrefabName.BulletCeilingTurret, PrefabName.ShellsCasingPKM);

    [Resource("Items/GatlingTurret")]
    static Template Turret() => Gun<GatlingTurretController>(ObjectID.GatlingTurret, "turrets/gatling", Shots.Rotary, flash: 0.12f)
        .Then(Turrets.Breakable);
}
