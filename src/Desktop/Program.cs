using System.Diagnostics;
using System.Globalization;

namespace Pellbrook.Desktop;

static class Program
{
    /// <summary>What a second game on the same data folder says, before it touches any of the files there.</summary>
    const string AlreadyRunning = "Pellbrook is already running with your files, in another window.\n"
        + "Only one can use them at a time, so this one has left them as they are.";

    /// <summary>What a game says that cannot write to its data folder, before it touches any of the files there.</summary>
    const string CannotWrite = "Pellbrook cannot write to the folder where it keeps your files:\n{0}\n\n"
        + "The folder may be read-only or full. The files in it are as they were:\n"
        + "make room or allow writing there, then start the game again.";

    static int Main()
    {
        var platform = DesktopPlatform.Create();
        try
        {
            if (!platform.TryClaimDataFolder())
                return Say(AlreadyRunning, "Close this window to go back to the game.", 2);
        }
        catch (DataFolderNotWritableException unwritable)
        {
            string why = string.Format(CultureInfo.InvariantCulture, CannotWrite, unwritable.Folder);
            return Say(why, "You can close this window.", 3);
        }

        using var log = new SessionLog(DesktopPlatform.DataFolder);
        AppDomain.CurrentDomain.UnhandledException += (_, crash) => Report(crash.ExceptionObject, log);

        int seed = Random.Shared.Next();
        var warmUp = WarmUp.Start(log, seed);
        using var window = GameWindow.Open();
        try
        {
            Play(window, log, platform, seed, warmUp);
            return 0;
        }
        catch (Exception crash)
        {
            MessageScreen.Show($"{Report(crash, log)}\n\nYou can close this window.");
            return 1;
        }
    }

    /// <summary>Tells why the game cannot start, on the console and in a window, and gives the exit code.</summary>
    static int Say(string why, string closing, int exitCode)
    {
        Console.Error.WriteLine(why);
        using var window = GameWindow.Open();
        MessageScreen.Show($"{why}\n\n{closing}");
        return exitCode;
    }

    static void Play(GameWindow window, SessionLog log, PlatformServices platform, int seed, Task warmUp)
    {
        using var sound = new SoundDevice();
        using var world = new World(PellbrookGame.Options with
        {
            Seed = seed,
            ScreenSize = window.Size,
            Platform = platform,
        });
        world.Log.Written += log.Write;

        // With the seed, what the home screen's demo and the world's dice did can be played again.
        world.Log.Debug($"The dice start from {world.Seed}.");
        world.Resources.PaintAhead();
        _ = SaveFiles.ListAhead();
        var loop = new GameLoop(world, window, sound);
        PlayLoadingScene(world, loop);
        // Behind the loading screen a collection costs the player nothing; once the home screen is up, what the warm-up
        // still makes is collected a little at a time.
        loop.RunWhile(() => !GameMgr.instance.HasEntered);
        _ = WarmUp.CollectInStepsUntil(warmUp);
        loop.RunWhile(() => true);
    }

    /// <summary>The engine logs a fault and carries on, but after one here there would be no game to carry on with.</summary>
    static void PlayLoadingScene(World world, GameLoop loop)
    {
        bool failed = false;
        world.Log.Written += entry => failed |= entry.Level == LogLevel.Error;
        var loadingScene = PellbrookGame.Launch();
        loop.PlayOnePicture();
        LogTimeSinceLaunch(world, "First picture");

        loop.RunWhile(() => loadingScene.Exists() && !failed);
        if (failed)
            throw new InvalidOperationException("Start-up failed with the errors above.");
        LogTimeSinceLaunch(world, "Loading scene over");
    }

    public static TimeSpan SinceLaunch => DateTime.Now - Process.GetCurrentProcess().StartTime;

    static void LogTimeSinceLaunch(World world, string milestone) =>
        world.Log.Debug($"{milestone} {SinceLaunch.TotalMilliseconds:0} ms after launch.");

    /// <summary>Logs what nothing else caught and says so on the terminal. Returns the words for the player.</summary>
    static string Report(object crash, SessionLog log)
    {
        log.Write(new LogEntry(LogLevel.Error, $"The game stopped: {crash}"));
        string message = $"Pellbrook met an unexpected error and had to stop.\nThe details are in {log.FilePath}";
        Console.Error.WriteLine(message);
        return message;
    }
}
