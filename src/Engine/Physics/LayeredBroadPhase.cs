using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using SolverVector = nkast.Aether.Physics2D.Common.Vector2;

namespace Pellbrook.Engine;

/// <summary>
/// Finds the shapes that may touch, in the library's own tree. The library's finder sorts every nearby pair before it looks
/// at layers, and nearly all that is near a ragdoll's limb is its other limbs; this one drops those at once.
/// </summary>
/// <remarks>
/// The tree pads every box by a fixed tenth of a unit, about as wide as a limb is thick, so that in a crowd each limb would
/// pair with several times as many others as it touches, and the solver walks every pair twice a substep. The tree is
/// therefore handed the world <see cref="TreeScale"/> times larger, which leaves its padding that much thinner. A thinner
/// padding still would let the order in which touching pairs are found, and so the solver's own order, change more
/// often. Boxes are made and compared only in the tree's measure; whatever leaves this class is in the world's.
/// <para>
/// Even so, most pairs whose padded boxes meet are a hair apart, and the solver would test each of them exactly, every
/// substep, and walk it in all its lists. Such a pair therefore waits here instead, and is handed over only once the shapes'
/// own boxes meet, which they must before the shapes can touch; the bodies wake then, and not before. A body fast enough to
/// be swept has all its pairs handed over at once. Once handed over, a pair stays with the solver until the
/// padded boxes part, as before, so that the solver's order changes no more often than it did.
/// </para>
/// </remarks>
internal sealed class LayeredBroadPhase : IBroadPhase
{
    internal const float TreeScale = 2;

    readonly DynamicTree<FixtureProxy> tree = new();
    /// <summary>The proxies to look around from, each once; <see cref="isMoved"/> says by id which are in it.</summary>
    readonly List<int> moved = [];
    bool[] isMoved = new bool[64];
    /// <summary>By id, each proxy's own box, swept over its last move, before padding.</summary>
    AABB[] tight = new AABB[64];
    bool[] live = new bool[64];
    /// <summary>Pairs whose padded boxes meet and whose own do not, each as the two ids in the order they are reported.</summary>
    readonly List<(int Other, int Seeker)> waiting = [];
    readonly HashSet<(int, int)> isWaiting = [];
    readonly BroadPhaseQueryCallback offerPair;
    (int Id, Fixture Fixture, BroadphaseDelegate Report) seeker;

    readonly BroadPhaseRayCastCallback castInWorld;
    BroadPhaseRayCastCallback? rayCallback;
    RayCastInput worldRay;

    public LayeredBroadPhase() => (offerPair, castInWorld) = (OfferPair, CastInWorld);

    public int ProxyCount { get; private set; }

    public void UpdatePairs(BroadphaseDelegate callback)
    {
        foreach (int id in moved)
        {
            // A proxy removed since it moved is struck off, and its id may since have gone to a new one that is listed anew.
            if (!isMoved[id])
                continue;

            isMoved[id] = false;
            seeker = (id, tree.GetUserData(id).Fixture, callback);
            var reach = tree.GetFatAABB(id);
            tree.Query(offerPair, ref reach);
        }
        moved.Clear();
        HandOverCloseWaiters(callback);
    }

    public int AddProxy(ref AABB aabb)
    {
        var scaled = ToTree(aabb);
        int id = tree.AddProxy(ref scaled);
        ProxyCount++;
        Reserve(id);
        (tight[id], live[id]) = (scaled, true);
        MarkMoved(id);
        return id;
    }

    public void RemoveProxy(int proxyId)
    {
        (isMoved[proxyId], live[proxyId]) = (false, false);
        ProxyCount--;
        tree.RemoveProxy(proxyId);
    }

    public void MoveProxy(int proxyId, ref AABB aabb, SolverVector displacement)
    {
        var scaled = ToTree(aabb);
        tight[proxyId] = scaled;
        if (tree.MoveProxy(proxyId, ref scaled, displacement * TreeScale))
            MarkMoved(proxyId);
    }

    public void TouchProxy(int proxyId) => MarkMoved(proxyId);

    public void SetProxy(int proxyId, ref FixtureProxy proxy) => tree.SetUserData(proxyId, proxy);

    public FixtureProxy GetProxy(int proxyId) => tree.GetUserData(proxyId);

    public bool TestOverlap(int proxyIdA, int proxyIdB) => tree.TestFatAABBOverlap(proxyIdA, proxyIdB);

    public void GetFatAABB(int proxyId, out AABB aabb)
    {
        tree.GetFatAABB(proxyId, out var scaled);
        aabb = new AABB(scaled.LowerBound / TreeScale, scaled.UpperBound / TreeScale);
    }

    public void Query(BroadPhaseQueryCallback callback, ref AABB aabb)
    {
        var scaled = ToTree(aabb);
        tree.Query(callback, ref scaled);
    }

    /// <summary>The shapes that the callback tests take the ray in the world's measure, with the reach clipped so far.</summary>
    public void RayCast(BroadPhaseRayCastCallback callback, ref RayCastInput input)
    {
        (rayCallback, worldRay) = (callback, input);
        var scaled = new RayCastInput
        {
            Point1 = input.Point1 * TreeScale, Point2 = input.Point2 * TreeScale, MaxFraction = input.MaxFraction,
        };
        try
        {
            tree.RayCast(castInWorld, ref scaled);
        }
        finally
        {
            rayCallback = null;
        }
    }

    public void ShiftOrigin(SolverVector newOrigin)
    {
        tree.ShiftOrigin(newOrigin * TreeScale);
        for (int id = 0; id < tight.Length; id++)
            tight[id] = new AABB(tight[id].LowerBound - newOrigin * TreeScale, tight[id].UpperBound - newOrigin * TreeScale);
    }

    static AABB ToTree(AABB aabb) => new(aabb.LowerBound * TreeScale, aabb.UpperBound * TreeScale);

    float CastInWorld(ref RayCastInput scaled, int proxyId)
    {
        var ray = worldRay with { MaxFraction = scaled.MaxFraction };
        return rayCallback!(ref ray, proxyId);
    }

    void Reserve(int id)
    {
        if (id < live.Length)
            return;

        int length = Math.Max(id + 1, live.Length * 2);
        Array.Resize(ref isMoved, length);
        Array.Resize(ref tight, length);
        Array.Resize(ref live, length);
    }

    void MarkMoved(int id)
    {
        if (isMoved[id])
            return;

        isMoved[id] = true;
        moved.Add(id);
    }

    // The receiver ignores a pair that it knows already. It searches the second body's contacts, so that is the moving one.
    bool OfferPair(int otherId)
    {
        var other = tree.GetUserData(otherId).Fixture;
        if (other.Body == seeker.Fixture.Body || (other.CollidesWith & seeker.Fixture.CollisionCategories) == 0)
            return true;

        if (IsClose(otherId, seeker.Id))
            seeker.Report(otherId, seeker.Id);
        else if (isWaiting.Add((otherId, seeker.Id)))
            waiting.Add((otherId, seeker.Id));
        return true;
    }

    /// <summary>
    /// Whether the solver is to have a pair whose padded boxes meet: once their own boxes meet, or at once if either is being
    /// swept, since the sweep must know every pair on its way before it moves.
    /// </summary>
    bool IsClose(int a, int b) =>
        AABB.TestOverlap(ref tight[a], ref tight[b])
        || tree.GetUserData(a).Fixture.Body.IsBullet || tree.GetUserData(b).Fixture.Body.IsBullet;

    /// <summary>
    /// Hands over the waiting pairs whose own boxes now meet, and forgets those whose padded boxes have parted. An id that
    /// has since gone to a new proxy is judged as that proxy: the receiver checks every pair that it is handed anyway.
    /// </summary>
    void HandOverCloseWaiters(BroadphaseDelegate callback)
    {
        for (int i = waiting.Count - 1; i >= 0; i--)
        {
            var (other, seeker) = waiting[i];
            bool ends = !live[other] || !live[seeker] || !tree.TestFatAABBOverlap(other, seeker);
            if (!ends && !IsClose(other, seeker))
                continue;

            isWaiting.Remove(waiting[i]);
            waiting[i] = waiting[^1];
            waiting.RemoveAt(waiting.Count - 1);
            if (!ends)
                callback(other, seeker);
        }
    }
}
