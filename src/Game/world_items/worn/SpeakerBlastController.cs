/*
 * Active lets a blast through only once the cooldown has passed, and SpawnBullet then runs the
 * waves as a routine, stamps the time of the attack and plays the sound.
 */
namespace Pellbrook;

/// <summary>A loudspeaker worn as a head: each blast sends three sound waves ahead, of which the first bowls people over.</summary>
public sealed class SpeakerBlastController() : BaseBlasterWorn(BodyType.Head, Vector2.Zero)
{
    float forceImpact;
    Routine? corouSpawnBullet;
    Node trPointSpawnBullet = null!;

    public override void Active()
    {
        if (IsCooledDown)
            SpawnBullet();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        forceImpact = Data.ParaNumber(3);
        trPointSpawnBullet = Node.Require("pointSpawnBullet");
    }

    void SpawnBullet()
    {
        // A burst still under way is cut off first, so two never overlap. Worn, the waves are
        // given the wearer's layer; loose, they get NoLayer.
        corouSpawnBullet?.Stop();
        corouSpawnBullet = StartRoutine(
            SonicBulletController.Burst(Node, trPointSpawnBullet, isHumanHolding ? Node.Layer : IBullet.NoLayer, damage, forceImpact));
        lastTimeAttack = Time.Now;
        Node.Get<SoundSource>().Play();
    }

    [Resource("Items/SpeakerBlast")]
    static Template Speaker() => Item<SpeakerBlastController>(ObjectID.SpeakerBlast, "gadgets/speaker")
        .WithSound((Synth.Square(0.4f, 70, 45).LowPass(500) * 0.7f + Synth.Noise(0.4f).LowPass(900).Decay(3) * 0.4f)
            .Tremolo(30, 0.6f).Decay(2).ToClip(0.75f));
}
