/*
 * Plays a list of clips on the owner's sound source and moves to the next on a repeating tween
 * whose period comes from GameConfig by mode. PlayBeat and StopBeat keep the sound, the tween, the
 * flag and the note particles in step, so callers need only these two. The owner's node must
 * already carry the sound source and the particle child when this is constructed.
 */
namespace Pellbrook;

/// <summary>
/// A character's tune: its clips in turn, each for one period of its beat, and from the first again, with notes rising
/// from the character while it plays. Every start begins with the first clip.
/// </summary>
public sealed class BeatPlayer(Behaviour owner, IReadOnlyList<SoundClip> clipBeats, ModeBeat modeBeat)
{
    public const string ParticleName = "musicParticle";

    readonly SoundSource soundPlayBeat = owner.Node.Get<SoundSource>();
    readonly ParticleSystem musicParticle = owner.Node.Require<ParticleSystem>(ParticleName);
    Tween? tweenLoopBeat;

    public int currentIndexBeat { get; private set; }

    public bool isPlayingBeat { get; private set; }

    /// <summary>
    /// Neither emitter plays on enable, so the notes wait for PlayBeat.
    /// </summary>
    public static Template Notes(Color color) => Template.Empty.Particles(
        (Fx.Plain with
        {
            Sheet = FxSheets.Note, Size = 0.09f, Lifetime = (1.1f, 1.6f), Direction = 90, Spread = 50, Speed = (0.25f, 0.45f),
            Drag = 1, Spin = (-40, 40), Tints = [color], Colors = [Color.White, Color.White.WithAlpha(0)], PlayOnEnable = false,
        }).Endless(2.5f),
        (Fx.Plain with
        {
            Sheet = FxSheets.Notes, Size = 0.11f, Lifetime = (1.2f, 1.7f), Direction = 90, Spread = 60, Speed = (0.2f, 0.4f),
            Drag = 1, Spin = (-30, 30), Tints = [color], Colors = [Color.White, Color.White.WithAlpha(0)], PlayOnEnable = false,
        }).Endless(1.5f));

    public void PlayBeat()
    {
        currentIndexBeat = 0;
        PlayCurrent();
        // Without this a second start would leave two loops advancing the same index.
        tweenLoopBeat?.Kill();
        tweenLoopBeat = owner.Every(GameConfig.TimeLoopModeBeats[modeBeat], () =>
        {
            // With two clips the index runs 0, 1, 0, 1; the list must not be empty.
            currentIndexBeat = (currentIndexBeat + 1) % clipBeats.Count;
            PlayCurrent();
        });
        isPlayingBeat = true;
        musicParticle.Play();
    }

    public void StopBeat()
    {
        soundPlayBeat.Stop();
        tweenLoopBeat?.Kill();
        isPlayingBeat = false;
        musicParticle.Stop();
    }

    void PlayCurrent()
    {
        soundPlayBeat.Clip = clipBeats[currentIndexBeat];
        soundPlayBeat.Play();
    }
}
