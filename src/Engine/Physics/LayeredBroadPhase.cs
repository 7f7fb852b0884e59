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
/// </remarks>
internal sealed class LayeredBroadPhase : IBroadPhase
{
    internal const float TreeScale = 2;

    readonly DynamicTree<FixtureProxy> tree = new();
    /// <summary>The proxies to look around from, each once; <see cref="isMoved"/> says by id which are in it.</summary>
    readonly List<int> moved = [];
    bool[] isMoved = new bool[64];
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
    }

    public int AddProxy(ref AABB aabb)
    {
        var scaled = ToTree(aabb);
        int id = tree.AddProxy(ref scaled);
        ProxyCount++;
        MarkMoved(id);
        return id;
    }

    public void RemoveProxy(int proxyId)
    {
        isMoved[proxyId] = false;
        ProxyCount--;
        tree.RemoveProxy(proxyId);
    }

    public void MoveProxy(int proxyId, ref AABB aabb, SolverVector displacement)
    {
        var scaled = ToTree(aabb);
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

    public void ShiftOrigin(SolverVector newOrigin) => tree.ShiftOrigin(newOrigin * TreeScale);

    static AABB ToTree(AABB aabb) => new(aabb.LowerBound * TreeScale, aabb.UpperBound * TreeScale);

    float CastInWorld(ref RayCastInput scaled, int proxyId)
    {
        var ray = worldRay with { MaxFraction = scaled.MaxFraction };
        return rayCallback!(ref ray, proxyId);
    }

    void MarkMoved(int id)
    {
        if (id >= isMoved.Length)
            Array.Resize(ref isMoved, Math.Max(id + 1, isMoved.Length * 2));
        if (isMoved[id])
            return;

        isMoved[id] = true;
        moved.Add(id);
    }

    // The receiver ignores a pair that it knows already. It searches the second body's contacts, so that is the moving one.
    bool OfferPair(int otherId)
    {
        var other = tree.GetUserData(otherId).Fixture;
        if (other.Body != seeker.Fixture.Body && (other.CollidesWith & seeker.Fixture.CollisionCategories) != 0)
            seeker.Report(otherId, seeker.Id);
        return true;
    }
}
