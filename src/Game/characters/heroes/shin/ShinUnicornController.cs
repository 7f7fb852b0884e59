/*
 * Works by two nested timers: one calls Volley every 3.8 s, and each Volley picks a target, lights
 * the horn and starts a second timer that calls Throw once for each bullet. Throw takes a bullet
 * from the pool, arms it and sends it off on an arc. StopAutoAttack kills both timers, so no more
 * bullets leave the horn, while those already thrown fly on.
 */
using static Pellbrook.Engine.Synth;

namespace Pellbrook;

/// <summary>
/// Every 3.8 s while it fights, its horn glows and lobs <c>para1</c> exploding bullets at the nearest enemy, or ahead when
/// there is none.
/// </summary>
public sealed class ShinUnicornController : BaseShinCharacterController
{
    public const string BulletPath = "Bullets/bulletShinUnicorn";
    const float VolleySeconds = 3.8f;

    static readonly SoundClip Toot =
        (Saw(0.25f, 660, 990).LowPass(3000).Decay(3) + Sine(0.25f, 1320).Decay(5) * 0.4f).ToClip(0.4f);

    Template bulletPrefab = null!;
    ParticleSystem particleHorn = null!;
    Tween? tweenSpawnBullet;
    Tween? tweenFrequencyAttack;
    int maxBulletPerAttack;

    public override void StartAutoAttack()
    {
        base.StartAutoAttack();
        tweenFrequencyAttack?.Kill();
        tweenFrequencyAttack = Every(VolleySeconds, Volley);
    }

    public override void StopAutoAttack()
    {
        base.StopAutoAttack();
        tweenFrequencyAttack?.Kill();
        tweenSpawnBullet?.Kill();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        SetForceScales(walk: 1.9f, head: 1.3f);
        bulletPrefab = Resources.Template(BulletPath);
        particleHorn = Node.FindTransformRecursive("effectHorn")!.Get<ParticleSystem>();
        // The cast drops any fraction, so 3.9 in the table gives 3 bullets.
        maxBulletPerAttack = (int)Tables.GetDataItem(characterType).ParaNumber(1);
    }

    void Volley()
    {
        var horn = particleHorn.Node;
        var target = Gameplay.FindNearestLiveObject(horn, currentRadiusAttack, Node.Layer, isLiving: true, isFront: false);
        particleHorn.Play();
        tweenSpawnBullet?.Kill();
        // Dividing by one more than the count keeps the volley within the glow: 4 bullets in a
        // glow of 1 s leave 0.2 s apart.
        float interval = particleHorn.Style.Duration / (maxBulletPerAttack + 1);
        // The target is chosen once for the whole volley, but Throw reads its position afresh, so
        // later bullets follow a target that moves.
        tweenSpawnBullet = Every(interval, () => Throw(target)).Loops(maxBulletPerAttack);
    }

    void Throw(Node? target)
    {
        var from = particleHorn.Node.Position;
        var bullet = SimplePool.Spawn(bulletPrefab, from);
        StartProjectile(bullet, Tables.GetDataItem(characterType).damage);
        Node.Find<SoundSource>()?.Play();
        float rise = 2 * Size;
        Vector2 to;
        // The target may have gone since the volley began; the bullet then lands 2 to 3 units
        // ahead, level with the horn.
        if (target.Exists())
        {
            to = target.Position;
            if (to.Y < from.Y)
                rise += from.Y - to.Y;
        }
        else
        {
            to = from + new Vector2(Facing * Rng.Range(2f, 3f), 0);
        }
        UltilsFuntion.MoveObjectFlyParabol(bullet.Get<RigidBody>(), from, to, rise);
    }

    [Resource("Items/ShinUnicorn")]
    static Template Recipe() => Ragdolls.Human<ShinUnicornController, BodyPartShin>(ObjectID.ShinUnicorn, "heroes/horn-knight")
        .WithSound(Toot)
        .Then(hero => HeroEffects.HornGlow().ApplyTo(hero.Require("effectHorn")));
}
