using System.Diagnostics;

namespace Pellbrook.Desktop;

static class Program
{
    static int Main()
    {
        using var log = new SessionLog(DesktopPlatform.DataFolder);
        AppDomain.CurrentDomain.UnhandledException += (_, crash) => Report(crash.ExceptionObject, log);

        WarmUp.Start(log);
        using var window = GameWindow.Open();
        try
        {
            Play(window, log);
            return 0;
        }
        catch (Exception crash)
        {
            CrashScreen.Show(Report(crash, log));
            return 1;
        }
    }

    static void Play(GameWindow window, SessionLog log)
    {
        using var sound = new SoundDevice();
        using var world = new World(PellbrookGame.Options with
        {
            Seed = Random.Shared.Next(),
            ScreenSize = window.Size,
            Platform = DesktopPlatform.Create(),
        });
        world.Log.Written += log.Write;
        world.Resources.PaintAhead();
        var loop = new GameLoop(world, window, sound);
        PlayLoadingScene(world, loop);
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

    static void LogTimeSinceLaunch(World world, string milestone) =>
        world.Log.Debug(
            $"{milestone} {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:0} ms after launch.");

    /// <summary>Logs what nothing else caught and says so on the terminal. Returns the words for the player.</summary>
    static string Report(object crash, SessionLog log)
    {
        log.Write(new LogEntry(LogLevel.Error, $"The game stopped: {crash}"));
        string message = $"Pellbrook met an unexpected error and had to stop.\nThe details are in {log.FilePath}";
        Console.Error.WriteLine(message);
        return message;
    }
}
