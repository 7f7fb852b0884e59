using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Stage = Pellbrook.Workbench.WindowSession.Stage;

namespace Pellbrook.Workbench;

/// <summary>What the game's log said about a <see cref="WindowSession"/>, stage by stage.</summary>
sealed partial class WindowFigures(
    string[] log, DateTime launch, List<Stage> stages, long peakBytes, List<string> faults, List<string> notes,
    bool listsSlowFrames = false)
{
    /// <summary>A wait between two pictures longer than this is seen: two pictures missed at sixty a second.</summary>
    const int Slow = 33;

    public List<string> Faults { get; } = [.. faults, .. log.Where(line => line.Contains(" ERROR ", StringComparison.Ordinal))];

    public string Report()
    {
        var waits = log.Select(Parse).OfType<(DateTime At, Match Said)>().ToList();
        var report = new StringBuilder();
        report.AppendLine($"First picture: {Milestone("First picture")} ms after launch; loading scene over: " +
            $"{Milestone("Loading scene over")} ms; warm-up over: {Milestone("The warm-up was over")} ms.");
        report.AppendLine($"The Airfield was first clicked {(stages.First(stage => stage.Kind == "map").Start - launch).TotalMilliseconds:0} ms after launch.");
        foreach (var kind in stages.GroupBy(stage => stage.Kind))
        {
            var longest = kind.Select(stage => (stage, ms: LongestWait(stage))).OrderByDescending(found => found.ms).ToList();
            var (worst, worstMs) = longest[0];
            // The game's log tells only the waits that are seen, so where it told none the longest is not known.
            if (worstMs == 0)
            {
                report.AppendLine($"Longest wait between two pictures on first {Noun(kind.Key)}: none over {Slow} ms in {longest.Count}.");
                continue;
            }
            report.AppendLine($"Longest wait between two pictures on first {Noun(kind.Key)}: {worstMs} ms ({worst.Name}), " +
                $"over {Slow} ms in {longest.Count(found => found.ms > Slow)} of {longest.Count}" +
                (longest.Count(found => found.ms > Slow) is > 0 and <= 12
                    ? $": {string.Join(", ", longest.Where(found => found.ms > Slow).Select(found => $"{found.stage.Name} {found.ms}"))}"
                    : "") + ".");
        }
        if (listsSlowFrames)
            ListSlowFrames(report, waits);
        foreach (var scene in stages.Where(stage => stage.Kind == "scene"))
        {
            var rates = waits.Where(wait => wait.Said.Groups["rate"].Success && wait.At > scene.Start.AddSeconds(10) && wait.At <= scene.End)
                .Select(wait => (Rate: Number(wait, "rate"), Apart: Number(wait, "apart"))).ToList();
            report.AppendLine(rates.Count == 0
                ? $"{scene.Name}: watched too briefly for a count of pictures."
                : $"{scene.Name}: {string.Join(", ", rates.Select(rate => $"{rate.Rate}"))} pictures a second over each ten seconds, " +
                  $"at most {rates.Max(rate => rate.Apart)} ms apart.");
        }
        report.AppendLine($"Peak memory: {peakBytes / (1 << 20)} MB.");
        foreach (string note in notes)
            report.AppendLine(note);
        foreach (string fault in Faults)
            report.AppendLine($"Fault: {fault}");
        return report.ToString().TrimEnd();

        // A wait belongs to the stage in which it began: the picture after it, and so the line, may come in the next one.
        int LongestWait(Stage stage) => waits
            .Where(wait => wait.Said.Groups["late"].Success
                && wait.At.AddMilliseconds(-Number(wait, "late")) is var began && began >= stage.Start && began <= stage.End)
            .Select(wait => Number(wait, "late")).DefaultIfEmpty(0).Max();
    }

    /// <summary>
    /// Every wait over <see cref="Slow"/> ms once the home screen is up, with the stage that it began in, and how soon
    /// the store's first page showed after the store was opened.
    /// </summary>
    void ListSlowFrames(StringBuilder report, List<(DateTime At, Match Said)> waits)
    {
        var loaded = (FirstSaid("The home screen is up", DateTime.MinValue) ?? FirstSaid("Loading scene over", DateTime.MinValue))
            ?.At ?? DateTime.MaxValue;
        // The frame that builds the home screen is the loading screen's last.
        var slow = waits.Where(wait => wait.Said.Groups["late"].Success && wait.At.AddMilliseconds(-Number(wait, "late")) >= loaded)
            .ToList();
        report.AppendLine(slow.Count == 0
            ? $"Pictures more than {Slow} ms apart once the home screen was up: none."
            : $"Pictures more than {Slow} ms apart once the home screen was up: {slow.Count}.");
        foreach (var wait in slow)
        {
            var began = wait.At.AddMilliseconds(-Number(wait, "late"));
            string during = stages.LastOrDefault(stage => stage.Start <= began) is { } stage
                ? began <= stage.End ? $"on first {Noun(stage.Kind)}: {stage.Name}" : $"after {stage.Name}"
                : "on the home screen, before the first click";
            string spent = wait.Said.Groups["spent"].Success ? $" ({wait.Said.Groups["spent"].Value})" : "";
            report.AppendLine($"  {Number(wait, "late")} ms, {(began - launch).TotalMilliseconds:0} ms after launch, {during}{spent}.");
        }

        if (stages.FirstOrDefault(stage => stage.Name == "the store") is { } store)
        {
            report.AppendLine(FirstSaid(StoreShown, store.Start) is { } shown
                ? $"The store's first page showed {(shown.At - store.Start).TotalMilliseconds:0} ms after the store was opened."
                : "The store's first page did not show while it was open.");
        }
    }

    /// <summary>What the game logs once the store's first page is in its list.</summary>
    const string StoreShown = "The store's first page is shown";

    /// <summary>The first line of the log from that time on that says those words.</summary>
    (DateTime At, Match Said)? FirstSaid(string words, DateTime from) => log
        .Select(line => Stamped(Regex.Match(line, $@"^(?<at>\S+) .*{Regex.Escape(words)}")))
        .FirstOrDefault(said => said is { } found && found.Item1 >= from);

    static string Noun(string kind) => kind switch
    {
        "map" => "entering a map",
        "screen" => "opening a screen",
        "tab" => "opening each tab",
        "item" => "placing each item",
        "placing" => "placing each crowded scene",
        _ => $"each {kind}",
    };

    string Milestone(string words) => log.Select(line => Regex.Match(line, $@"{words} (\d+) ms after launch"))
        .FirstOrDefault(said => said.Success)?.Groups[1].Value ?? "?";

    static int Number((DateTime, Match Said) wait, string group) =>
        int.Parse(wait.Said.Groups[group].Value, CultureInfo.InvariantCulture);

    /// <summary>The log stamps its lines with the time of day only; a line stamped later than now was written yesterday.</summary>
    static (DateTime, Match)? Parse(string line) => Stamped(Waits().Match(line));

    static (DateTime, Match)? Stamped(Match said)
    {
        if (!said.Success || !TimeOnly.TryParseExact(said.Groups["at"].Value, "HH:mm:ss.fff", out var time))
            return null;

        var at = DateTime.Today + time.ToTimeSpan();
        return (at > DateTime.Now.AddMinutes(1) ? at.AddDays(-1) : at, said);
    }

    [GeneratedRegex(@"^(?<at>\S+) (A picture came (?<late>\d+) ms after the one before(?: \((?<spent>[^)]*)\))?|(?<rate>\d+) pictures a second over the last \d+ s, at most (?<apart>\d+) ms apart)")]
    private static partial Regex Waits();
}
