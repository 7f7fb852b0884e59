using System.Runtime.CompilerServices;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using SolverContact = nkast.Aether.Physics2D.Dynamics.Contacts.Contact;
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
/// be swept has all its pairs handed over at once. A pair that the solver has goes back to wait once the own boxes part
/// again, for in a crowd most of the solver's pairs are such, and it would test their shapes exactly every substep.
/// </para>
/// <para>
/// A waiting pair can come close only when one of its own boxes has changed, so only such pairs are judged again; the
/// solver asks for new pairs after every body that it is given, and a heap at rest then costs nothing.
/// </para>
/// <para>
/// The order in which the pairs are found decides the solver's own order, and so how a game plays out; it is the tree's.
/// Most moves, though, bring at most one pair to hand over or to wait, and then the order cannot matter: those are found
/// along <see cref="BoxesByLeft"/> instead, and the tree is walked only for a move that brings more.
/// </para>
/// </remarks>
internal sealed class LayeredBroadPhase : IBroadPhase
{
    internal const float TreeScale = 2;

    /// <summary>What is known of a proxy, kept together so that judging a pair reads two entries and nothing else.</summary>
    struct Proxy
    {
        /// <summary>The shape's own box, swept over its last move, before padding.</summary>
        public AABB Own;

        /// <summary>A copy of the tree's padded box.</summary>
        public AABB Padded;

        /// <summary>The body of the shape; none once the proxy is removed.</summary>
        public Body? Body;

        /// <summary>The shape, and which of its children the proxy stands for: what the solver knows a pair by.</summary>
        public Fixture? Fixture;

        public int Child;

        /// <summary>The shape's layers, and those that it meets: a copy, so that a pair is judged without the fixtures.</summary>
        public Category Categories, CollidesWith;

        /// <summary>Whether it is in <see cref="moved"/>, to look around from.</summary>
        public bool IsMoved;
    }

    readonly DynamicTree<FixtureProxy> tree = new();
    readonly BoxesByLeft boxes = new();
    Proxy[] proxies = new Proxy[64];

    /// <summary>
    /// By proxy, whether its own box has changed since the waiting pairs were last judged. Apart from the proxies, for the
    /// waiting pairs are judged several times a step, mostly after only a few proxies have moved, and every pair is looked
    /// at to find the few whose side has changed.
    /// </summary>
    bool[] isChanged = new bool[64];

    /// <summary>By proxy, how many waiting pairs it is in: most changes touch none, and then no pair needs to be looked at.</summary>
    int[] waitCount = new int[64];
    /// <summary>The proxies to look around from, each once.</summary>
    readonly List<int> moved = [];
    /// <summary>The proxies whose own boxes have changed since the waiting pairs were last judged, each once.</summary>
    readonly List<int> changed = [];
    /// <summary>What a move finds along <see cref="boxes"/>, before it is offered.</summary>
    readonly List<int> near = [];
    /// <summary>Pairs whose padded boxes meet and whose own do not, each as the two ids in the order they are reported.</summary>
    readonly List<(int Other, int Seeker)> waiting = [];
    readonly HashSet<(int, int)> isWaiting = [];
    readonly BroadPhaseQueryCallback offerPair;
    (int Id, Body Body, Category Categories, BroadphaseDelegate Report) seeker;

    readonly BroadPhaseRayCastCallback castInWorld;
    BroadPhaseRayCastCallback? rayCallback;
    RayCastInput worldRay;

    public LayeredBroadPhase() => (offerPair, castInWorld) = (OfferPair, CastInWorld);

    public int ProxyCount { get; private set; }

    /// <summary>
    /// How many bodies are being swept now. Most of the time none is, and a pair is then judged by its boxes alone, without
    /// reading either body.
    /// </summary>
    internal int SweptBodies { get; set; }

    /// <summary>The bodies that the step under way sweeps, and how long a substep it sweeps them over.</summary>
    internal List<RigidBody> Sweeping { get; } = [];

    internal float SweepSeconds { get; set; }

    /// <summary>The pairs of swept bodies that the sweeps under way leave out.</summary>
    readonly List<SolverContact> spared = [];

    public void UpdatePairs(BroadphaseDelegate callback)
    {
        foreach (int id in moved)
        {
            // A proxy removed since it moved is struck off, and its id may since have gone to a new one that is listed anew.
            if (!proxies[id].IsMoved)
                continue;

            ref var moving = ref proxies[id];
            moving.IsMoved = false;
            seeker = (id, moving.Body!, moving.Categories, callback);
            if (OfferAlone(ref moving))
                continue;

            var reach = tree.GetFatAABB(id);
            tree.Query(offerPair, ref reach);
        }
        moved.Clear();
        HandOverCloseWaiters(callback);
        SpareSweepsBetweenSweptBodies();
    }

    public int AddProxy(ref AABB aabb)
    {
        var scaled = ToTree(aabb);
        int id = tree.AddProxy(ref scaled);
        ProxyCount++;
        Reserve(id);
        tree.GetFatAABB(id, out var padded);
        proxies[id] = new Proxy { Own = scaled, Padded = padded };
        boxes.Set(id, padded, Category.None);
        MarkChanged(id);
        MarkMoved(id);
        return id;
    }

    public void RemoveProxy(int proxyId)
    {
        (proxies[proxyId].IsMoved, proxies[proxyId].Body, proxies[proxyId].Fixture) = (false, null, null);
        boxes.Remove(proxyId);
        MarkChanged(proxyId);
        ProxyCount--;
        tree.RemoveProxy(proxyId);
    }

    public void MoveProxy(int proxyId, ref AABB aabb, SolverVector displacement)
    {
        var scaled = ToTree(aabb);
        proxies[proxyId].Own = scaled;
        MarkChanged(proxyId);
        if (tree.MoveProxy(proxyId, ref scaled, displacement * TreeScale))
        {
            ref var proxy = ref proxies[proxyId];
            tree.GetFatAABB(proxyId, out proxy.Padded);
            boxes.Set(proxyId, proxy.Padded, proxy.CollidesWith);
            MarkMoved(proxyId);
        }
    }

    /// <summary>The solver touches a proxy also when the layers of its shape change.</summary>
    public void TouchProxy(int proxyId)
    {
        Copy(tree.GetUserData(proxyId), proxyId);
        MarkMoved(proxyId);
    }

    public void SetProxy(int proxyId, ref FixtureProxy proxy)
    {
        tree.SetUserData(proxyId, proxy);
        Copy(proxy, proxyId);
    }

    public FixtureProxy GetProxy(int proxyId) => tree.GetUserData(proxyId);

    /// <summary>
    /// The solver asks this of every pair it has, every substep, and drops the pair when it is told no. A pair whose own
    /// boxes have parted cannot touch, yet the solver would test its shapes exactly until the padded boxes part too; so it
    /// is taken back to wait here, and handed over again once the own boxes meet.
    /// </summary>
    public bool TestOverlap(int proxyIdA, int proxyIdB)
    {
        if (!Meet(proxies[proxyIdA].Padded, proxies[proxyIdB].Padded))
            return false;
        if (IsClose(proxyIdA, proxyIdB))
            return true;

        Wait(proxyIdA, proxyIdB);
        return false;
    }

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
        var shift = newOrigin * TreeScale;
        tree.ShiftOrigin(shift);
        foreach (ref var proxy in proxies.AsSpan())
        {
            proxy.Own = new AABB(proxy.Own.LowerBound - shift, proxy.Own.UpperBound - shift);
            proxy.Padded = new AABB(proxy.Padded.LowerBound - shift, proxy.Padded.UpperBound - shift);
        }
        boxes.Shift(shift);
    }

    void Copy(in FixtureProxy from, int id)
    {
        ref var proxy = ref proxies[id];
        var fixture = from.Fixture;
        (proxy.Fixture, proxy.Child, proxy.Body) = (fixture, from.ChildIndex, fixture.Body);
        (proxy.Categories, proxy.CollidesWith) = (fixture.CollisionCategories, fixture.CollidesWith);
        boxes.SetLayers(id, proxy.CollidesWith);
    }

    /// <summary>
    /// Whether two boxes meet, worked out as the tree works it out, even for boxes that are not finite; the pairs are judged
    /// so often that a call for each would cost more than the test.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static bool Meet(in AABB a, in AABB b)
    {
        var (toB, toA) = (b.LowerBound - a.UpperBound, a.LowerBound - b.UpperBound);
        return !(toB.X > 0 || toB.Y > 0 || toA.X > 0 || toA.Y > 0);
    }

    static AABB ToTree(AABB aabb) => new(aabb.LowerBound * TreeScale, aabb.UpperBound * TreeScale);

    float CastInWorld(ref RayCastInput scaled, int proxyId)
    {
        var ray = worldRay with { MaxFraction = scaled.MaxFraction };
        return rayCallback!(ref ray, proxyId);
    }

    void Reserve(int id)
    {
        if (id < proxies.Length)
            return;

        int length = Math.Max(id + 1, proxies.Length * 2);
        Array.Resize(ref proxies, length);
        Array.Resize(ref isChanged, length);
        Array.Resize(ref waitCount, length);
    }

    void MarkMoved(int id)
    {
        if (proxies[id].IsMoved)
            return;

        proxies[id].IsMoved = true;
        moved.Add(id);
    }

    void MarkChanged(int id)
    {
        if (isChanged[id])
            return;

        isChanged[id] = true;
        changed.Add(id);
    }

    /// <summary>Whether the solver has the pair, which it then ignores when it is handed it again: it looks as the solver looks.</summary>
    static bool IsPaired(ref Proxy other, ref Proxy seeker)
    {
        for (var edge = seeker.Body!.ContactList; edge is not null; edge = edge.Next)
        {
            if (edge.Other != other.Body)
                continue;

            var pair = edge.Contact;
            if ((pair.FixtureA == other.Fixture && pair.FixtureB == seeker.Fixture && pair.ChildIndexA == other.Child
                    && pair.ChildIndexB == seeker.Child)
                || (pair.FixtureA == seeker.Fixture && pair.FixtureB == other.Fixture && pair.ChildIndexA == seeker.Child
                    && pair.ChildIndexB == other.Child))
            {
                return true;
            }
        }
        return false;
    }

    bool IsWaiting(int other, int seeker) => waitCount[seeker] > 0 && waitCount[other] > 0 && isWaiting.Contains((other, seeker));

    void Wait(int other, int seeker)
    {
        if (!isWaiting.Add((other, seeker)))
            return;

        waiting.Add((other, seeker));
        waitCount[other]++;
        waitCount[seeker]++;
    }

    /// <summary>
    /// Offers the pairs of the <see cref="seeker"/> found along <see cref="boxes"/>, where at most one of them is to be handed
    /// over or to wait: the others are known already, to the solver or here, and the order in which the tree would find them
    /// cannot matter.
    /// </summary>
    /// <returns>False, having offered nothing, where the tree must find the pairs in its own order.</returns>
    bool OfferAlone(ref Proxy moving)
    {
        near.Clear();
        if (!boxes.Find(ref moving.Padded, moving.Categories, near))
            return false;

        int changes = 0;
        foreach (int other in near)
        {
            if (proxies[other].Body != moving.Body
                && (IsClose(other, seeker.Id) ? !IsPaired(ref proxies[other], ref moving) : !IsWaiting(other, seeker.Id)))
            {
                changes++;
            }
        }
        if (changes > 1)
            return false;

        foreach (int other in near)
            OfferPair(other);
        return true;
    }

    // The receiver ignores a pair that it knows already. It searches the second body's contacts, so that is the moving one.
    bool OfferPair(int otherId)
    {
        ref var other = ref proxies[otherId];
        if (other.Body == seeker.Body || (other.CollidesWith & seeker.Categories) == 0)
            return true;

        if (IsClose(otherId, seeker.Id))
            seeker.Report(otherId, seeker.Id);
        else
            Wait(otherId, seeker.Id);
        return true;
    }

    /// <summary>
    /// Whether the solver is to have a pair whose padded boxes meet: once their own boxes meet, or at once if either is being
    /// swept, since the sweep must know every pair on its way before it moves.
    /// </summary>
    bool IsClose(int a, int b) =>
        Meet(proxies[a].Own, proxies[b].Own)
        || (SweptBodies > 0 && (proxies[a].Body!.IsBullet || proxies[b].Body!.IsBullet));

    /// <summary>
    /// The solver sweeps every pair of which either body is swept, and sweeps a pair again each time that one of its bodies
    /// is stopped on the way by anything; a burst of small pieces thrown out of one heap would have it sweep each
    /// neighbouring pair many times over in one substep. Two swept bodies that cannot pass through each other in a
    /// substep meet in the solve itself, so their pair is left out of the sweeps. The solver asks for new pairs after it
    /// has solved the substep and after each stop, before it looks for the next one, so the pairs are judged again then:
    /// a stop changes how fast its bodies close on the others. The next substep takes every pair in again.
    /// </summary>
    void SpareSweepsBetweenSweptBodies()
    {
        foreach (var contact in spared)
            contact.Enabled = true;
        spared.Clear();

        foreach (var body in Sweeping)
        {
            for (var edge = body.Native.ContactList; edge is not null; edge = edge.Next)
            {
                var contact = edge.Contact;
                if (contact.Enabled && edge.Other.IsBullet && edge.Other.Tag is RigidBody other
                    && !RigidBody.CanPassThrough(body, other, SweepSeconds))
                {
                    contact.Enabled = false;
                    spared.Add(contact);
                }
            }
        }
    }

    /// <summary>Forgets the bodies and pairs of the step that has ended.</summary>
    internal void EndSweeps()
    {
        foreach (var contact in spared)
            contact.Enabled = true;
        Sweeping.Clear();
        spared.Clear();
    }

    /// <summary>
    /// Hands over the waiting pairs whose own boxes now meet, and forgets those whose padded boxes have parted; only a pair
    /// with a changed box can be either. An id that has since gone to a new proxy is judged as that proxy: the receiver
    /// checks every pair that it is handed anyway.
    /// </summary>
    void HandOverCloseWaiters(BroadphaseDelegate callback)
    {
        if (changed.Count == 0)
            return;

        bool anyWaits = false;
        foreach (int id in changed)
            anyWaits |= waitCount[id] > 0;
        for (int i = anyWaits ? waiting.Count - 1 : -1; i >= 0; i--)
        {
            var (other, seeker) = waiting[i];
            if (!isChanged[other] && !isChanged[seeker])
                continue;

            ref var a = ref proxies[other];
            ref var b = ref proxies[seeker];
            bool ends = a.Body is null || b.Body is null || !Meet(a.Padded, b.Padded);
            if (!ends && !IsClose(other, seeker))
                continue;

            isWaiting.Remove(waiting[i]);
            waitCount[other]--;
            waitCount[seeker]--;
            waiting[i] = waiting[^1];
            waiting.RemoveAt(waiting.Count - 1);
            if (!ends)
                callback(other, seeker);
        }

        foreach (int id in changed)
            isChanged[id] = false;
        changed.Clear();
    }
}
