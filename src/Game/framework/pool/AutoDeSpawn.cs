namespace QeltFramework;

/// <summary>Returns its node to the pool a while after each spawn.</summary>
public sealed class AutoDeSpawn : Behaviour
{
    /// <summary>Made once, since effects come back from their pools by the hundred.</summary>
    readonly Action despawn;

    Tween? tweenDelay;

    public AutoDeSpawn() => despawn = () => SimplePool.Despawn(Node);

    public float timeDelay { get; set; }

    /// <summary>The most by which the delay varies at random, either way.</summary>
    public float offsetDelay { get; set; }

    public bool ignoreTimescale { get; set; }

    /// <summary>Its one timer is restarted at every spawn.</summary>
    protected override void OnEnable()
    {
        float seconds = timeDelay + Rng.Range(-offsetDelay, offsetDelay);
        (tweenDelay ??= After(seconds, despawn)).Lasting(seconds).On(ignoreTimescale ? TimeBase.Real : TimeBase.Game).Restart();
    }

    protected override void OnDisable() => tweenDelay?.Kill();
}
