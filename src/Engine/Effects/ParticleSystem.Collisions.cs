using System.Runtime.CompilerServices;

namespace Pellbrook.Engine;

public sealed partial class ParticleSystem
{
    /// <summary>How far off a surface a particle is put, so that its next move does not start inside.</summary>
    const float Clearance = 0.002f;

    /// <summary>Slower than this after a bounce, a particle settles.</summary>
    const float RestingSpeed = 0.15f;

    readonly Encounters met = World.Local<Encounters>();

    bool Collides
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => Style.CollidesWith != LayerMask.None && !Style.Local;
    }

    /// <summary>Gathers the obstacles in the area; most particles then come near none of them.</summary>
    bool FindObstacles(Rect area)
    {
        foreach (var collider in met.World.Physics.Near(area, Style.CollidesWith))
        {
            if (!collider.IsTrigger || Style.HitsTriggers)
                met.Obstacles.Add((collider, collider.Bounds));
        }
        return met.Obstacles.Count > 0;
    }

    /// <summary>Stops or turns a particle at the first solid collider on its latest move.</summary>
    void Collide(ref Particle particle)
    {
        if (FirstObstacle(particle.Earlier, particle.Position) is not { } hit)
            return;

        met.Hits.Add(hit);
        particle.Position = hit.Point + hit.Normal * Clearance;
        particle.Velocity = Vector2.Reflect(particle.Velocity, hit.Normal) * Style.Bounce;
        particle.IsStuck = hit.Body is null && particle.Velocity.Length() < RestingSpeed;
        if (Style.DiesOnHit)
            particle.Age = particle.Lifetime;
    }

    Hit? FirstObstacle(Vector2 from, Vector2 to)
    {
        var way = Rect.Between(from, to);
        Hit? first = null;
        foreach (var (collider, bounds) in met.Obstacles)
        {
            if (!bounds.Overlaps(way))
                continue;
            if (collider.Cast(new Sweep(from, 0, to - from, from.DistanceTo(to))) is not { } hit || hit.Distance >= first?.Distance)
                continue;

            // Impacts throw their particles from the very surface: those that head out of it are let go.
            bool isLeaving = hit.Distance == 0 && collider.Cast(new Sweep(to, 0, Vector2.Zero, 0)) is null;
            if (!isLeaving)
                first = hit;
        }
        return first;
    }

    /// <summary>Waits until all have moved, because a listener may stop, clear or switch off this very system.</summary>
    void ReportHits()
    {
        foreach (var hit in met.Hits)
        {
            Report(Node, hit);
            Report(hit.Node, hit);
        }
        met.Hits.Clear();
    }

    void Report(Node listener, Hit hit)
    {
        if (!listener.HearsParticleHits)
            return;

        for (int i = 0; i < listener.Components.Count; i++)
        {
            if (listener.Components[i] is Behaviour { IsLive: true } behaviour
                && (behaviour.OwnCallbacks & FrequentCallbacks.ParticleHit) != 0)
                Callbacks.Guard(
                    (behaviour, source: this, hit), static call => call.behaviour.OnParticleHit(call.source, call.hit));
        }
    }

    /// <summary>
    /// What a system meets as it moves. Both lists are filled and emptied again within the update of one system, which no
    /// other system's update interrupts, so all the systems of a world share them, and the lists stay at hand.
    /// </summary>
    sealed class Encounters
    {
        /// <summary>
        /// The world of the systems, which they live in for good. Asked of the thread, as <c>Time</c> and <c>Physics</c>
        /// do, it cost each of the hundreds of systems a lookup or two in every frame; kept here, it costs them no field.
        /// </summary>
        public World World { get; } = World.Current;

        public List<(Collider Collider, Rect Bounds)> Obstacles { get; } = [];
        public List<Hit> Hits { get; } = [];
    }
}
