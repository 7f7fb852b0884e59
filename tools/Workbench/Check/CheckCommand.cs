/*
 * Turns a content check into a printed report and an exit code. Create hands the parsed words and
 * flag to Run, which merges faults and gaps into one list, sets aside the gaps already reviewed,
 * prints the rest and returns 0 if none remain.
 */
using System.CommandLine;

namespace Pellbrook.Workbench;

/// <summary>The verb that lists every fault of the content at once.</summary>
static class CheckCommand
{
    public static Command Create()
    {
        Option<bool> strict = new("--strict") { Description = "Count the reviewed gaps as faults too." };
        var words = WordFilter.NewArgument();
        Command check =
            new("check", "Loads all content, makes and uses one of everything and lists every fault.") { words, strict };
        check.SetAction(given => Run(new WordFilter(given.GetValue(words)), given.GetValue(strict)));
        return check;
    }

    static int Run(WordFilter filter, bool strict)
    {
        var check = ContentCheck.Run(PellbrookGame.Options, filter);
        var reviewed = ReviewedGaps.BuiltIn();
        // A gap arrives as a bare subject, so it takes the Missing problem here, which makes IsGap
        // true for it.
        var all = check.Faults.Concat(check.Gaps.Select(gap => new Fault(gap, Fault.Missing))).ToList();
        var accepted = all.Where(fault => !strict && fault.IsGap && reviewed.Accepts(fault.Subject)).ToList();
        var faults = all.Except(accepted).ToList();

        foreach (var alike in faults.GroupBy(fault => fault.Problem, fault => fault.Subject))
            Console.WriteLine($"{string.Join(", ", alike)}: {alike.Key}");
        if (accepted.Count > 0)
            Console.WriteLine($"{accepted.Count} reviewed gaps remain; --strict names them.");
        // Accepted gaps count as reported too. A filtered run leaves out unreached recipes that
        // the words do not admit, and those would then look filled.
        if (filter.AdmitsAll && reviewed.Filled(all.Where(fault => fault.IsGap).Select(fault => fault.Subject)).ToList() is
            [_, ..] filled)
            Console.WriteLine($"Filled now, so strike them from the reviewed gaps: {string.Join(", ", filled)}.");

        Console.WriteLine($"Checked {check.Summary}: {faults.Count} faults.");
        return faults.Count == 0 ? 0 : 1;
    }
}
