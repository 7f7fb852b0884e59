/*
 * Runs a timed, looping show. Active starts the particle systems and timed sounds found among the
 * children and sets a timer that calls Deactive, which ends the loops and silences the sounds.
 * Particles and sounds are not linked at run time: they keep together because Tube gives both the
 * same delays and the same round length.
 */
namespace Pellbrook;

/// <summary>A cake of mortar tubes that fires a show of star shells for <c>para1</c> seconds, and does no harm.</summary>
public sealed class FireworkBoxController : BaseObjectBuildingMode
{
    /// <summary>The tubes fire in turn, each once a round.</summary>
    const float RoundSeconds = 1.6f;

    const int Tubes = 4;

    /// <summary>Seconds that a shell climbs before it bursts.</summary>
    const float ClimbSeconds = 0.55f;

    const float ShellHeight = 2.4f;

    readonly List<ParticleSystem> particleFireworks = [];
    readonly List<TimedSound> sounds = [];
    Tween? tweenActive;
    float timeActive;

    public override void Active()
    {
        base.Active();
        foreach (var show in particleFireworks)
        {
            // Deactive leaves the styles without a loop, so it has to be restored before each
            // show.
            show.Style = show.Style with { Loop = true };
            // The list already holds the systems of all depths, so playing children too would
            // start them twice.
            show.Play(withChildren: false);
        }
        sounds.ForEach(sound => sound.Enabled = true);
        IsSwitchedOn = true;
        // Without this, the timer of an earlier switch-on would cut the new show short.
        tweenActive?.Kill();
        tweenActive = After(timeActive, Deactive);
    }

    public override void Deactive()
    {
        base.Deactive();
        IsSwitchedOn = false;
        // Only the loop ends and nothing is stopped here, so shells already under way can finish.
        foreach (var show in particleFireworks)
            show.Style = show.Style with { Loop = false };
        sounds.ForEach(sound => sound.Enabled = false);
        tweenActive?.Kill();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        timeActive = Data.ParaNumber(1);
        particleFireworks.AddRange(Node.AllInChildren<ParticleSystem>(includeInactive: true));
        sounds.AddRange(Node.AllInChildren<TimedSound>(includeInactive: true));
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Keeps the box silent until Active enables the sounds.
        sounds.ForEach(sound => sound.Enabled = false);
    }

    /// <summary>A trail of sparks from the tube up to where the shell bursts into stars, once a round.</summary>
    static Template Tube(int tube)
    {
        // Spreads the tubes evenly over a round: tube 2 fires 2 * 1.6 / 4 = 0.8 seconds in.
        float delay = tube * RoundSeconds / Tubes;
        // Centres four tubes on zero, from -0.525 to 0.525; the 1.5 depends on Tubes being 4.
        float drift = (tube - 1.5f) * 0.35f;
        // Drag slows the spark, so it leaves at 1.6 times the average climbing speed, about 7
        // instead of 4.4.
        var rise = Fx.Sparks(0, 0).Lasting(0.1f, 0) with
        {
            Burst = 1, Duration = RoundSeconds, Speed = ShellHeight / ClimbSeconds * 1.6f, Drag = 1.6f,
            Direction = 90 - drift * 20, Spread = 6, Gravity = 0, Lifetime = ClimbSeconds, Stretch = 0.08f,
        };
        // The stars wait for the climb: those of tube 2 start from 0.8 + 0.55 = 1.35 seconds,
        // together with its pop.
        var stars = Explosions.Stars(0.55f).Select(style => style with
        {
            Duration = RoundSeconds, Delay = delay + ClimbSeconds + style.Delay, Offset = new Vector2(drift, ShellHeight),
        });
        return Template.Empty
            .Particles([rise with { Delay = delay, PlayOnEnable = false }, .. stars.Select(style => style with { PlayOnEnable = false })])
            .Child("launch", Template.Empty.WithSound(Launch()).Add<TimedSound>(sound => (sound.wait, sound.interval) = (delay, RoundSeconds)))
            .Child("pop", Template.Empty.WithSound(Pop(), pitchSpread: 0.15f)
                .Add<TimedSound>(sound => (sound.wait, sound.interval) = (delay + ClimbSeconds, RoundSeconds)));
    }

    static SoundClip Launch() => (Synth.Noise(0.5f).BandPass(2500, 5000).Attack(0.05f).Decay(2) * 0.5f).ToClip(0.4f);

    static SoundClip Pop() =>
        (WorldSounds.Blast(0.25f, 5000, 220) * 0.6f + Synth.Crackle(0.9f, 120).HighPass(3000).Decay(1.2f).Delayed(0.08f) * 0.4f)
        .ToClip(0.5f);

    [Resource("Items/FireworkBox")]
    static Template Cake() => Enumerable.Range(0, Tubes).Aggregate(
        Item<FireworkBoxController>(ObjectID.FireworkBox, "explosives/fireworkBox"),
        (box, tube) => box.At($"tube{tube}", point => point.Then(Tube(tube))));
}
