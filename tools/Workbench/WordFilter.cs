using System.CommandLine;

namespace Pellbrook.Workbench;

/// <summary>Narrows a verb to the things whose names contain one of some words. Without words it admits everything.</summary>
sealed class WordFilter(string[]? words)
{
    public static Argument<string[]> NewArgument() => new("words")
    {
        Description = "Only the things whose id, category, path or screen name contains one of these words.",
    };

    public bool AdmitsAll => words is null or [];

    public bool Admits(string names) =>
        words is null or [] || words.Any(word => names.Contains(word, StringComparison.OrdinalIgnoreCase));

    public bool Admits(DataItem item) => Admits($"{item.id} {item.groupType} {item.prefabPath}");

    public bool Admits(ScreenScene scene) => Admits($"screen {scene.Name}");
}
