using System.ComponentModel;
using System.Diagnostics;
using Raylib_cs;

namespace Pellbrook.Desktop;

/// <summary>
/// The platform of a real player: their data folder, the wall clock, their notifier, their browser and their clipboard.
/// </summary>
static class DesktopPlatform
{
    /// <summary>The user's folder for this game's data, unless <c>PELLBROOK_DATA</c> names another.</summary>
    public static string DataFolder => Environment.GetEnvironmentVariable("PELLBROOK_DATA") is { Length: > 0 } folder
        ? Path.GetFullPath(folder)
        : Path.Combine(
            Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
            "Pellbrook");

    /// <summary><c>PELLBROOK_STORE</c>, when set, is the store's service for this run, as <c>./play.sh --online</c> sets it.</summary>
    public static PlatformServices Create() => new(DataFolder)
    {
        Options = PlatformOptions.Load(Path.Combine(DataFolder, "platform.json"))
            .WithAddress("webServiceHost", Environment.GetEnvironmentVariable("PELLBROOK_STORE")),
        Calendar = new SystemCalendar(),
        Notifier = new SystemNotifier(),
        Browser = new SystemBrowser(),
        Clipboard = new WindowClipboard(),
        WritesSettingsAside = true,
    };

    static bool Launch(ProcessStartInfo program)
    {
        try
        {
            Process.Start(program)?.Dispose();
            return true;
        }
        catch (Win32Exception exception)
        {
            Log.Debug($"'{program.FileName}' could not be started: {exception.Message}");
            return false;
        }
    }

    /// <summary>The window's, which the world asks on the window's own thread.</summary>
    sealed class WindowClipboard : IClipboard
    {
        public string Text
        {
            get => Raylib.GetClipboardText_() ?? "";
            set => Raylib.SetClipboardText(value);
        }
    }

    sealed class SystemBrowser : IBrowser
    {
        public bool Open(Uri page) => Launch(new ProcessStartInfo(page.AbsoluteUri) { UseShellExecute = true });
    }

    /// <summary>Uses the command that the desktop has for the job; Windows has none. Texts travel as arguments only.</summary>
    sealed class SystemNotifier : INotifier
    {
        const string MacScript = "on run argv\ndisplay notification (item 2 of argv) with title (item 1 of argv)\nend run";

        public void Show(Notification notification)
        {
            string[] words = ["--", notification.Title, notification.Text];
            string icon = notification.Icon ?? "applications-games";
            if (OperatingSystem.IsLinux())
                Launch(new ProcessStartInfo("notify-send", ["--app-name=Pellbrook", $"--icon={icon}", .. words]));
            else if (OperatingSystem.IsMacOS())
                Launch(new ProcessStartInfo("osascript", ["-e", MacScript, .. words]));
        }
    }
}
