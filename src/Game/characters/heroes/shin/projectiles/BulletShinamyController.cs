namespace Pellbrook;

/// <summary>The hero's straight bullet of light: an ordinary hit, but without spark, sound or smoke.</summary>
public sealed class BulletShinamyController : BaseBulletController
{
    protected override void OnCreate()
    {
        base.OnCreate();
        iGorneSpawnEffect = true;
    }

    [Resource(ShinamyController.BulletPath)]
    static Template Bullet() => ProjectileRecipes.Projectile<BulletShinamyController>(ObjectID.ShinNamy, "heroes/bead", speed: 9)
        .Streaking("plasma", 0.06f, 0.03f);
}
