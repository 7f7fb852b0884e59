using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace Pellbrook.Engine;

/// <summary>
/// A shape in its node's own units, mirrored and scaled with it. It belongs to the nearest body on or above the node,
/// and is fixed scenery when there is none. A shape without area is no error; it just touches nothing.
/// </summary>
public abstract partial class Collider : PhysicsPart
{
    /// <summary>Rounding may shift a collider against its body by this much without its shapes being made anew.</summary>
    const float PlacementTolerance = 1e-4f;

    /// <summary>Enough for the frames of a walk or a turning wheel at the frame rate of the game.</summary>
    const int MostCycledPlacements = 96;

    List<Fixture> fixtures = [];
    Shape[]? builtShapes;

    /// <summary>
    /// The fixtures of the last two builds and the shapes that they copy, to be added again by a build of the same
    /// shapes: a thing that turns round or comes back from its pool takes its own instead of copying every shape anew.
    /// </summary>
    (Shape[] Shapes, List<Fixture> Fixtures)? spare, spareBefore;

    /// <summary>An emptied list of fixtures, kept for the next build that empties one.</summary>
    List<Fixture>? idle;
    Convex[] pieces = [];

    /// <summary>A circle around <see cref="pieces"/>, made when a search first needs it.</summary>
    ColliderReach? reach;
    Pose? builtAt;

    /// <summary>The pieces in the node's own units, which only a change of the shape itself changes.</summary>
    Convex[]? localPieces;

    /// <summary>
    /// The pieces and solver shapes of the last two placements, for a rebuild in either: a pooled thing that comes back
    /// facing the one way or the other. The solver copies a shape into each fixture, so one set serves every build.
    /// </summary>
    MadeShapes? made, madeBefore;

    /// <summary>
    /// The placements that an animation has moved it through against its body, once it has been seen to move so: a cycle
    /// comes back to the same placements, and then takes its shapes from here instead of having them made again.
    /// </summary>
    List<MadeShapes>? cycled;
    int nextCycled;

    private protected Collider() { }

    public Vector2 Offset { get; set => Refit(ref field, value); }

    /// <summary>A trigger stops nothing; it reports what enters and leaves it.</summary>
    public bool IsTrigger { get; set => Reshape(ref field, value); }

    /// <summary>Two surfaces rub with the geometric mean of their frictions.</summary>
    public float Friction { get; set => Refit(ref field, Solver.Finite(value)); } = 0.4f;

    /// <summary>The share of speed kept in a bounce; the bouncier side counts.</summary>
    public float Bounce { get; set => Refit(ref field, Solver.Finite(value)); }

    /// <summary>
    /// How fast the surface runs clockwise around the shape: a positive speed carries what lies on top to the right.
    /// </summary>
    public float SurfaceSpeed { get; set => Refit(ref field, Solver.Finite(value)); }

    /// <summary>The body that it belongs to.</summary>
    public RigidBody? Body
    {
        get
        {
            for (var node = Node; node is not null; node = node.Parent)
            {
                if (node.Find<RigidBody>() is { Enabled: true } body)
                    return body;
            }
            return null;
        }
    }

    /// <summary>Whether searches of the world can find it: it has shapes in the solver.</summary>
    internal bool IsSearchable => fixtures.Count > 0;

    internal long Serial { get; } = Physics.NextColliderSerial();
    internal long LastSearch { get; set; }
    internal RigidBody? BuiltOn { get; private set; }
    /// <summary>
    /// The contacts and stays in triggers that it is in, in a list lent at its first and given back when it goes, for most
    /// colliders are a limb's, and every human made grew a list for each.
    /// </summary>
    internal List<Meeting> Meetings { get; private set; } = NoMeetings;

    static readonly List<Meeting> NoMeetings = [];

    internal void Join(Meeting meeting)
    {
        if (Meetings == NoMeetings)
            Meetings = ScratchLists<Meeting>.Take();
        Meetings.Add(meeting);
    }

    /// <summary>Where the colliders of the same recipe keep their shapes, until this one's shape is changed.</summary>
    internal ShapeBook? Book { get; set; }

    internal float SolidThickness
    {
        get
        {
            if (IsTrigger || pieces.Length == 0)
                return float.PositiveInfinity;
            float thickest = float.NegativeInfinity;
            foreach (var piece in pieces)
                thickest = Math.Max(thickest, piece.Thickness);
            return thickest;
        }
    }

    protected override void OnEnable() => Invalidate();

    protected override void OnDisable()
    {
        Simulation.NoteChange();
        Unbuild();
        Simulation.Contacts.Withdraw(this);
        Simulation.Triggers.Withdraw(this);
    }

    /// <summary>
    /// The solver keeps removed fixtures in scratch of its own, and must not reach this collider's tree through them.
    /// </summary>
    protected override void OnDestroy()
    {
        Untag(fixtures);
        ForgetCycle();
        // Switching off ended every meeting.
        if (Meetings != NoMeetings && Meetings.Count == 0)
        {
            ScratchLists<Meeting>.Give(Meetings);
            Meetings = NoMeetings;
        }
        Shelve(spare);
        Shelve(spareBefore);
        (spare, spareBefore) = (null, null);

        // Only shapes that the recipe still hands out can serve another collider.
        void Shelve((Shape[] Shapes, List<Fixture> Fixtures)? made)
        {
            if (made is not { } set)
                return;
            if (Book?.Holds(set.Shapes) is not true)
                Untag(set.Fixtures);
            else
                Simulation.Shelf.Put(set.Shapes, set.Fixtures);
        }
    }

    internal override void OnMoved(Node written) => Invalidate();

    internal override void OnAncestorsChanged() => Invalidate();

    internal override void OnLayerChanged()
    {
        foreach (var fixture in fixtures)
            Filter(fixture);
        EnterCensus();
    }

    internal void Unbuild()
    {
        foreach (var fixture in fixtures)
            RemoveKeepingVelocity(fixture);
        if (builtShapes is not null)
        {
            // The fixtures of the build before last go; the solver's scratch may still lead to them, so not to this.
            var emptied = spareBefore?.Fixtures ?? idle ?? [];
            Untag(spareBefore?.Fixtures);
            idle = null;
            (spareBefore, spare) = (spare, (builtShapes, fixtures));
            (fixtures, builtShapes) = (emptied, null);
        }
        fixtures.Clear();
        Simulation.Triggers.Remove(this);
        Simulation.Census.Leave(this);
        BuiltOn?.Colliders.Remove(this);
        BuiltOn?.NoteNewShapes();
        (pieces, reach, builtAt, BuiltOn) = ([], null, null, null);
    }

    static void Untag(List<Fixture>? made)
    {
        if (made is null)
            return;
        foreach (var fixture in made)
            fixture.Tag = null;
    }

    /// <summary>Makes the solver look again at everything near, as after the end of a joint that kept two bodies apart.</summary>
    internal void SeekContacts()
    {
        foreach (var fixture in fixtures)
            Simulation.Native.ContactManager.BroadPhase.TouchProxy(fixture.Proxies[0].ProxyId);
    }

    /// <summary>The shape in the node's own units, before <see cref="Offset"/>; only read, never written.</summary>
    private protected abstract Convex[] LocalPieces();

    /// <summary>The body of a setter whose property changes the shape itself, which then no longer follows its recipe.</summary>
    private protected void Reshape<T>(ref T field, T value)
    {
        if (Change(ref field, value))
        {
            (builtAt, made, madeBefore, Book, localPieces) = (null, null, null, null, null);
            ForgetCycle();
        }
    }

    /// <summary>The body of a setter whose property moves the shape or changes its surface.</summary>
    private protected void Refit<T>(ref T field, T value)
    {
        if (Change(ref field, value))
        {
            (builtAt, made, madeBefore) = (null, null, null);
            ForgetCycle();
        }
    }

    private protected override void Refresh()
    {
        var body = Body is { IsLive: true } live ? live : null;
        var placement = PlacementOn(body);
        if (body == BuiltOn && builtAt is { } built && IsSamePlacement(built, placement))
            return;

        Unbuild();
        var shapes = MakeShapes(placement);
        (pieces, reach, builtAt, BuiltOn) = (made!.Value.Pieces, null, made.Value.At, body);
        body?.Colliders.Add(this);
        body?.NoteNewShapes();
        EnterCensus();
        if (IsTrigger)
            Simulation.Triggers.Add(this);

        if ((TakeSpares(shapes) ?? RefitOldestSpares(shapes) ?? Simulation.Shelf.Take(shapes)) is { } spares)
        {
            (idle, fixtures) = (fixtures, spares);
        }
        else
        {
            foreach (var shape in shapes)
                fixtures.Add(new Fixture(shape));
        }

        foreach (var fixture in fixtures)
            AddFixture(body?.Native ?? Simulation.Scenery, fixture);
        builtShapes = shapes;
    }

    List<Fixture>? TakeSpares(Shape[] shapes)
    {
        if (spare is { } last && last.Shapes == shapes)
        {
            (spare, spareBefore) = (spareBefore, null);
            return last.Fixtures;
        }
        if (spareBefore is { } before && before.Shapes == shapes)
        {
            spareBefore = null;
            return before.Fixtures;
        }
        return null;
    }

    /// <summary>
    /// The fixtures of the build before last made over into copies of new shapes of the same kinds, as the solver would
    /// have copied them into new fixtures: a part that an animation moves against its body every frame, with shapes that
    /// never come again, then takes turns between two sets of fixtures. The last build's are kept for a turn back.
    /// </summary>
    List<Fixture>? RefitOldestSpares(Shape[] shapes)
    {
        if (spareBefore is not { } before || !SolverShapes.CanCopy(shapes, before.Fixtures))
            return null;

        spareBefore = null;
        for (int i = 0; i < shapes.Length; i++)
            SolverShapes.Copy(shapes[i], before.Fixtures[i].Shape);
        return before.Fixtures;
    }

    Shape[] MakeShapes(Pose placement)
    {
        if (made is { } last && IsSamePlacement(last.At, placement))
            return last.Shapes;
        if (madeBefore is { } before && IsSamePlacement(before.At, placement))
        {
            (made, madeBefore) = (before, made);
            return before.Shapes;
        }

        // What the recipe already holds is kept as if made here, so that the collider goes on alike whichever collider, in
        // whichever world, made it first.
        (made, madeBefore) = (FindCycled(placement) ?? Cycle(Book?.Find(placement) ?? Make(placement)), made);
        return made.Value.Shapes;
    }

    MadeShapes? FindCycled(in Pose placement)
    {
        if (cycled is null)
            return null;
        foreach (var entry in cycled)
        {
            if (IsSamePlacement(entry.At, placement))
                return entry;
        }
        return null;
    }

    /// <summary>Keeps what is made for a third placement or more, the oldest giving way once a long cycle is kept.</summary>
    MadeShapes Cycle(MadeShapes newlyMade)
    {
        if (madeBefore is null)
            return newlyMade;

        cycled ??= ScratchLists<MadeShapes>.Take();
        if (cycled.Count < MostCycledPlacements)
            cycled.Add(newlyMade);
        else
            cycled[nextCycled++ % MostCycledPlacements] = newlyMade;
        return newlyMade;
    }

    /// <summary>
    /// The placements of a cycle are let go, and their list, which grew to hold them, serves the next collider that is seen
    /// to cycle: each limb of a hero that grows goes through many placements, and every hero made grew a list of its own.
    /// </summary>
    void ForgetCycle()
    {
        if (cycled is null)
            return;
        ScratchLists<MadeShapes>.Give(cycled);
        cycled = null;
    }

    MadeShapes Make(Pose placement)
    {
        // Scenery needs a density too: without one the solver knows no centroid, and pushes things out by the far side.
        float density = IsTrigger ? 0 : 1;
        var newPieces = PiecesAt(placement);
        var shapes = ScratchLists<Shape>.Take();
        foreach (var piece in newPieces)
            SolverShapes.AddTo(shapes, piece, density);

        var newlyMade = new MadeShapes(placement, newPieces, [.. shapes]);
        ScratchLists<Shape>.Give(shapes);
        Book?.Add(newlyMade);
        return newlyMade;
    }

    void EnterCensus()
    {
        if (pieces.Length > 0)
            Simulation.Census.Enter(this, BuiltOn is null ? BoundsOf(pieces, Pose.Identity) : null);
    }

    static bool IsSamePlacement(in Pose a, in Pose b) =>
        a.Position.DistanceTo(b.Position) < PlacementTolerance
        && a.Right.DistanceTo(b.Right) < PlacementTolerance
        && a.Scale.DistanceTo(b.Scale) < PlacementTolerance;

    // The solver shifts a body's velocity along with its centre of mass, which only moves here for a moment.
    static void RemoveKeepingVelocity(Fixture fixture)
    {
        var (body, velocity) = (fixture.Body, fixture.Body.LinearVelocity);
        body.Remove(fixture);
        body.LinearVelocity = velocity;
    }

    /// <summary>
    /// Where the shape's own units lie in a body's frame, which turns with the body but has no scale. It is found from the
    /// local poses between the body and the shape, not through the world, so that it comes out the same to the bit
    /// wherever the body stands: every human of a kind then finds the shapes made for the first.
    /// </summary>
    Pose PlacementOn(RigidBody? body)
    {
        if (body is null)
            return new Pose(Node.ToWorld(Offset), Node.Angle, Node.Scale);
        var below = Below(body.Node, Node);
        return new Pose(below.ToWorld(Offset), below.Angle, below.Scale);
    }

    /// <summary>The pose of a node in the unscaled frame of an ancestor (or itself), made of the local poses between.</summary>
    static Pose Below(Node ancestor, Node node) => node == ancestor
        ? new Pose(Vector2.Zero, 0, ancestor.Scale)
        : Below(ancestor, node.Parent!).Child(node.LocalPosition, node.LocalAngle, node.LocalScale);

    static Pose FrameOf(RigidBody? body) => body?.Node.Pose.Unscaled ?? Pose.Identity;

    Convex[] PiecesAt(Pose placement)
    {
        var local = localPieces ??= LocalPieces();
        var placed = new Convex[local.Length];
        int kept = 0;
        foreach (var piece in local)
        {
            if (piece.Transformed(placement) is { IsDegenerate: false } whole)
                placed[kept++] = whole;
        }
        return kept == placed.Length ? placed : placed[..kept];
    }

    void AddFixture(Body owner, Fixture fixture)
    {
        (fixture.Tag, fixture.Friction, fixture.Restitution, fixture.IsSensor) = (this, Friction, Bounce, IsTrigger);
        var velocity = owner.LinearVelocity;
        owner.Add(fixture);
        owner.LinearVelocity = velocity;
        Filter(fixture);
    }

    // Triggers are in the solver only to be found by queries.
    void Filter(Fixture fixture)
    {
        fixture.CollisionCategories = (Category)LayerMask.None.With(Node.Layer).Bits;
        fixture.CollidesWith = IsTrigger ? Category.None : (Category)Simulation.Layers[Node.Layer].Bits;
        fixture.CollisionGroup = fixture.Body?.Tag is RigidBody body ? body.CollisionGroup : (short)0;
    }
}
