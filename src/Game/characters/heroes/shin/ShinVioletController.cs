/*
 * Keeps one repeating timer while it fights; each tick picks a vent, takes a cloud from the pool
 * there and arms it with the damage from the table. The cloud then moves and ends by itself, so
 * stopping the attack only prevents new ones. OnCreate must first gather the vents and the
 * interval.
 */
using static Pellbrook.Engine.Synth;

namespace Pellbrook;

/// <summary>While it fights, lets a cloud of poison drift from one of its three vents every <c>para1</c> seconds.</summary>
public sealed class ShinVioletController : BaseShinCharacterController
{
    public const string SmokePath = "Bullets/PoisonSmokeShinViolet";

    static readonly SoundClip Hiss = Noise(0.6f).BandPass(2500, 1400).Attack(0.1f).Decay(2).ToClip(0.35f);

    readonly List<Node> pointsSpawnBullet = [];
    Template smokePrefab = null!;
    Tween? tweenSpawnBullet;
    /// <summary>
    /// Seconds between two clouds, despite the name: a larger number means fewer clouds.
    /// </summary>
    float fireRateSpawnBullet;

    public override void StartAutoAttack()
    {
        base.StartAutoAttack();
        tweenSpawnBullet?.Kill();
        tweenSpawnBullet = Every(fireRateSpawnBullet, () =>
        {
            // Drawn anew each time, so the same vent may come up twice running. The draw must stay
            // below Count, as three vents have the indices 0 to 2.
            var vent = pointsSpawnBullet[Rng.Range(0, pointsSpawnBullet.Count)];
            StartProjectile(SimplePool.Spawn(smokePrefab, vent.Position), Tables.GetDataItem(characterType).damage);
            Node.Find<SoundSource>()?.Play();
        });
    }

    public override void StopAutoAttack()
    {
        base.StopAutoAttack();
        tweenSpawnBullet?.Kill();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        smokePrefab = Resources.Template(SmokePath);
        foreach (string point in (string[])["pointSpawnSmoke1", "pointSpawnSmoke2", "pointSpawnSmoke3"])
            pointsSpawnBullet.Add(Node.FindTransformRecursive(point)!);
        fireRateSpawnBullet = Tables.GetDataItem(characterType).ParaNumber(1);
    }

    [Resource("Items/ShinViolet")]
    static Template Recipe() => Ragdolls.Human<ShinVioletController, BodyPartShin>(ObjectID.ShinViolet, "heroes/nightshade")
        .WithSound(Hiss);
}
