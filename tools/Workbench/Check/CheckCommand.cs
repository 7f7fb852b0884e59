using System.CommandLine;

namespace Pellbrook.Workbench;

/// <summary>The verb that lists every fault of the content at once.</summary>
static class CheckCommand
{
    public static Command Create()
    {
        Option<bool> strict = new("--strict") { Description = "Count an id that has no row or recipe as a fault." };
        var words = WordFilter.NewArgument();
        Command check =
            new("check", "Loads all content, makes and uses one of everything and lists every fault.") { words, strict };
        check.SetAction(given => Run(new WordFilter(given.GetValue(words)), given.GetValue(strict)));
        return check;
    }

    static int Run(WordFilter filter, bool strict)
    {
        var check = ContentCheck.Run(PellbrookGame.Options, filter);
        var faults = check.Faults.Concat(strict ? check.Gaps.Select(gap => new Fault(gap, "Nothing is there.")) : []).ToList();

        foreach (var alike in faults.GroupBy(fault => fault.Problem, fault => fault.Subject))
            Console.WriteLine($"{string.Join(", ", alike)}: {alike.Key}");
        if (!strict && check.Gaps.Count > 0)
            Console.WriteLine($"{check.Gaps.Count} ids have no row or recipe; --strict names them.");

        Console.WriteLine($"Checked {check.Summary}: {faults.Count} faults.");
        return faults.Count == 0 ? 0 : 1;
    }
}
