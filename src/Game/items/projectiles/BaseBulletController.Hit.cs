namespace Pellbrook;

// What a hit does. A special projectile overrides Strike and builds its own from these steps.
public partial class BaseBulletController
{
    const float PushPerSpeed = 80;

    // Each switches off one step of the ordinary hit.
    public bool iGorneTakeDamage { get; set; }
    public bool iGorneBleedingEffect { get; set; }
    public bool iGorneSpawnEffect { get; set; }
    public bool iGorneTakeForce { get; set; }

    public float scaleForceImpact { get; set; } = 1;

    /// <summary>A further effect at the point of the hit.</summary>
    public Template? defExplosionPrefab { get; set; }

    protected Action<Hit>? callBackBulletTrigger { get; set; }

    /// <summary>It has met something that it does not spare.</summary>
    protected virtual void Strike(Hit hit)
    {
        Impact(hit);
        if (defExplosionPrefab is not null)
            SimplePool.Spawn(defExplosionPrefab, hit.Point);
        Despawn();
    }

    /// <summary>All that the ordinary hit does to its target. The projectile is not spent by it.</summary>
    protected void Impact(Hit hit)
    {
        if (!iGorneTakeDamage)
            Harm(hit, damageBullet * Node.SizeFactor);
        if (!iGorneBleedingEffect)
            Wound(hit);
        if (!iGorneSpawnEffect)
            ShowHit(hit);
        if (!iGorneTakeForce)
            hit.Body?.AddForceAt(Node.Right * (speedMove * PushPerSpeed * scaleForceImpact), hit.Point);
        callBackBulletTrigger?.Invoke(hit);
    }

    /// <summary>For a projectile whose hit does nothing but <paramref name="effect"/>.</summary>
    protected void ReplaceHitWith(Action<Hit> effect)
    {
        iGorneTakeDamage = iGorneBleedingEffect = iGorneSpawnEffect = iGorneTakeForce = true;
        callBackBulletTrigger = effect;
    }

    protected static void Harm(Hit hit, float amount) =>
        hit.Node.Find<IDamage>()?.TakeDamage(amount, hit.Point, SourceTakeDamage.Bullet);

    protected static void Wound(Hit hit) => HitEffects.Wound(hit.Node, hit.Point);

    void ShowHit(Hit hit)
    {
        HitEffects.Spark(hit.Node, hit.Point);
        SimplePool.Spawn(PrefabName.EffectDirectionSmoke, hit.Point, Node.Angle).LocalScale = Node.LocalScale;
    }
}
