using System.Runtime.CompilerServices;

namespace Pellbrook.Engine;

/// <summary>
/// A value keyed over a progress of 0 to 1. A plain list such as <c>[0, 1, 0]</c> spaces its keys evenly;
/// <see cref="Curve.Timed"/> places each one.
/// </summary>
[CollectionBuilder(typeof(Curve), nameof(Curve.Even))]
public sealed class Curve<T>
{
    readonly float[]? times;
    readonly T[] values;

    internal Curve(T[] values, float[]? times)
    {
        if (values.Length == 0)
            throw new ArgumentException("A curve needs at least one key.", nameof(values));
        if (times is not null && !times.SequenceEqual(times.Order()))
            throw new ArgumentException("The keys of a curve must be in order of time.", nameof(times));

        (this.values, this.times) = (values, times);
    }

    /// <summary>The value of a curve that has only one key, which is its value everywhere.</summary>
    internal T? Constant => values.Length == 1 ? values[0] : default;

    internal bool IsConstant => values.Length == 1;

    public IEnumerator<T> GetEnumerator() => values.AsEnumerable().GetEnumerator();

    /// <summary>The latest key, unblended. Evenly spaced keys each last an equal share, like the frames of a film.</summary>
    public T HeldAt(float progress) =>
        values[times is null ? Math.Clamp((int)(progress * values.Length), 0, values.Length - 1) : KeyBefore(times, progress)];

    /// <summary>The keys on either side of <paramref name="progress"/>, and how far it is from the first to the second.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal (T From, T To, float Blend) Around(float progress)
    {
        int last = values.Length - 1;
        int key = times is null ? Math.Clamp((int)(progress * last), 0, last) : KeyBefore(times, progress);
        if (key == last)
            return (values[last], values[last], 0);

        float blend = times is null ? progress * last - key : (progress - times[key]) / (times[key + 1] - times[key]);
        return (values[key], values[key + 1], blend > 0 ? blend : 0);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static int KeyBefore(float[] times, float progress)
    {
        int key = 0;
        while (key + 1 < times.Length && times[key + 1] <= progress)
            key++;
        return key;
    }
}

/// <summary>Makes and samples curves. The ease shapes each stretch between two keys.</summary>
public static class Curve
{
    public static Curve<T> Even<T>(params ReadOnlySpan<T> values) => new([.. values], null);

    public static Curve<T> Timed<T>(params (float Time, T Value)[] keys) =>
        new([.. keys.Select(key => key.Value)], [.. keys.Select(key => key.Time)]);

    public static float At(this Curve<float> curve, float progress, Ease ease = Ease.Linear)
    {
        var (from, to, blend) = curve.Around(progress);
        return float.Lerp(from, to, ease.At(blend));
    }

    public static Vector2 At(this Curve<Vector2> curve, float progress, Ease ease = Ease.Linear)
    {
        var (from, to, blend) = curve.Around(progress);
        return Vector2.Lerp(from, to, ease.At(blend));
    }

    /// <summary>
    /// The colour at <paramref name="progress"/> eased linearly, as <see cref="At(Curve{Color}, float, Ease)"/> gives it, for
    /// a loop over thousands of particles: written into the loop, it leaves the loop's own values in their registers.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static Color LinearAt(this Curve<Color> curve, float progress)
    {
        var (from, to, blend) = curve.Around(progress);
        return Color.Lerp(from, to, blend);
    }

    public static Color At(this Curve<Color> curve, float progress, Ease ease = Ease.Linear)
    {
        var (from, to, blend) = curve.Around(progress);
        return Color.Lerp(from, to, ease.At(blend));
    }
}
