namespace Pellbrook;

/// <summary>
/// A bomb that whistles until it first touches something, and goes off when its nose, the child "headCollider", strikes hard.
/// Its row's mass sets the height that this takes: the impact is about mass times speed.
/// </summary>
/// <param name="detonatingImpact">The hardest knock on the nose that it survives.</param>
public abstract class BaseFallingBomb(float detonatingImpact) : BaseExplosiveObject
{
    Collider headCollider = null!;
    SoundSource soundFalling = null!;

    /// <summary>A finned bomb, drawn nose down, whose whistle starts at that pitch.</summary>
    protected static Template Falling<T>(ObjectID id, string drawing, float whistleHertz) where T : BaseFallingBomb, new() =>
        Item<T>(id, drawing).Add<TailFins>().WithSound(Whistle(whistleHertz), playOnEnable: true);

    static SoundClip Whistle(float hertz) =>
        (Synth.Sine(3, hertz, hertz / 3).Vibrato(7, 0.006f) + Synth.Noise(3).BandPass(hertz, hertz / 3) * 0.35f)
        .Attack(0.35f).Decay(0.3f).ToClip(0.25f);

    protected override void OnCreate()
    {
        base.OnCreate();
        (headCollider, soundFalling) = (Node.Require<Collider>("headCollider"), Node.Get<SoundSource>());
    }

    protected override void OnContactBegin(Contact contact)
    {
        soundFalling.Stop();
        if (contact.Own == headCollider && UltilsFuntion.ComputeTotalImpulse(contact).Length() > detonatingImpact)
            GoOff();
    }
}
