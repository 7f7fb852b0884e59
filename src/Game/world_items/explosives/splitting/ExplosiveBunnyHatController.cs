namespace Pellbrook;

/// <summary>
/// A conjuror's hat that bursts, when it is switched on, shot, caught in a blast or knocked hard, into a handful of rabbits
/// with dynamite, <c>para1</c> to one less than <c>para2</c> of them.
/// </summary>
public sealed class ExplosiveBunnyHatController : BaseObjectBuildingMode, IDamage
{
    const float BurstingImpact = 35;

    /// <summary>A blow of the saw or the hand up to this leaves it whole.</summary>
    const float SurvivedTrigger = 120;

    static readonly Interval BunnySpeed = (3, 5);

    int minBunny, maxBunny;

    /// <summary>It has burst; it lingers until the end of the frame, where more hits may find it.</summary>
    bool isBurst;

    public override void Active()
    {
        base.Active();
        if (isBurst)
            return;

        isBurst = true;
        float size = Node.SizeFactor;
        SimplePool.Spawn(PrefabName.EffectHatExplosion, Node.Position).LocalScale = new Vector2(size);
        int count = Rng.Range(minBunny, maxBunny);
        for (int i = 0; i < count; i++)
            ReleaseBunny(size);

        Gameplay.RemoveObjectToList(Node);
        SimplePool.Despawn(Node);
    }

    public void TakeDamage(float damage, Vector2 posTrigger, SourceTakeDamage sourceTakeDamage)
    {
        if (sourceTakeDamage is SourceTakeDamage.Bullet or SourceTakeDamage.Explosion
            || (sourceTakeDamage == SourceTakeDamage.Trigger && damage > SurvivedTrigger))
            Active();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        (minBunny, maxBunny) = ((int)Data.ParaNumber(1), (int)Data.ParaNumber(2));
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        isBurst = false;
    }

    protected override void OnContactBegin(Contact contact)
    {
        if (UltilsFuntion.ComputeTotalImpulse(contact).Length() > BurstingImpact)
            Active();
    }

    void ReleaseBunny(float size)
    {
        var bunny = SimplePool.Spawn(Game.prefabMgr.GetPrefab(ObjectID.BunnyBomb), Node.Position);
        bunny.LocalScale = new Vector2(Rng.Range(0, 100) < 50 ? size : -size, size);
        var heading = Vector2.Normalize(new Vector2(Rng.Range(-1f, 1f), 1));
        bunny.Get<RigidBody>().Velocity = heading * BunnySpeed.Draw(Rng) * size;
        Gameplay.AddObjectToList(bunny, null);
    }

    [Resource("Items/ExplosiveBunnyHat")]
    static Template Hat() => Item<ExplosiveBunnyHatController>(ObjectID.ExplosiveBunnyHat, "explosives/bunnyHat");
}
