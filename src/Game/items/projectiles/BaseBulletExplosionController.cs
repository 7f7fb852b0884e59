namespace Pellbrook;

/// <summary>
/// A projectile that blows up where it hits. What it strikes takes the launcher's damage, whatever its size; the blast harms
/// by the projectile's own row.
/// </summary>
public class BaseBulletExplosionController : BaseBulletController
{
    // The blast at size 1.
    public float radiusEffect { get; set; }
    public float maxForceExplosion { get; set; }
    public float upwardForce { get; set; }

    public SoundID soundExplosionID { get; set; }
    public PrefabName? explosionPrefab { get; set; }

    /// <summary>An explosive projectile drawn along +x; see <see cref="ProjectileRecipes.Projectile"/>.</summary>
    public static Template Warhead<T>(ObjectID row, string drawing, float speed, float radius, float force, float lift)
        where T : BaseBulletExplosionController, new() => Projectile<T>(row, drawing, speed, shot =>
            (shot.radiusEffect, shot.maxForceExplosion, shot.upwardForce) = (radius, force, lift));

    /// <summary>A rocket motor's flame, streaming along -x, and the smoke that it leaves behind.</summary>
    public static Template Exhaust(Color glow) => Template.Empty.Particles(
        Fx.Smoke(0, 0.1f).Endless(110) with { Speed = (0, 0.3f), Lifetime = (0.2f, 0.45f) },
        Fx.Sparks(0, 2).Towards(180, 40).Endless(50),
        Fx.Fireballs(0, 0.08f).Towards(180, 8).Endless(120) with { Local = true, Speed = (1, 2), Lifetime = 0.12f, Gravity = 0 })
        .Child("glow", Fx.Halo(0.6f, glow.WithAlpha(0.7f)));

    protected override void Strike(Hit hit)
    {
        Harm(hit, damageBullet);
        Wound(hit);
        Explosion(hit.Point);
    }

    /// <summary>The effect is shown at <paramref name="posHit"/>, while the blast spreads from the projectile itself.</summary>
    protected virtual void Explosion(Vector2 posHit)
    {
        new AreaBlast(radiusEffect, damage, maxForceExplosion, upwardForce).Scaled(Node.SizeFactor).Strike(Node.Position, Spares);
        AreaBlast.Show(explosionPrefab, posHit, Node.SizeFactor, soundExplosionID);
        Despawn();
    }
}
