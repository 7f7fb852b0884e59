namespace QeltFramework;

/// <summary>Returns its node to the pool a while after each spawn.</summary>
public sealed class AutoDeSpawn : Behaviour
{
    Tween? tweenDelay;

    public float timeDelay { get; set; }

    /// <summary>The most by which the delay varies at random, either way.</summary>
    public float offsetDelay { get; set; }

    public bool ignoreTimescale { get; set; }

    protected override void OnEnable() =>
        tweenDelay = After(timeDelay + Rng.Range(-offsetDelay, offsetDelay), () => SimplePool.Despawn(Node))
            .On(ignoreTimescale ? TimeBase.Real : TimeBase.Game);

    protected override void OnDisable() => tweenDelay?.Kill();
}
