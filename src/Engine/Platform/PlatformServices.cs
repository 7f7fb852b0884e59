namespace Pellbrook.Engine;

/// <summary>
/// Everything outside the game that the game talks to. As constructed it keeps to its data folder and never looks at the
/// wall clock; the desktop adds what needs the operating system, and a test replaces the service that it is about.
/// Nothing is read or written before it is first asked for.
/// </summary>
public sealed class PlatformServices : IDisposable
{
    readonly string? givenFolder;
    readonly Queue<Action> pending = new();
    TemporaryFolder? ownFolder;
    DataFolderLock? folderLock;
    bool draftsCleared;

    /// <param name="dataFolder">Where the player's data lives; without one, in a folder that goes with the world.</param>
    public PlatformServices(string? dataFolder = null) => givenFolder = dataFolder;

    public string DataFolder => givenFolder ?? (ownFolder ??= new TemporaryFolder()).Path;

    public PlatformOptions Options { get => field ??= PlatformOptions.Load(InDataFolder("platform.json")); init; }

    public ISettingsStore Settings
    {
        get => field ??= new SettingsFile(() => InDataFolder("settings.json"), WritesSettingsAside);
        init;
    }

    /// <summary>
    /// Whether the settings are written on a spare core, as a window's game writes them, so that a write does not hold up
    /// its frame. A headless game writes them in its frame, where each run comes out the same.
    /// </summary>
    public bool WritesSettingsAside { get; init; }

    public ICredentialStore Credentials { get => field ??= new ProtectedCredentials(InDataFolder("credentials")); init; }

    public IRemoteConfig RemoteConfig { get => field ??= new RemoteConfigFile(InDataFolder("remote-config.json")); init; }

    public INotifications Notifications
    {
        get => field ??= new NotificationSchedule(() => InDataFolder("notifications.json"), Calendar, Notifier);
        init;
    }

    public ICalendar Calendar { get; init; } = new FrameCalendar();

    public INetwork Network { get; init; } = new HttpNetwork();

    public IAdNetwork Ads { get; init; } = new LocalAdNetwork();

    public IConsent Consent { get; init; } = new LocalConsent();

    public IReview Review { get; init; } = new LocalReview();

    public IAnalytics Analytics { get; init; } = new LoggedAnalytics();

    public IClipboard Clipboard { get; init; } = new LocalClipboard();

    /// <summary>Starts in the player's own folder, where their pictures usually are.</summary>
    public IFileChooser FileChooser { get; init; } =
        LocalFileChooser.StartingIn(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>What shows a due notification, on a machine that has such a thing.</summary>
    public INotifier? Notifier { get; init; }

    /// <summary>What shows a web page, on a machine that has such a thing.</summary>
    public IBrowser? Browser { get; init; }

    /// <summary>Whether an ad or a prompt has the window, so that the game stands still.</summary>
    public bool SuspendsGame => Overlay.SuspendsGame;

    internal Overlay Overlay { get; } = new();

    /// <summary>
    /// Makes this the one game on its data folder until it is disposed. False if another game has the folder: this one
    /// must then leave it alone.
    /// </summary>
    /// <exception cref="DataFolderNotWritableException">The folder cannot be written, so no game can have it.</exception>
    public bool TryClaimDataFolder() => (folderLock ??= DataFolderLock.TryTake(DataFolder)) is not null;

    /// <summary>
    /// Claims the data folder for the world that runs on this platform, and clears away the drafts of files that an earlier
    /// game was stopped in the middle of writing.
    /// </summary>
    internal void Open()
    {
        if (!TryClaimDataFolder())
            throw new DataFolderInUseException(DataFolder);
        if (!draftsCleared)
            AtomicFile.RemoveDrafts(DataFolder);
        draftsCleared = true;
    }

    /// <summary>Opens a web page outside the game. False if the link is unset or no web address, or nothing can show it.</summary>
    public bool OpenLink(string? link) =>
        Uri.TryCreate(link, UriKind.Absolute, out var page) && page.Scheme is "http" or "https" && Browser?.Open(page) == true;

    public void Dispose()
    {
        if (folderLock is not null)
            Settings.Save(now: true);
        folderLock?.Dispose();
        folderLock = null;
        ownFolder?.Dispose();
    }

    /// <summary>Services answer in a later frame, never inside the call that asked.</summary>
    internal void Later(Action answer) => pending.Enqueue(answer);

    internal void RunFrame()
    {
        for (int due = pending.Count; due > 0; due--)
            pending.Dequeue().Raise();

        if (Time.Frame % Clock.FramesPerSecond == 0)
            Notifications.DeliverDue();
        Settings.Save();
    }

    string InDataFolder(string name) => Path.Combine(DataFolder, name);
}
