using SolverVector = nkast.Aether.Physics2D.Common.Vector2;

namespace Pellbrook.Engine;

/// <summary>Conversions at the border to the rigid-body library, which has its own vectors and counts in radians.</summary>
internal static class Solver
{
    public static SolverVector ToSolver(this Vector2 vector) => new(vector.X, vector.Y);

    public static Vector2 ToEngine(this SolverVector vector) => new(vector.X, vector.Y);

    public static float Radians(float degrees) => float.DegreesToRadians(degrees);

    public static float Degrees(float radians) => float.RadiansToDegrees(radians);

    public static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>One such number would spread through every body that it touches, so it is refused where it comes in.</summary>
    public static float Finite(float value) =>
        float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "Physics takes finite numbers only.");

    /// <inheritdoc cref="Finite(float)"/>
    public static Vector2 Finite(Vector2 value) => new(Finite(value.X), Finite(value.Y));
}
