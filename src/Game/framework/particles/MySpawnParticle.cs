namespace QeltFramework;

/// <summary>
/// Emits whole pooled objects, for particles that need colliders or logic of their own. Its first child is the spawn
/// point, which it scatters within the radius of its own particle system.
/// </summary>
public sealed class MySpawnParticle : Behaviour
{
    Node trSpawnPoint = null!;
    ParticleSystem m_particle = null!;
    Routine? corouSpawn;

    /// <summary>Its root must answer <see cref="IMyParticle"/>.</summary>
    public Template particlePrefab { get; set; } = Template.Empty;

    public int minEmision { get; set; }

    /// <summary>Excluded from the draw, unless it equals <see cref="minEmision"/>.</summary>
    public int maxEmision { get; set; }

    public bool isLoop { get; set; }

    public bool isPlaying => corouSpawn is { IsRunning: true };

    /// <summary>Starts a new burst, ending a running one.</summary>
    /// <param name="delaySpawn">Game seconds between two particles; 0 or less spreads the burst over one second.</param>
    public void Play(float delaySpawn)
    {
        Stop();
        corouSpawn = StartRoutine(ieSpawnParticle(delaySpawn));
    }

    public void Stop() => corouSpawn?.Stop();

    protected override void OnCreate()
    {
        trSpawnPoint = Node.Children[0];
        m_particle = Node.Get<ParticleSystem>();
    }

    protected override void OnDisable() => Stop();

    IEnumerable<Wait> ieSpawnParticle(float delaySpawn)
    {
        int count = Rng.Range(minEmision, maxEmision);
        float interval = delaySpawn > 0 ? delaySpawn : 1f / Math.Max(count, 1);
        for (int emitted = 0; isLoop || emitted < count; emitted++)
        {
            trSpawnPoint.LocalPosition = Rng.InsideUnitCircle() * m_particle.Style.Radius;
            SimplePool.Spawn(particlePrefab, trSpawnPoint.Position, trSpawnPoint.Angle)
                .Get<IMyParticle>().StartMove(trSpawnPoint.Up);
            yield return Wait.Seconds(interval);
        }
    }
}
