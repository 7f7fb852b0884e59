/*
 * Builds the soak command and runs it as a watched background task. Create hands the option values
 * to Run, which plays a Soak on a worker while the calling thread waits in Ends. The two share one
 * Journal: the worker's play adds steps and findings, and the waiting thread takes a growing step
 * count as the sign of life. Run then prints the findings and turns their count into the exit
 * code.
 */
using System.CommandLine;
using System.Diagnostics;

namespace Pellbrook.Workbench;

/// <summary>The verb that lets a <see cref="RandomPlayer"/> loose on the game, and tells what it reached and what broke.</summary>
static class SoakCommand
{
    /// <summary>No frame takes anywhere near this long, however busy the machine.</summary>
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    /// <summary>Long enough for the fight to have begun and for the player to have done a few things in it.</summary>
    public const double EverythingRoundSeconds = 3;

    public static Command Create()
    {
        Option<int> seed = new("--seed") { Description = "The same seed plays the same game.", DefaultValueFactory = _ => 1 };
        Option<double> minutes = new("--minutes") { Description = "Game minutes to play.", DefaultValueFactory = _ => 10 };
        Option<string?> service = new("--service")
        {
            Description = "The address of a community store service to play against, such as the one that ./serve.sh " +
                "starts. Its replies come in real time, so that a seed no longer plays quite the same game.",
        };
        Option<int> amongEverything = new("--among-everything")
        {
            Description = "Plays this many short rounds instead, each on a map with one of every item switched on among " +
                "armed humans, and checks after each that the world is back where it was.",
        };
        Command soak = new("soak", "Plays at random, and fails on any error, non-finite body, hang or leak.")
        {
            seed, minutes, service, amongEverything,
        };
        soak.SetAction(given => Run(
            given.GetValue(seed), given.GetValue(minutes), given.GetValue(service), given.GetValue(amongEverything)));
        return soak;
    }

    static int Run(int seed, double minutes, string? service, int roundsAmongEverything)
    {
        var journal = new Journal();
        var playing = Task.Run(() =>
        {
            using var soak = new Soak(PellbrookGame.Options with { Seed = seed }, journal, service);
            // Exactly zero picks the timed run, where 10 minutes become 600 game seconds, and the
            // loop below then makes no pass; a negative count plays neither.
            if (roundsAmongEverything == 0)
                soak.PlayFor(minutes * 60);
            for (int round = 1; round <= roundsAmongEverything; round++)
            {
                var started = Stopwatch.StartNew();
                // False means that an exception ended the round; Soak has already reported it to
                // the journal.
                if (!soak.PlayRoundAmongEverything(EverythingRoundSeconds))
                    break;
                Console.WriteLine($"Round {round} among everything: {started.Elapsed.TotalSeconds:0.0} s, {journal.Findings.Count} faults.");
            }
            // The text is built before the using disposes the game, whose state it reads.
            return soak.Summary();
        });

        if (Ends(playing, journal))
            Console.WriteLine(playing.Result);
        else
            journal.Report($"The game hangs: no step ended in {Patience.TotalSeconds} seconds.");

        foreach (var finding in journal.Findings)
            Console.WriteLine($"\n{finding}");
        Console.WriteLine($"Seed {seed}: {journal.Findings.Count} faults.");
        return journal.Findings.Count == 0 ? 0 : 1;
    }

    /// <summary>Waits for as long as the journal grows.</summary>
    static bool Ends(Task playing, Journal journal)
    {
        // Starting at -1 forces a first wait. If 40 steps grow to 55 during a wait, another
        // follows; if 55 is still 55 after that one, the answer is false. A hang therefore shows
        // 60 to 120 seconds after the last step.
        for (int seen = -1; seen != journal.Steps;)
        {
            seen = journal.Steps;
            if (playing.Wait(Patience))
                return true;
        }
        return false;
    }
}
