namespace Pellbrook;

/// <summary>A bundle of dynamite whose light blinks and ticks through a countdown.</summary>
public sealed class TimeBombController : BaseExplosiveObject
{
    const int Blinks = 35;
    const float CountdownSeconds = 2.5f;

    static readonly Color Warning = new(1, 0, 0);

    SpriteRenderer spriteLedWarning = null!;
    SoundSource soundTick = null!;

    public TimeBombController() => (explosionPrefab, explosionSound) = (PrefabName.TimeBombExplosion, SoundID.TimeBombExplosion);

    protected override void OnCreate()
    {
        base.OnCreate();
        (spriteLedWarning, soundTick) = (Node.Require<SpriteRenderer>("led_warning"), Node.Get<SoundSource>());
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        spriteLedWarning.Color = Color.Clear;
    }

    protected override void StartTrigger() => StartRoutine(ieCountDown());

    IEnumerable<Wait> ieCountDown()
    {
        yield return Wait.NextFrame;
        double start = Time.Now;
        for (int blink = 0; blink < Blinks; blink++)
        {
            spriteLedWarning.Color = blink % 2 == 0 ? Color.White : Warning;
            soundTick.Play();

            // Each wait is rounded up to whole frames, so it is measured from the start to keep the errors from adding up.
            yield return Wait.Seconds((float)(start + (blink + 1) * CountdownSeconds / Blinks - Time.Now));
        }
        GoOff();
    }

    [Resource("Items/TimeBomb")]
    static Template TimeBomb() => Item<TimeBombController>(ObjectID.TimeBomb, "explosives/timeBomb")
        .WithSound(Synth.Square(0.035f, 2100).LowPass(5000).Decay(1).ToClip(0.25f));
}
