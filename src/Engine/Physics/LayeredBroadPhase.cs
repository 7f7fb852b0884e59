using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using SolverVector = nkast.Aether.Physics2D.Common.Vector2;

namespace Pellbrook.Engine;

/// <summary>
/// Finds the shapes that may touch, in the library's own tree. The library's finder sorts every nearby pair before it looks
/// at layers, and nearly all that is near a ragdoll's limb is its other limbs; this one drops those at once.
/// </summary>
internal sealed class LayeredBroadPhase : IBroadPhase
{
    readonly DynamicTree<FixtureProxy> tree = new();
    /// <summary>The proxies to look around from, each once; <see cref="isMoved"/> says by id which are in it.</summary>
    readonly List<int> moved = [];
    bool[] isMoved = new bool[64];
    readonly BroadPhaseQueryCallback offerPair;
    (int Id, Fixture Fixture, BroadphaseDelegate Report) seeker;

    public LayeredBroadPhase() => offerPair = OfferPair;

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
        int id = tree.AddProxy(ref aabb);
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
        if (tree.MoveProxy(proxyId, ref aabb, displacement))
            MarkMoved(proxyId);
    }

    public void TouchProxy(int proxyId) => MarkMoved(proxyId);

    public void SetProxy(int proxyId, ref FixtureProxy proxy) => tree.SetUserData(proxyId, proxy);

    public FixtureProxy GetProxy(int proxyId) => tree.GetUserData(proxyId);

    public bool TestOverlap(int proxyIdA, int proxyIdB) => tree.TestFatAABBOverlap(proxyIdA, proxyIdB);

    public void GetFatAABB(int proxyId, out AABB aabb) => tree.GetFatAABB(proxyId, out aabb);

    public void Query(BroadPhaseQueryCallback callback, ref AABB aabb) => tree.Query(callback, ref aabb);

    public void RayCast(BroadPhaseRayCastCallback callback, ref RayCastInput input) => tree.RayCast(callback, ref input);

    public void ShiftOrigin(SolverVector newOrigin) => tree.ShiftOrigin(newOrigin);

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
