using static Pellbrook.Engine.Synth;

namespace Pellbrook;

/// <summary>
/// The crew's foreman, who fires a hail of bullets from the wings of his bow tie while he fights: a 2 s burst at once and
/// then every 8 s. He walks a little slower than the others.
/// </summary>
public sealed class RepoBowtieController : HumanController
{
    const string BulletPath = "Bullets/bulletBowtie";
    const float BulletDamage = 15;
    const float WalkForceScale = 0.8f;

    static readonly SoundClip Rattle =
        (Noise(0.5f).BandPass(2400, resonance: 3).Tremolo(28, 0.9f) + Square(0.5f, 140).Tremolo(28, 1) * 0.15f).Decay(1.5f)
            .ToClip(0.4f);

    BulletHail hail = null!;

    public bool IsBursting => hail.IsBursting;

    public override void StartAutoAttack()
    {
        base.StartAutoAttack();
        hail.Start();
    }

    public override void StopAutoAttack()
    {
        base.StopAutoAttack();
        hail?.Stop(); // Also reached from the human's creation, before the hail is made.
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        scaleForceWalk = WalkForceScale;
        hail = new BulletHail(this, Node.FindTransformRecursive("containPointsSpawnBullet")!, Resources.Template(BulletPath), BulletDamage)
        {
            OnBurst = () => Node.Find<SoundSource>()?.Play(),
        };
    }

    [Resource("Items/RepoBowtie")]
    static Template Recipe() => Ragdolls.Human<RepoBowtieController, BaseBodyPartRepo>(ObjectID.RepoBowtie, "humans/bowtie-gunner")
        .WithSound(Rattle);

    [Resource(BulletPath)]
    static Template Bullet() => ProjectileRecipes.Projectile<BaseBulletController>(ObjectID.RepoBowtie, "bullets/tracer", speed: 12)
        .Streaking("red", 0.05f, 0.02f);
}
