using System.Runtime.InteropServices;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;

namespace Pellbrook.Engine;

// Queries see every write at once, also while paused, and find triggers too. Without a mask they search all layers.
// Lists are snapshots with one entry per collider, nearest first and otherwise oldest first.
public sealed partial class PhysicsWorld
{
    /// <summary>About as long as a human is tall.</summary>
    const float ShortestFollowedRay = 2;

    readonly QueryReportFixtureDelegate collectCandidate;
    readonly BroadPhaseRayCastCallback collectCrossed;
    readonly List<Collider> candidates = [];
    readonly List<Hit> found = [];

    /// <summary>The corners of the box that a box query looks through, which nothing keeps past the query.</summary>
    readonly Vector2[] boxCorners = new Vector2[4];

    /// <summary>Where each found hit stands in the order, worked out once a hit instead of at every comparison of a sort.</summary>
    HitRank[] ranks = [];
    LayerMask candidateLayers;
    long searches;
    long colliderSerial;

    internal ColliderCensus Census { get; } = new();

    /// <summary>The nearest collider along a ray, which may be one that the ray starts in.</summary>
    public Hit? Raycast(Vector2 origin, Vector2 direction, float distance, LayerMask? mask = null) =>
        CircleCast(origin, 0, direction, distance, mask);

    public List<Hit> RaycastAll(Vector2 origin, Vector2 direction, float distance, LayerMask? mask = null) =>
        CircleCastAll(origin, 0, direction, distance, mask);

    /// <summary>The first collider that a moving circle meets. A cast of no length is an overlap test.</summary>
    public Hit? CircleCast(Vector2 origin, float radius, Vector2 direction, float distance, LayerMask? mask = null) =>
        Nearest(new Sweep(origin, radius, direction, distance), mask, admits: null);

    public List<Hit> CircleCastAll(Vector2 origin, float radius, Vector2 direction, float distance, LayerMask? mask = null) =>
        CircleCastAll(origin, radius, direction, distance, [], mask);

    /// <summary>Fills <paramref name="results"/> in place of a new list, so that a query made every step makes no garbage.</summary>
    public List<Hit> CircleCastAll(
        Vector2 origin, float radius, Vector2 direction, float distance, List<Hit> results, LayerMask? mask = null)
    {
        var sweep = new Sweep(origin, radius, direction, distance);
        found.Clear();
        foreach (var collider in Near(sweep, mask))
        {
            if (collider.Cast(sweep) is { } hit)
                found.Add(hit);
        }
        return SortedFound(origin, results);
    }

    /// <inheritdoc cref="CircleCastAll(Vector2, float, Vector2, float, List{Hit}, LayerMask?)"/>
    public List<Hit> RaycastAll(Vector2 origin, Vector2 direction, float distance, List<Hit> results, LayerMask? mask = null) =>
        CircleCastAll(origin, 0, direction, distance, results, mask);

    /// <inheritdoc cref="CircleCastAll(Vector2, float, Vector2, float, List{Hit}, LayerMask?)"/>
    public List<Hit> OverlapCircleAll(Vector2 center, float radius, List<Hit> results, LayerMask? mask = null) =>
        CircleCastAll(center, radius, Vector2.Zero, 0, results, mask);

    public Hit? OverlapPoint(Vector2 point, LayerMask? mask = null) => OverlapCircle(point, 0, mask);

    /// <summary>The collider nearest to the centre of those that reach into the circle.</summary>
    public Hit? OverlapCircle(Vector2 center, float radius, LayerMask? mask = null) =>
        CircleCast(center, radius, Vector2.Zero, 0, mask);

    /// <summary>
    /// The first hit of <see cref="OverlapCircleAll(Vector2, float, LayerMask?)"/> whose collider <paramref name="admits"/>
    /// lets through. Only those are measured, so a search for a few among a crowd costs little more than the tree's walk. It
    /// is asked during the search, and so must not search the world itself.
    /// </summary>
    public Hit? OverlapCircle(Vector2 center, float radius, Func<Collider, bool> admits, LayerMask? mask = null) =>
        Nearest(new Sweep(center, radius, Vector2.Zero, 0), mask, admits);

    public List<Hit> OverlapCircleAll(Vector2 center, float radius, LayerMask? mask = null) =>
        CircleCastAll(center, radius, Vector2.Zero, 0, mask);

    /// <summary>
    /// The hit that <see cref="OverlapCircleAll"/> would give of this one collider, if it found it: for a search among a few
    /// known colliders, which costs much less than a search of the whole circle.
    /// </summary>
    public Hit? OverlapCircle(Collider collider, Vector2 center, float radius, LayerMask? mask = null)
    {
        Synchronize();
        return collider.IsSearchable && (mask ?? LayerMask.All).Contains(collider.Node.Layer)
            ? collider.Cast(new Sweep(center, radius, Vector2.Zero, 0))
            : null;
    }

    public List<Hit> OverlapBoxAll(Vector2 center, Vector2 size, float angle = 0, LayerMask? mask = null) =>
        OverlapBoxAll(center, size, angle, [], mask);

    /// <inheritdoc cref="CircleCastAll(Vector2, float, Vector2, float, List{Hit}, LayerMask?)"/>
    public List<Hit> OverlapBoxAll(Vector2 center, Vector2 size, float angle, List<Hit> results, LayerMask? mask = null)
    {
        var box = Convex.Box(Vector2.Zero, Vector2.Abs(size), boxCorners);
        var frame = new Pose(center, angle, Vector2.One);
        found.Clear();
        foreach (var collider in Near(box.Bounds(frame), mask))
        {
            if (collider.Overlaps(box, frame))
                found.Add(collider.NearestHit(center));
        }
        return SortedFound(center, results);
    }

    /// <summary>The first collider that a sliding box meets, with its point nearest to the box's centre at that moment.</summary>
    public Hit? BoxCast(Vector2 origin, Vector2 size, float angle, Vector2 direction, float distance, LayerMask? mask = null)
    {
        const float Precision = 1e-4f, ShortestStride = 0.01f;
        var path = new Sweep(origin, 0, direction, distance);

        // Strides no longer than the box is thick pass over nothing; the first that ends in an overlap is then halved.
        float stride = Math.Max(Math.Min(Math.Abs(size.X), Math.Abs(size.Y)), ShortestStride);
        float free = 0, blocked = 0;
        while (HitAt(blocked) is null)
        {
            if (blocked == path.Distance)
                return null;
            (free, blocked) = (blocked, Math.Min(blocked + stride, path.Distance));
        }

        for (float gap = (blocked - free) / 2; gap > Precision; gap /= 2)
        {
            if (HitAt(blocked - gap) is not null)
                blocked -= gap;
        }
        return HitAt(blocked);

        Hit? HitAt(float travelled) => OverlapBoxAll(origin + path.Direction * travelled, size, angle, mask) is [var nearest, ..]
            ? nearest with { Distance = travelled }
            : null;
    }

    internal long NextColliderSerial() => colliderSerial++;

    Hit? Nearest(in Sweep sweep, LayerMask? mask, Func<Collider, bool>? admits)
    {
        Hit? best = null;
        foreach (var collider in Near(sweep, mask))
        {
            if ((admits is null || admits(collider)) && collider.Cast(sweep) is { } hit
                && (best is not { } other || Compare(hit, other, sweep.Origin) < 0))
            {
                best = hit;
            }
        }
        return best;
    }

    /// <summary>The colliders that may reach into an area, for one walk. The next search reuses the list.</summary>
    internal Candidates Near(Rect area, LayerMask? mask)
    {
        if (!IsAnsweredByCensus(area, mask))
        {
            var box = new AABB(area.Min.ToSolver(), area.Max.ToSolver());
            Native.QueryAABB(collectCandidate, ref box);
        }
        return new Candidates(candidates);
    }

    /// <summary>
    /// The colliders that a sweep may meet, for one walk. A long ray looks only in the boxes that it crosses: the box around
    /// a slanting beam holds a whole crowd, nearly all of it beside the beam. The box around a short one, such as a bullet's
    /// look ahead, is hardly larger than the ray, and the tree answers a box sooner than it follows a ray.
    /// </summary>
    internal Candidates Near(in Sweep sweep, LayerMask? mask)
    {
        if (sweep.Radius > 0 || sweep.Distance <= ShortestFollowedRay)
            return Near(sweep.Bounds, mask);

        if (!IsAnsweredByCensus(sweep.Bounds, mask))
        {
            var ray = new RayCastInput
            {
                Point1 = sweep.Origin.ToSolver(),
                Point2 = (sweep.Origin + sweep.Direction * sweep.Distance).ToSolver(),
                MaxFraction = 1,
            };
            Native.ContactManager.BroadPhase.RayCast(collectCrossed, ref ray);
        }
        return new Candidates(candidates);
    }

    /// <summary>
    /// Starts a search with an empty list, and fills it at once when the layers hold only colliders without bodies. Else the
    /// solver's tree is to be searched.
    /// </summary>
    bool IsAnsweredByCensus(Rect area, LayerMask? mask)
    {
        Synchronize();
        candidates.Clear();
        candidateLayers = mask ?? LayerMask.All;
        if (Census.HoldsOnlyScenery(candidateLayers))
        {
            Census.CollectScenery(area, candidateLayers, candidates);
            return true;
        }

        searches++;
        return false;
    }

    /// <summary>
    /// Hands out what a search found as a list of its own, sorted, without growing one hit at a time. The search's own list
    /// is emptied, so that it keeps nothing alive that is destroyed before the next search of its kind.
    /// </summary>
    List<Hit> SortedFound(Vector2 origin, List<Hit> sorted)
    {
        sorted.Clear();
        sorted.AddRange(found);
        found.Clear();

        var hits = CollectionsMarshal.AsSpan(sorted);
        if (ranks.Length < hits.Length)
            ranks = new HitRank[Math.Max(hits.Length, 2 * ranks.Length)];
        var order = ranks.AsSpan(0, hits.Length);
        for (int i = 0; i < hits.Length; i++)
            order[i] = HitRank.Of(hits[i], origin);
        // No two hits are of one collider, so the order is total and the sort's own way of going about it shows nowhere.
        order.Sort(hits);
        return sorted;
    }

    static int Compare(Hit a, Hit b, Vector2 origin) => HitRank.Of(a, origin).CompareTo(HitRank.Of(b, origin));

    /// <summary>Nearest first; of two as near, the one whose point is nearer the search's origin; then the older collider.</summary>
    readonly record struct HitRank(float Distance, float FromOrigin, long Serial) : IComparable<HitRank>
    {
        public static HitRank Of(in Hit hit, Vector2 origin) => new(hit.Distance, hit.Point.DistanceTo(origin), hit.Collider.Serial);

        public int CompareTo(HitRank other) =>
            (Distance, FromOrigin, Serial).CompareTo((other.Distance, other.FromOrigin, other.Serial));
    }

    /// <summary>Takes every collider whose box the ray crosses, without shortening the ray.</summary>
    float CollectCrossed(ref RayCastInput ray, int proxyId)
    {
        CollectCandidate(Native.ContactManager.BroadPhase.GetProxy(proxyId).Fixture);
        return ray.MaxFraction;
    }

    bool CollectCandidate(Fixture fixture)
    {
        var collider = (Collider)fixture.Tag;
        if (collider.LastSearch != searches && candidateLayers.Contains(collider.Node.Layer))
        {
            collider.LastSearch = searches;
            candidates.Add(collider);
        }
        return true;
    }

    /// <summary>
    /// What a search found. The end of the walk over it empties the list, so that it keeps nothing alive that is destroyed
    /// before the next search.
    /// </summary>
    internal readonly struct Candidates(List<Collider> found)
    {
        public Enumerator GetEnumerator() => new(found);

        public struct Enumerator(List<Collider> found) : IDisposable
        {
            int index = -1;

            public readonly Collider Current => found[index];

            public bool MoveNext() => ++index < found.Count;

            public readonly void Dispose() => found.Clear();
        }
    }
}
