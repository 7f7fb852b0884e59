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

    List<Fixture> fixtures = [];
    Shape[]? builtShapes;

    /// <summary>
    /// The fixtures of the last two builds and the shapes that they copy, to be added again by a build of the same
    /// shapes: a thing that turns round or comes back from its pool takes its own instead of copying every shape anew.
    /// </summary>
    (Shape[] Shapes, List<Fixture> Fixtures)? spare, spareBefore;
    Convex[] pieces = [];
    Pose? builtAt;

    /// <summary>
    /// The pieces and solver shapes of the last two placements, for a rebuild in either: a pooled thing that comes back
    /// facing the one way or the other. The solver copies a shape into each fixture, so one set serves every build.
    /// </summary>
    MadeShapes? made, madeBefore;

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
    internal List<Meeting> Meetings { get; } = [];

    /// <summary>Where the colliders of the same recipe keep their shapes, until this one's shape is changed.</summary>
    internal ShapeBook? Book { get; set; }

    internal float SolidThickness =>
        IsTrigger || pieces.Length == 0 ? float.PositiveInfinity : pieces.Max(piece => piece.Thickness);

    protected override void OnEnable() => Invalidate();

    protected override void OnDisable()
    {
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
        Untag(spare?.Fixtures);
        Untag(spareBefore?.Fixtures);
    }

    static void Untag(List<Fixture>? made) => made?.ForEach(static fixture => fixture.Tag = null);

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
            var emptied = spareBefore?.Fixtures ?? [];
            // Those that are no longer spares may still lie in the solver's tree, in an entry that it has yet to hand out again.
            Untag(emptied);
            (spareBefore, spare) = (spare, (builtShapes, fixtures));
            (fixtures, builtShapes) = (emptied, null);
        }
        fixtures.Clear();
        Simulation.Triggers.Remove(this);
        Simulation.Census.Leave(this);
        BuiltOn?.Colliders.Remove(this);
        BuiltOn?.NoteNewShapes();
        (pieces, builtAt, BuiltOn) = ([], null, null);
    }

    /// <summary>Makes the solver look again at everything near, as after the end of a joint that kept two bodies apart.</summary>
    internal void SeekContacts()
    {
        foreach (var fixture in fixtures)
            Simulation.Native.ContactManager.BroadPhase.TouchProxy(fixture.Proxies[0].ProxyId);
    }

    /// <summary>The shape in the node's own units, before <see cref="Offset"/>.</summary>
    private protected abstract IEnumerable<Convex> LocalPieces();

    /// <summary>The body of a setter whose property changes the shape itself, which then no longer follows its recipe.</summary>
    private protected void Reshape<T>(ref T field, T value)
    {
        if (Change(ref field, value))
            (builtAt, made, madeBefore, Book) = (null, null, null, null);
    }

    /// <summary>The body of a setter whose property moves the shape or changes its surface.</summary>
    private protected void Refit<T>(ref T field, T value)
    {
        if (Change(ref field, value))
            (builtAt, made, madeBefore) = (null, null, null);
    }

    private protected override void Refresh()
    {
        var body = Body is { IsLive: true } live ? live : null;
        var placement = PlacementOn(body);
        if (body == BuiltOn && builtAt is { } built && IsSamePlacement(built, placement))
            return;

        Unbuild();
        var shapes = MakeShapes(placement);
        (pieces, builtAt, BuiltOn) = (made!.Value.Pieces, made.Value.At, body);
        body?.Colliders.Add(this);
        body?.NoteNewShapes();
        EnterCensus();
        if (IsTrigger)
            Simulation.Triggers.Add(this);

        if (TakeSpares(shapes) is { } spares)
        {
            fixtures = spares;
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

    Shape[] MakeShapes(Pose placement)
    {
        if (made is { } last && IsSamePlacement(last.At, placement))
            return last.Shapes;
        if (madeBefore is { } before && IsSamePlacement(before.At, placement))
        {
            (made, madeBefore) = (before, made);
            return before.Shapes;
        }

        (made, madeBefore) = (Book?.Find(placement) ?? Make(placement), made);
        return made.Value.Shapes;
    }

    MadeShapes Make(Pose placement)
    {
        // Scenery needs a density too: without one the solver knows no centroid, and pushes things out by the far side.
        float density = IsTrigger ? 0 : 1;
        var newPieces = PiecesAt(placement);
        List<Shape> shapes = [];
        foreach (var piece in newPieces)
            shapes.AddRange(SolverShapes.Of(piece, density));

        var newlyMade = new MadeShapes(placement, newPieces, [.. shapes]);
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

    /// <summary>Where the shape's own units lie in a body's frame, which turns with the body but has no scale.</summary>
    Pose PlacementOn(RigidBody? body)
    {
        var frame = FrameOf(body);
        return new Pose(frame.ToLocal(Node.ToWorld(Offset)), Node.Angle - frame.Angle, Node.Scale);
    }

    static Pose FrameOf(RigidBody? body) => body?.Node.Pose.Unscaled ?? Pose.Identity;

    Convex[] PiecesAt(Pose placement) =>
        [.. LocalPieces().Select(piece => piece.Transformed(placement)).Where(piece => !piece.IsDegenerate)];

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
