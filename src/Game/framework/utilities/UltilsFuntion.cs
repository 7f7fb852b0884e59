namespace QeltFramework;

/// <summary>Small stateless functions that the whole game uses.</summary>
public static partial class UltilsFuntion
{
    /// <summary>Sets the pace of the game. The physics step shrinks with it, so that slow motion stays smooth.</summary>
    public static void ChangeTimeScale(float targetTimeScale)
    {
        Time.Scale = targetTimeScale;
        Time.PhysicsStep = GameConfig.DefaultFixedDeltaTime * (targetTimeScale == 0 ? 1 : targetTimeScale);
        Audio.Paused = targetTimeScale == 0;
    }

    /// <summary>The member of that name, in any case.</summary>
    /// <exception cref="FormatException">No member has that name.</exception>
    public static T ParseEnum<T>(string value) where T : struct, Enum =>
        TryParseEnum(value, out T member) ? member : throw new FormatException($"'{value}' is no {typeof(T).Name}.");

    /// <summary>Only a name will do: a number or a list of names is no member.</summary>
    public static bool TryParseEnum<T>(string value, out T member) where T : struct, Enum =>
        Enum.TryParse(value, ignoreCase: true, out member)
        && string.Equals(Enum.GetName(member), value.Trim(), StringComparison.OrdinalIgnoreCase);

    /// <summary>The members that a list names, in order; a piece that names none is skipped.</summary>
    public static List<T> ParseEnumList<T>(string names, char separator) where T : struct, Enum =>
        [.. names.Split(separator).Where(name => TryParseEnum<T>(name, out _)).Select(ParseEnum<T>)];

    public static void ShuffleList<T>(IList<T> list) => ShuffleList(list, Rng);

    public static void ShuffleList<T>(IList<T> list, RandomSource dice)
    {
        for (int i = 0; i < list.Count - 1; i++)
        {
            int drawn = dice.Range(i, list.Count);
            (list[i], list[drawn]) = (list[drawn], list[i]);
        }
    }

    /// <summary>Draws an entry by its chance and runs its callback. Chances that total under 100 may draw none.</summary>
    public static RandomData? RandomItem(IEnumerable<RandomData> data)
    {
        float roll = Rng.Range(0f, 100f), total = 0;
        var drawn = data.FirstOrDefault(entry => roll < (total += entry.probability));
        drawn?.callBack?.Invoke();
        return drawn;
    }

    /// <summary>The same direction within the full turn that starts at <paramref name="minRange"/>.</summary>
    public static float NormalizeAngle(float angle, float minRange) => NormalizeAngle(angle, minRange, minRange + 360);

    /// <summary>The same direction, within the range if one turn either way brings it there.</summary>
    public static float NormalizeAngle(float angle, float minRange, float maxRange)
    {
        angle %= 360;
        if (angle < minRange)
            angle += 360;
        return angle > maxRange ? angle - 360 : angle;
    }

    /// <summary>The nearest cell of a grid.</summary>
    public static (int X, int Y) ClaimInsideMaxtrix(int x, int y, int width, int height) =>
        (Math.Clamp(x, 0, width - 1), Math.Clamp(y, 0, height - 1));

    /// <summary>Whether the point lies strictly inside the bounds grown by <paramref name="offset"/>.</summary>
    public static bool IsPosInRange(Vector2 pos, Rect bounds, float offset)
    {
        var (min, max) = bounds.Grown(offset);
        return Vector2.GreaterThanAll(pos, min) && Vector2.LessThanAll(pos, max);
    }

    /// <summary>The mean position of those that still exist, if any does.</summary>
    public static Vector2? MiddleOf(IReadOnlyList<Node> targets)
    {
        var (sum, count) = (Vector2.Zero, 0);
        for (int i = 0; i < targets.Count; i++)
        {
            if (targets[i].Exists())
                (sum, count) = (sum + targets[i].SmoothPosition, count + 1);
        }
        return count > 0 ? sum / count : null;
    }

    /// <summary>The rectangle around the positions of one or more objects.</summary>
    public static Rect GetBoundListObjects(IEnumerable<Node> objects) =>
        objects.Select(node => new Rect(node.Position, node.Position)).Aggregate((bounds, point) => bounds.Including(point));

    /// <summary>The names from the topmost ancestor down, such as <c>Root/Arm/Sword</c>: how saves refer to objects.</summary>
    public static string GetChildHierachyPath(Node target) =>
        target.Parent is { } parent ? $"{GetChildHierachyPath(parent)}/{target.Name}" : target.Name;
}
