namespace Pellbrook;

/// <summary>The short-ranged shot of the gravity gun, which hands the body that it meets to its gun.</summary>
public sealed class BulletGravity : BaseBulletController
{
    const float Reach = 6;

    /// <summary>The gun of this flight. It may be deleted before the shot lands.</summary>
    public GravityGunController? gunOwer { get; set; }

    public override void StartMove(float damageBullet, float scale, int excludeLayer, IReadOnlyList<Node>? excludeGameobjects)
    {
        gunOwer = null;
        Arm(damageBullet, scale, excludeLayer, excludeGameobjects);
        FlyStraight(Reach);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        ReplaceHitWith(HandOver);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        gunOwer = null;
    }

    protected override void PassLiquid(Hit hit) => Strike(hit);

    void HandOver(Hit hit)
    {
        if (gunOwer.Exists() && hit.Body is { } body)
            gunOwer.TriggerTarget(body);
    }
}
