namespace Pellbrook.Engine;

public abstract partial class Collider
{
    /// <summary>The upright world rectangle that holds it.</summary>
    public Rect Bounds
    {
        get
        {
            var (shapes, frame) = CurrentShapes();
            return BoundsOf(shapes, frame);
        }
    }

    /// <summary>
    /// A world circle that holds all of it, as it stands now, for a search that looks at it again and again while nothing
    /// moves (see <see cref="PhysicsWorld.Revision"/>) to pass it by without a look at its pieces. Endless while it is out of
    /// the world or has no pieces.
    /// </summary>
    public ColliderReach Reach
    {
        get
        {
            if (!IsLive)
                return new ColliderReach(Node.Position, float.PositiveInfinity);

            var (center, radius) = OwnReach();
            return new ColliderReach(FrameOf(BuiltOn).ToWorld(center), radius);
        }
    }

    /// <summary>Its world point nearest to <paramref name="point"/>, which is that point itself when inside.</summary>
    public Vector2 NearestPoint(Vector2 point)
    {
        var (shapes, frame) = CurrentShapes();
        return NearestOf(shapes, frame, frame.ToLocal(point), point);
    }

    /// <summary><see cref="NearestPoint"/> among <paramref name="shapes"/>, with the point also given in their frame.</summary>
    Vector2 NearestOf(Convex[] shapes, in Pose frame, Vector2 local, Vector2 point)
    {
        Vector2? nearest = null;
        foreach (var shape in shapes)
        {
            var candidate = shape.Nearest(local);
            if (candidate == local)
                return point;
            if (nearest is not { } best || candidate.DistanceTo(local) < best.DistanceTo(local))
                nearest = candidate;
        }
        return nearest is { } found ? frame.ToWorld(found) : Node.ToWorld(Offset);
    }

    /// <summary>The closed world outline of each convex piece, for drawing over a picture.</summary>
    public IEnumerable<Vector2[]> Outlines()
    {
        var (shapes, frame) = CurrentShapes();
        return shapes.Select(
            shape => Enumerable.Range(0, shape.CornerCount).Select(i => frame.ToWorld(shape.Corner(i))).ToArray());
    }

    /// <inheritdoc cref="Convex.PartBelow"/>
    internal (float Area, Vector2 Moment) PartBelow(float height)
    {
        var frame = FrameOf(BuiltOn);
        var (area, moment) = (0f, Vector2.Zero);
        foreach (var piece in pieces)
        {
            var part = piece.PartBelow(frame, height);
            (area, moment) = (area + part.Area, moment + part.Moment);
        }
        return (area, moment);
    }

    internal Hit NearestHit(Vector2 point)
    {
        var nearest = NearestPoint(point);
        return new Hit(this, nearest, (point - nearest).Normalized(), 0);
    }

    /// <summary>
    /// The first point where the sweep meets it. A search casts at every collider that it finds, so its frame and the
    /// sweep's origin in that frame are worked out once, and while it is in the world most of what is found far off is
    /// passed by on the circle that holds it.
    /// </summary>
    internal Hit? Cast(in Sweep sweep)
    {
        var frame = FrameOf(BuiltOn);
        var (origin, direction) = (frame.ToLocal(sweep.Origin), InFrame(sweep.Direction, frame));
        if (IsLive && OwnReach().IsMissedBy(origin, direction, sweep.Distance, sweep.Radius))
            return null;

        // Out of the world its pieces are not kept up, and the shapes that it has now are asked instead.
        var nearest = IsLive ? NearestOf(pieces, frame, origin, sweep.Origin) : NearestPoint(sweep.Origin);
        if (nearest.DistanceTo(sweep.Origin) <= sweep.Radius)
            return new Hit(this, nearest, nearest == sweep.Origin ? -sweep.Direction : (sweep.Origin - nearest).Normalized(), 0);
        return sweep.Distance == 0 ? null : CastPieces(sweep, frame, origin, direction);
    }

    static Vector2 InFrame(Vector2 direction, in Pose frame) => direction.TurnedBy(frame.Right with { Y = -frame.Right.Y });

    /// <summary>
    /// The pieces' first meeting with a sweep that starts outside them all, whose origin and direction are given in their
    /// frame.
    /// </summary>
    Hit? CastPieces(in Sweep sweep, in Pose frame, Vector2 origin, Vector2 direction)
    {
        var best = (Distance: float.PositiveInfinity, Normal: Vector2.Zero);
        foreach (var piece in pieces)
        {
            var cast = piece.Cast(origin, direction, sweep.Radius);
            best = cast.Distance < best.Distance ? cast : best;
        }

        var normal = best.Normal.TurnedBy(frame.Right);
        return best.Distance <= sweep.Distance
            ? new Hit(this, sweep.Origin + sweep.Direction * best.Distance - normal * sweep.Radius, normal, best.Distance)
            : null;
    }

    internal bool Overlaps(Collider other)
    {
        var frame = FrameOf(other.BuiltOn);
        foreach (var piece in other.pieces)
        {
            if (Overlaps(piece, frame))
                return true;
        }
        return false;
    }

    internal bool Overlaps(Convex shape, in Pose shapeFrame)
    {
        var frame = FrameOf(BuiltOn);
        Span<Vector2> points = stackalloc Vector2[shape.Points.Length];
        for (int i = 0; i < points.Length; i++)
            points[i] = frame.ToLocal(shapeFrame.ToWorld(shape.Points[i]));

        foreach (var piece in pieces)
        {
            if (piece.Overlaps(points, shape.Radius))
                return true;
        }
        return false;
    }

    /// <summary>The circle that holds the pieces as they stand now, in the frame that they are built in.</summary>
    ColliderReach OwnReach()
    {
        Simulation.Synchronize();
        return reach ??= ReachOf(pieces);
    }

    /// <summary>A circle that holds all the pieces, in their own frame.</summary>
    static ColliderReach ReachOf(Convex[] shapes)
    {
        if (shapes.Length == 0)
            return new ColliderReach(Vector2.Zero, float.PositiveInfinity);

        var bounds = BoundsOfAll(shapes, Pose.Identity);
        float radius = 0;
        foreach (var shape in shapes)
        {
            foreach (var point in shape.Points)
                radius = Math.Max(radius, point.DistanceTo(bounds.Center) + shape.Radius);
        }
        return new ColliderReach(bounds.Center, radius);
    }

    Rect BoundsOf(Convex[] shapes, in Pose frame) =>
        shapes.Length > 0 ? BoundsOfAll(shapes, frame) : Rect.Around(Node.ToWorld(Offset), Vector2.Zero);

    static Rect BoundsOfAll(Convex[] shapes, in Pose frame)
    {
        var bounds = shapes[0].Bounds(frame);
        for (int i = 1; i < shapes.Length; i++)
            bounds = bounds.Including(shapes[i].Bounds(frame));
        return bounds;
    }

    (Convex[] Shapes, Pose Frame) CurrentShapes()
    {
        if (!IsLive)
            return (PiecesAt(PlacementOn(null)), Pose.Identity);

        Simulation.Synchronize();
        return (pieces, FrameOf(BuiltOn));
    }
}
