using System.Runtime.InteropServices;

namespace Pellbrook.Engine;

/// <summary>Plane geometry in the engine's terms: y is up and angles are degrees, counter-clockwise from +x.</summary>
public static class Maths
{
    /// <summary>Vectors no longer than this have no direction.</summary>
    public const float Epsilon = 1e-5f;

    public static float Clamp01(float value) => Math.Clamp(value, 0, 1);

    /// <summary>
    /// Goes from <paramref name="from"/> to <paramref name="to"/> as <paramref name="t"/>, clamped, goes from 0 to 1.
    /// </summary>
    public static float Lerp(float from, float to, float t) => from + (to - from) * Clamp01(t);

    /// <summary>-1 for a negative value, else 1.</summary>
    public static float Sign(float value) => value < 0 ? -1 : 1;

    /// <summary>The same direction as <paramref name="degrees"/>, in -180..180.</summary>
    public static float WrapAngle(float degrees) => degrees - 360 * MathF.Round(degrees / 360);

    /// <summary>The shortest turn that takes <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static float DeltaAngle(float from, float to) => WrapAngle(to - from);

    /// <summary>The unit vector at an angle.</summary>
    public static Vector2 Direction(float degrees)
    {
        var (sin, cos) = float.SinCosPi(degrees / 180);
        return new Vector2(cos, sin);
    }

    public static float Angle(this Vector2 vector) => float.RadiansToDegrees(MathF.Atan2(vector.Y, vector.X));

    /// <summary>The unit vector in the same direction, or zero when there is no direction.</summary>
    public static Vector2 Normalized(this Vector2 vector)
    {
        float length = vector.Length();
        return length > Epsilon ? vector / length : Vector2.Zero;
    }

    public static Vector2 Rotated(this Vector2 vector, float degrees) => vector.TurnedBy(Direction(degrees));

    /// <summary>Turned a quarter counter-clockwise.</summary>
    public static Vector2 Perpendicular(this Vector2 vector) => new(-vector.Y, vector.X);

    public static float DistanceTo(this Vector2 from, Vector2 to) => Vector2.Distance(from, to);

    public static bool IsFinite(this Vector2 vector) => float.IsFinite(vector.X) && float.IsFinite(vector.Y);

    internal static Vector2 TurnedBy(this Vector2 vector, Vector2 direction) =>
        vector.X * direction + vector.Y * direction.Perpendicular();

    /// <summary>Whether two values are the same bit for bit, so that -0 differs from 0 and NaN equals itself.</summary>
    public static bool IsSameBits<T>(in T a, in T b) where T : unmanaged =>
        MemoryMarshal.AsBytes(new ReadOnlySpan<T>(in a)).SequenceEqual(MemoryMarshal.AsBytes(new ReadOnlySpan<T>(in b)));

    /// <summary>A hash of a value's bits, which agrees with <see cref="IsSameBits{T}"/>.</summary>
    public static int HashOfBits<T>(in T value) where T : unmanaged
    {
        var hash = new HashCode();
        hash.AddBytes(MemoryMarshal.AsBytes(new ReadOnlySpan<T>(in value)));
        return hash.ToHashCode();
    }

    /// <summary>Divides per component; an axis scaled to nothing maps to 0.</summary>
    internal static Vector2 Unscaled(this Vector2 vector, Vector2 scale) =>
        new(scale.X == 0 ? 0 : vector.X / scale.X, scale.Y == 0 ? 0 : vector.Y / scale.Y);
}
