namespace QeltFramework;

/// <summary>Switches its node off a while after each time that it is switched on.</summary>
public sealed class AutoDisable : Behaviour
{
    public float timeDelay { get; set; }
    public bool ignoreTimescale { get; set; }

    protected override void OnEnable() => StartRoutine(ieDelayDespawn());

    protected override void OnDisable() => StopAllRoutines();

    IEnumerable<Wait> ieDelayDespawn()
    {
        yield return ignoreTimescale ? Wait.RealSeconds(timeDelay) : Wait.Seconds(timeDelay);
        Node.Active = false;
    }
}
