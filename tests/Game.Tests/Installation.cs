/*
 * Prepares a temporary data folder and starts game hosts on it. The With methods write a file and
 * return the same instance, so they chain before a launch. WithTable also points the options at a
 * copy of the content, which later launches then use.
 */
namespace Pellbrook.Tests;

/// <summary>A data folder on which the game can be configured and then launched again and again.</summary>
sealed class Installation : IDisposable
{
    readonly TemporaryFolder folder = new();
    WorldOptions options = PellbrookGame.Options;

    public string Folder => folder.Path;

    public Installation WithRemote(string json) => With("remote-config.json", json);

    public Installation WithPlatform(string json) => With("platform.json", json);

    public Installation WithSettings(string json) => With("settings.json", json);

    /// <summary>Runs the game on a copy of its content in which one table is changed.</summary>
    public Installation WithTable(string name, Func<string, string> change)
    {
        string original = options.ContentFolder, copy = folder.File("content");
        foreach (string file in Directory.EnumerateFiles(original, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(copy, Path.GetRelativePath(original, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }

        // The with expression makes new options, so the game's shared ones keep their own content
        // folder for other tests.
        options = options with { ContentFolder = copy };
        return With($"content/tables/{name}.csv", change(File.ReadAllText(Path.Combine(copy, "tables", $"{name}.csv"))));
    }

    /// <summary>
    /// Without a given platform, each launch gets new services over the same folder, so the files
    /// there link one launch to the next.
    /// </summary>
    public GameHost Launch(PlatformServices? platform = null, bool newPlayer = false) =>
        new(options with { Platform = platform ?? new PlatformServices(Folder) }, newPlayer: newPlayer);

    public GameHost LaunchAt(DateTime now) => Launch(new PlatformServices(Folder) { Calendar = new FrameCalendar(now) });

    public void Dispose() => folder.Dispose();

    Installation With(string file, string json)
    {
        File.WriteAllText(folder.File(file), json);
        return this;
    }
}
