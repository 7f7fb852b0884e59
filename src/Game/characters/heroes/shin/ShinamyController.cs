using static Pellbrook.Engine.Synth;

namespace Pellbrook;

/// <summary>
/// While it fights, glows and fires a 2 s hail of bullets from between its spawn points, at once and then every 8 s.
/// </summary>
public sealed class ShinamyController : BaseShinCharacterController
{
    public const string BulletPath = "Bullets/bulletShinamy";
    const float BulletDamage = 15;
    const float BurstSeconds = 2;
    const float FirstPause = 3, SecondPause = 5;

    static readonly SoundClip Chime =
        (Sine(0.5f, 1320).Decay(4) + Sine(0.5f, 1980).Decay(6) * 0.5f + Noise(0.3f).HighPass(5000).Decay(4) * 0.2f).ToClip(0.4f);

    Template bulletTaperPrefab = null!;
    Node trContainPoints = null!;
    ParticleSystem auraEffect = null!;
    Tween? tweenFrequenAttack;
    Tween? tweenSpawnBullet;

    public bool IsBursting => tweenSpawnBullet is { IsAlive: true };

    public override void StartAutoAttack()
    {
        base.StartAutoAttack();
        tweenFrequenAttack?.Kill();
        tweenSpawnBullet?.Kill();
        SpawnBullet();
        tweenFrequenAttack = Every(FirstPause + SecondPause, SpawnBullet);
    }

    public override void StopAutoAttack()
    {
        base.StopAutoAttack();
        tweenFrequenAttack?.Kill();
        tweenSpawnBullet?.Kill();
    }

    public override void FlipAllPart(bool isRight) => base.FlipAllPart(isRight);

    /// <summary>A burst: one bullet at every physics step for 2 s.</summary>
    public void SpawnBullet()
    {
        tweenSpawnBullet?.Kill();
        auraEffect.Play();
        Node.Find<SoundSource>()?.Play();
        tweenSpawnBullet = new Tween(this, BurstSeconds).On(TimeBase.Physics).OnUpdate(FireOne);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        SetForceScales(walk: 2, head: 1.36f);
        bulletTaperPrefab = Resources.Template(BulletPath);
        trContainPoints = Node.FindTransformRecursive("containPointsSpawnBullet")!;
        auraEffect = Node.FindTransformRecursive("particleAura")!.Get<ParticleSystem>();
    }

    void FireOne()
    {
        var points = trContainPoints.Children;
        int i = Rng.Range(0, points.Count - 1);
        float t = Rng.Value();
        var (from, to) = (points[i], points[i + 1]);
        var bullet = SimplePool.Spawn(bulletTaperPrefab, Vector2.Lerp(from.Position, to.Position, t));
        var right = Vector2.Lerp(from.Right, to.Right, t);
        bullet.Right = (right.LengthSquared() > 1e-10f ? Vector2.Normalize(right) : Vector2.UnitX) * Facing;
        StartProjectile(bullet, BulletDamage);
    }

    [Resource("Items/ShinNamy")]
    static Template Recipe() => Ragdolls.Human<ShinamyController, BodyPartShin>(ObjectID.ShinNamy, "heroes/hailstorm")
        .WithSound(Chime)
        .Child("particleAura", HeroEffects.Aura(), new Vector2(0, -0.25f));
}
