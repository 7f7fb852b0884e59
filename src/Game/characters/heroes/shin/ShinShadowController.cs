/*
 * Starting the attack begins a warning at once if the last one began more than 5 s ago, then
 * repeats on a timer; each warning shows the swirl and schedules the throw. Stopping cancels both
 * timers and hides the swirl, and the base class's reset goes through it too.
 */
using static Pellbrook.Engine.Synth;

namespace Pellbrook;

/// <summary>Throws a black hole every 5 s while it fights, each after a second of warning swirl.</summary>
public sealed class ShinShadowController : BaseShinCharacterController
{
    const float SpawnSeconds = 5;
    const float WarningSeconds = 1;

    static readonly SoundClip Hum =
        (Sine(1.2f, 55, 110).Vibrato(5, 0.1f) + Saw(1.2f, 82, 41).LowPass(500) * 0.4f + Noise(1.2f).BandPass(300) * 0.2f)
        .Attack(0.6f).Decay(2).ToClip(0.5f);

    Template blackHolePrefab = null!;
    Node effectPreSpawn = null!;
    Tween? tweenSpawnProjectile;
    Tween? tweenDelayInstanceProjectile;
    double lastTimeSpawnBlackhole = Clock.Never;

    public override void StartAutoAttack()
    {
        base.StartAutoAttack();
        tweenSpawnProjectile?.Kill();
        // Restarting cannot hurry a throw: 2 s after the last warning, the next comes a full 5 s
        // later, 7 s apart.
        if (Time.Now - lastTimeSpawnBlackhole > SpawnSeconds)
            SpawnBlackhole();
        tweenSpawnProjectile = Every(SpawnSeconds, SpawnBlackhole);
    }

    public override void StopAutoAttack()
    {
        base.StopAutoAttack();
        tweenSpawnProjectile?.Kill();
        tweenDelayInstanceProjectile?.Kill();
        effectPreSpawn.Active = false;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        // Must follow the base call, which sets the walk scale to 1.8.
        SetForceScales(walk: 1.4f, head: 1.3f);
        blackHolePrefab = Resources.Template("Other/BlackHoleShinshadow");
        effectPreSpawn = Node.Require("EffectPreSpawn");
        effectPreSpawn.Active = false;
    }

    void SpawnBlackhole()
    {
        // Stamped as the warning begins, so a throw cancelled during it still counts.
        lastTimeSpawnBlackhole = Time.Now;
        tweenDelayInstanceProjectile?.Kill();
        effectPreSpawn.Active = true;
        Node.Find<SoundSource>()?.Play();
        tweenDelayInstanceProjectile = After(WarningSeconds, () =>
        {
            effectPreSpawn.Active = false;
            // The position is read now, so the hole appears where the hero has moved to during the
            // warning.
            var hole = SimplePool.Spawn(blackHolePrefab, effectPreSpawn.Position);
            // The left range mirrors the right: 10 degrees becomes 170.
            hole.Angle = IsFacingRight ? Rng.Range(0, 15) : Rng.Range(165, 180);
            hole.LocalScale = new Vector2(0.5f * Math.Abs(Node.LocalScale.X));
            var thrown = hole.Get<BlackholeShinShadow>();
            thrown.SetIgnoreAttractObjects(Node.AllInChildren<RigidBody>());
            thrown.StartMove();
        });
    }

    [Resource("Items/ShinShadow")]
    static Template Recipe() => Ragdolls.Human<ShinShadowController, BodyPartShin>(ObjectID.ShinShadow, "heroes/voidcaller")
        .WithSound(Hum)
        .Child("EffectPreSpawn", HeroEffects.VoidWarning(), new Vector2(0.35f, -0.2f));
}
