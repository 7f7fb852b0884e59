namespace Pellbrook.Workbench;

/// <summary>
/// The gaps and unreached recipes that have been looked at and accepted for now, kept beside the check so that a new gap
/// fails it while the known ones do not.
/// </summary>
sealed class ReviewedGaps
{
    const string ListName = "reviewed-gaps.txt";

    readonly HashSet<string> subjects;

    public ReviewedGaps(IEnumerable<string> lines) => subjects = [.. lines
        .Select(line => line.Trim())
        .Where(line => line.Length > 0 && !line.StartsWith('#'))];

    /// <summary>The list that is built into the workbench.</summary>
    public static ReviewedGaps BuiltIn()
    {
        using var stream = typeof(ReviewedGaps).Assembly.GetManifestResourceStream(ListName)
            ?? throw new InvalidOperationException($"The workbench was built without {ListName}.");
        using var reader = new StreamReader(stream);
        return new ReviewedGaps(reader.ReadToEnd().Split('\n'));
    }

    public bool Accepts(string subject) => subjects.Contains(subject);

    /// <summary>Listed subjects that the check no longer reports, so that their lines can go.</summary>
    public IEnumerable<string> Filled(IEnumerable<string> reported) => subjects.Except(reported).Order(StringComparer.Ordinal);
}
