namespace QeltFramework;

/// <summary>
/// While it is enabled, plays the clip of its node's sound source after <see cref="wait"/> seconds of game time, and again
/// every <see cref="interval"/> seconds if it <see cref="loop"/>s.
/// </summary>
public sealed class TimedSound : Behaviour
{
    public float wait { get; set; }
    public float interval { get; set; } = 1;
    public bool loop { get; set; } = true;

    protected override void OnEnable()
    {
        var first = After(wait, Play);
        if (loop)
            first.OnComplete(() => Every(interval, Play));
    }

    protected override void OnDisable() => this.KillTweens();

    void Play() => Node.Get<SoundSource>().Play();
}
