/*
 * Builds the gun and its projectile, whose two sparks are child nodes moved by a looping clip
 * while the body flies on. The nested Weave calls key both sparks on that one clip with opposite
 * amplitudes, which keeps them in step.
 */
namespace Pellbrook;

/// <summary>Fires a pair of sparks that weave round each other. The weaving is only for show: the shot flies straight.</summary>
public sealed class SineBlasterGunController : PistolGunController, ITwoHandHoldWeapon
{
    const float Amplitude = 0.07f;
    const float PeriodSeconds = 0.13f;

    public SineBlasterGunController() => bulletPrefab = PrefabName.BulletSine;

    [Resource("Items/SineBlaster")]
    static Template Weapon() =>
        Gun<SineBlasterGunController>(ObjectID.SineBlaster, "guns/sine", Shots.Wave, EnergyFx.Muzzle("teal", 0.15f))
            .Clips(new Clip("Idle", 0.7f)
                .Squash("wave", [Vector2.One, new Vector2(1, -1), Vector2.One], Ease.InOutSine).Looped());

    [Prefab(PrefabName.BulletSine, "Bullets/sineProjectile")]
    static Template Bullet() => Projectile<BaseBulletController>(ObjectID.SineBlaster, "bullets/sine", speed: 7)
        .At("crest", spark => Spark(spark, "teal")).At("trough", spark => Spark(spark, "pink"))
        .Clips(Weave(Weave(new Clip("Fly", PeriodSeconds), "crest", Amplitude), "trough", -Amplitude).Looped())
        .Bursting(EnergyFx.Burst("teal", 0.32f));

    static Template Spark(Template spark, string material) =>
        spark.Streaking(material, seconds: 0.18f, width: 0.025f).Glowing(material, 0.2f);

    /// <summary>
    /// The offset is added to the rest position and is 0 at both ends of the clip, so the loop does
    /// not jump. With 0.07 the spark stands at +0.07 after a quarter and -0.07 after three
    /// quarters.
    /// </summary>
    static Clip Weave(Clip clip, string spark, float amplitude) => clip.Key<Node, Vector2>(
        spark, node => node.LocalPosition, (node, place) => node.LocalPosition = place,
        (rest, progress) => rest + new Vector2(0, amplitude * float.SinPi(2 * progress)));
}
