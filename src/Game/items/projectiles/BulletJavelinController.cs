namespace Pellbrook;

/// <summary>A missile that arcs onto the place where its target was at the launch, and flies straight on from there.</summary>
public sealed class BulletJavelinController : BaseBulletExplosionController
{
    /// <summary>How far the arc rises over the straight line, as a share of that line's length.</summary>
    const float ArcHeight = 0.125f;

    bool burstsOnLiquid;

    public BulletJavelinController() => (soundExplosionID, explosionPrefab) = (SoundID.BombExplosion, PrefabName.BombExplosion);

    /// <summary>Its own launcher's start. Without a target it flies straight; either way a liquid sets it off.</summary>
    public void StartMove(
        Node? trTarget, float damageBullet, float scale, int excludeLayer, IReadOnlyList<Node>? excludeGameobjects)
    {
        burstsOnLiquid = true;
        Arm(damageBullet, scale, excludeLayer, excludeGameobjects);
        if (trTarget.Exists())
            FlyOnto(trTarget.Position);
        else
            FlyStraight();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        burstsOnLiquid = false;
    }

    protected override void PassLiquid(Hit hit)
    {
        if (burstsOnLiquid)
            Strike(hit);
        else
            base.PassLiquid(hit);
    }

    void FlyOnto(Vector2 target)
    {
        var way = target - Node.Position;
        var upwards = way.Perpendicular() * (way.X >= 0 ? 1 : -1);
        var apex = Node.Position + way / 2 + ArcHeight * upwards;
        LookingAhead(Node.MoveAlong([apex, target], length => length / Speed, facingOffset: 0)).OnComplete(FlyStraight);
    }

    [Prefab(PrefabName.BulletJavelin, "Bullets/bulletJavalin")]
    static Template Missile() =>
        Warhead<BulletJavelinController>(ObjectID.Javelin, "bullets/missile", speed: 7, radius: 1.4f, force: 2000, lift: 300)
            .At("nozzle", nozzle => nozzle.Then(Exhaust(Color.Hex(0x8fc4ff))));
}
