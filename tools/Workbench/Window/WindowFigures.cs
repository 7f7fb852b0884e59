using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Stage = Pellbrook.Workbench.WindowSession.Stage;

namespace Pellbrook.Workbench;

/// <summary>What the game's log said about a <see cref="WindowSession"/>, stage by stage.</summary>
sealed partial class WindowFigures(
    string[] log, DateTime launch, List<Stage> stages, long peakBytes, List<string> faults, List<string> notes)
{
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
            report.AppendLine($"Longest wait between two pictures on first {Noun(kind.Key)}: {worstMs} ms ({worst.Name}), " +
                $"over 100 ms in {longest.Count(found => found.ms > 100)} of {longest.Count}" +
                (longest.Count(found => found.ms > 100) is > 0 and <= 12
                    ? $": {string.Join(", ", longest.Where(found => found.ms > 100).Select(found => $"{found.stage.Name} {found.ms}"))}"
                    : "") + ".");
        }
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
    static (DateTime, Match)? Parse(string line)
    {
        var said = Waits().Match(line);
        if (!said.Success || !TimeOnly.TryParseExact(said.Groups["at"].Value, "HH:mm:ss.fff", out var time))
            return null;

        var at = DateTime.Today + time.ToTimeSpan();
        return (at > DateTime.Now.AddMinutes(1) ? at.AddDays(-1) : at, said);
    }

    [GeneratedRegex(@"^(?<at>\S+) (A picture came (?<late>\d+) ms after|(?<rate>\d+) pictures a second over the last \d+ s, at most (?<apart>\d+) ms apart)")]
    private static partial Regex Waits();
}
