using System.Globalization;

namespace Pellbrook;

/// <summary>
/// Reads the save values of an object by position. They may come from another player's file, so a list that is too short
/// and a text that is not what it should be both throw <see cref="FormatException"/>, on which the loader drops the object.
/// </summary>
public static class SaveValues
{
    /// <summary>Far beyond any map, yet small enough for the physics to compute with.</summary>
    public const float MaxLength = 10_000;

    public static bool IsInReach(Vector2 point) => Math.Abs(point.X) <= MaxLength && Math.Abs(point.Y) <= MaxLength;

    extension(List<string> paras)
    {
        public string TextAt(int index) =>
            paras.ElementAtOrDefault(index) ?? throw new FormatException($"Save value {index} is missing.");

        public bool BoolAt(int index) => bool.TryParse(paras.TextAt(index), out bool flag) ? flag : throw Unusable(paras, index);

        public int IntAt(int index, int min = int.MinValue, int max = int.MaxValue) => NumberAt(paras, index, min, max);

        /// <summary>Always finite.</summary>
        public float FloatAt(int index, float min = float.MinValue, float max = float.MaxValue) =>
            NumberAt(paras, index, min, max);

        /// <summary>Two values, x and then y, neither beyond <see cref="MaxLength"/>.</summary>
        public Vector2 PointAt(int index) =>
            new(paras.FloatAt(index, -MaxLength, MaxLength), paras.FloatAt(index + 1, -MaxLength, MaxLength));
    }

    static T NumberAt<T>(List<string> paras, int index, T min, T max) where T : struct, INumber<T> =>
        T.TryParse(paras.TextAt(index), CultureInfo.InvariantCulture, out var number) && number >= min && number <= max
            ? number
            : throw Unusable(paras, index);

    static FormatException Unusable(List<string> paras, int index) => new($"Save value {index}, '{paras[index]}', is unusable.");
}
