using System.CommandLine;

namespace Pellbrook.Workbench;

/// <summary>
/// The verb that plays the real game in a window on a virtual display of its own, as a player would with the mouse, and
/// reads from its log how it went: how soon the first picture came, how long the longest wait between two pictures was on
/// first entering a map, first opening each tab and first placing each item, how many pictures a second it showed with
/// one of every item at once and in a brawl, and how much memory it took at most.
/// </summary>
static class WindowCommand
{
    public static Command Create()
    {
        Option<string?> shots = new("--shots")
        {
            Description = "A folder for a screenshot of each stage and the game's log, to look at.",
        };
        Option<double> seconds = new("--seconds")
        {
            Description = "How long each crowded scene is watched.", DefaultValueFactory = _ => 35,
        };
        Option<bool> quick = new("--no-items") { Description = "Places no item from the catalogue one by one." };
        Option<bool> patient = new("--after-warm-up")
        {
            Description = "Waits to play until the game has rehearsed its first seconds, rather than starting as soon as it can.",
        };
        Option<bool> fresh = new("--new-player")
        {
            Description = "Starts on an empty data folder, as a player's first launch does, and plays a new player's first "
                + "minutes instead of the crowded scenes, listing every picture that came more than 33 ms after the one before.",
        };
        Option<string?> service = new("--service")
        {
            Description = "The community store's service, such as http://127.0.0.1:5000, for a new player to open the store on.",
        };
        Option<string?> build = new("--game")
        {
            Description = "The game to play, such as another build's Pellbrook.dll to compare with; this build's by default.",
        };
        Command window = new("window", "Plays the game in a real window and tells how smoothly it runs.")
        {
            shots, seconds, quick, patient, fresh, service, build,
        };
        window.SetAction(given =>
        {
            string game = given.GetValue(build) ?? Path.Combine(AppContext.BaseDirectory, "Pellbrook.dll");
            using var session = new WindowSession(game, given.GetValue(shots), given.GetValue(seconds), given.GetValue(service));
            var figures = session.Play(placesItems: !given.GetValue(quick), waitsForWarmUp: given.GetValue(patient),
                newPlayer: given.GetValue(fresh));
            Console.WriteLine(figures.Report());
            return figures.Faults.Count == 0 ? 0 : 1;
        });
        return window;
    }
}
