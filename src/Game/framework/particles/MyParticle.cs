namespace QeltFramework;

/// <summary>A pooled object that flies straight ahead and returns itself after the lifetime of its particle system.</summary>
public sealed class MyParticle : Behaviour
{
    const float FlightDistance = 10;

    ParticleSystem m_particle = null!;

    /// <summary>Units per second.</summary>
    public float minSpeed { get; set; } = 1;

    /// <inheritdoc cref="minSpeed"/>
    public float maxSpeed { get; set; } = 1;

    protected override void OnCreate() =>
        m_particle = Node.FindInChildren<ParticleSystem>() ?? throw new ResourceException($"'{Node}' has no particle system.");

    protected override void OnEnable()
    {
        StartRoutine(ieLifetime());
        Node.MoveAtSpeed(Node.Position + Node.Right * FlightDistance, Rng.Range(minSpeed, maxSpeed));
    }

    protected override void OnDisable()
    {
        StopAllRoutines();
        Node.KillTweens();
    }

    IEnumerable<Wait> ieLifetime()
    {
        yield return Wait.Seconds(m_particle.Style.Lifetime.Max);
        SimplePool.Despawn(Node);
    }
}
