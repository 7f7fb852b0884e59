namespace Pellbrook;

/// <summary>
/// A hail of bullets from between a character's spawn points: a burst at once and then every 8 s, each burst one bullet
/// at every physics step for 2 s, from a random point between two neighbouring spawn points and along their blended
/// direction. The bullets grow with the character's height and spare its layer and its root.
/// </summary>
public sealed class BulletHail(HumanController owner, Node spawnPoints, Template bullet, float damage)
{
    const float BurstSeconds = 2;
    const float SecondsBetweenBursts = 8;

    /// <summary>What every bullet spares besides the layer: the character's root, made once for all of them.</summary>
    readonly IReadOnlyList<Node> spared = [owner.Node];

    Tween? tweenFrequenAttack;
    Tween? tweenSpawnBullet;

    /// <summary>Called as each burst begins.</summary>
    public Action? OnBurst { get; init; }

    public bool IsBursting => tweenSpawnBullet is { IsAlive: true };

    public void Start()
    {
        Stop();
        SpawnBullet();
        tweenFrequenAttack = owner.Every(SecondsBetweenBursts, SpawnBullet);
    }

    public void Stop()
    {
        tweenFrequenAttack?.Kill();
        tweenSpawnBullet?.Kill();
    }

    /// <summary>One burst.</summary>
    void SpawnBullet()
    {
        tweenSpawnBullet?.Kill();
        OnBurst?.Invoke();
        tweenSpawnBullet = new Tween(owner, BurstSeconds).On(TimeBase.Physics).OnUpdate(FireOne);
    }

    void FireOne()
    {
        var points = spawnPoints.Children;
        int i = Rng.Range(0, points.Count - 1);
        float t = Rng.Value();
        var (from, to) = (points[i], points[i + 1]);
        var shot = SimplePool.Spawn(bullet, Vector2.Lerp(from.Position, to.Position, t));
        var right = Vector2.Lerp(from.Right, to.Right, t);
        shot.Right = (right.LengthSquared() > 1e-10f ? Vector2.Normalize(right) : Vector2.UnitX) * owner.Facing;
        var root = owner.Node;
        shot.Get<IBullet>().StartMove(damage, Math.Abs(root.LocalScale.Y), root.Layer, spared);
    }
}
