namespace Pellbrook.Engine;

/// <summary>A place, a turn and a signed scale. A negative scale mirrors points, but not the right and up axes.</summary>
public readonly struct Pose
{
    public Pose(Vector2 position, float angle, Vector2 scale) : this(position, angle, scale, Maths.Direction(angle))
    {
    }

    Pose(Vector2 position, float angle, Vector2 scale, Vector2 right) =>
        (Position, Angle, Scale, Right) = (position, angle, scale, right);

    public static Pose Identity { get; } = new(Vector2.Zero, 0, Vector2.One);

    public Vector2 Position { get; }

    /// <summary>Degrees, counter-clockwise; not wrapped.</summary>
    public float Angle { get; }

    public Vector2 Scale { get; }
    public Vector2 Right { get; }
    public Vector2 Up => Right.Perpendicular();

    /// <summary>-1 when exactly one axis is mirrored, which makes children turn the other way; else 1.</summary>
    public float Handedness => Maths.Sign(Scale.X * Scale.Y);

    /// <summary>The same place and turn, at scale 1.</summary>
    public Pose Unscaled => new(Position, Angle, Vector2.One, Right);

    /// <summary><see cref="ToWorld"/> as a matrix.</summary>
    public Matrix3x2 Matrix => Matrix3x2.Create(Right * Scale.X, Up * Scale.Y, Position);

    public Vector2 ToWorld(Vector2 point) => Position + (point * Scale).TurnedBy(Right);

    public Vector2 ToLocal(Vector2 point)
    {
        var offset = point - Position;
        return new Vector2(Vector2.Dot(offset, Right), Vector2.Dot(offset, Up)).Unscaled(Scale);
    }

    /// <summary>The pose of a child with these local values.</summary>
    public Pose Child(Vector2 position, float angle, Vector2 scale) => angle == 0
        ? new Pose(ToWorld(position), Angle, Scale * scale, Right)
        : new Pose(ToWorld(position), Angle + Handedness * angle, Scale * scale);

    /// <summary>The upright rectangle that holds a local one.</summary>
    public Rect Enclose(Rect local)
    {
        var size = Vector2.Abs(local.Size * Scale);
        return Rect.Around(ToWorld(local.Center), size.X * Vector2.Abs(Right) + size.Y * Vector2.Abs(Up));
    }
}
