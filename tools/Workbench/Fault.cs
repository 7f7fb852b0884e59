namespace Pellbrook.Workbench;

/// <summary>Something wrong with a row, a recipe or a drawing.</summary>
readonly record struct Fault(string Subject, string Problem)
{
    public const string Unreached = "Nothing reaches the recipe.";
    public const string Missing = "Nothing is there.";

    /// <summary>Something not there yet, or not used yet, rather than something broken.</summary>
    public bool IsGap => Problem is Unreached or Missing;

    /// <summary>From a logged error or an exception: its message and the innermost place in the game that it came from.</summary>
    public static Fault FromError(string subject, string error)
    {
        string[] lines = error.Split('\n', StringSplitOptions.TrimEntries);
        string? place = Array.Find(lines, line => line.StartsWith("at ") && line.Contains(Path.Combine("src", "Game")));
        string message = lines[0].Replace($"{typeof(ResourceException).FullName}: ", "");
        return new Fault(subject, place is null ? message : $"{message} ({Path.GetFileName(place)})");
    }
}
