/*
 * Flies as an ordinary bullet with a slight random stray, but swaps the ordinary hit for its own
 * effect and lives half a second at most. Whichever comes first, hit or timer, returns it to the
 * pool.
 */
namespace Pellbrook;

/// <summary>
/// A short-lived gob of acid. It does no damage: it kills a living thing outright and starts to dissolve a limb.
/// </summary>
public sealed class BulletAcidController : BaseBulletController
{
    const float LifeSeconds = 0.5f;
    const float WidestStray = 3;
    const int StainRadius = 6;
    const float StainHardness = 0.8f;

    static readonly Color Stain = new(0, 1, 0);

    Tween? tweenDelayDespawn;

    public override void StartMove(float damageBullet, float scale, int excludeLayer, IReadOnlyList<Node>? excludeGameobjects)
    {
        // Turned before the base call, which fixes the end of the flight from the current heading.
        Node.Angle += Rng.Range(-WidestStray, WidestStray);
        base.StartMove(damageBullet, scale, excludeLayer, excludeGameobjects);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        ReplaceHitWith(TriggerTarget);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        tweenDelayDespawn = After(LifeSeconds, Despawn);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // A gob that hits early still has its timer pending, which could cut short its next
        // flight.
        tweenDelayDespawn?.Kill();
    }

    static void TriggerTarget(Hit hit)
    {
        hit.Node.Find<ILiveObject>()?.Dead();
        if (hit.Node.TryGet(out BaseBodyPartController? limb))
        {
            limb.ApplyEffectToTexture(hit.Point, Stain, StainRadius, StainHardness);
            limb.InjectAcid(limb.Node.Position);
        }
        SimplePool.Spawn(PrefabName.AcidSplash, hit.Point);
    }
}
