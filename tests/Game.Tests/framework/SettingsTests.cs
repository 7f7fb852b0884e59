/*
 * Checks what is kept between runs: settings, credentials and the schedule of reminders, together
 * with the values of the remote file. Each test owns an installation folder and launches the game
 * in it, often twice, so that the second launch sees what the first one wrote. A first game is
 * disposed before the next one starts, since preferences and platform services are reached through
 * static members that both would use.
 */
using System.Text.Json;

namespace Pellbrook.Tests;

public sealed class SettingsTests : IDisposable
{
    static readonly DateTime Evening = new(2030, 3, 4, 21, 30, 5);

    readonly Installation installation = new();

    public void Dispose() => installation.Dispose();

    [Fact]
    public void ProgressSurvivesARestartUnderItsStoredKeys()
    {
        using (var game = installation.LaunchAt(Evening))
        {
            Assert.Equal((true, false), (PrefsMgr.IsLevelSurvivorUnlocked(0), PrefsMgr.IsLevelSurvivorUnlocked(1)));
            PrefsMgr.UnlockLevelSurvivor(1);
            PrefsMgr.SurvivorWeaponSelected = ObjectID.Knife;
            game.Run(2);
        }

        using var again = installation.LaunchAt(Evening.AddMinutes(1));
        var store = Platform.Settings;
        // Renaming a key would lose what is stored under it. The session count is 2 because each
        // launch adds one.
        Assert.Equal((1, 2), (store.GetInt("UnlockLevelSurviror_1"), store.GetInt("sessionPlay")));
        Assert.Equal(("Knife", "03/04/2030 21:30:05"), (store.GetText("SurvivorWeaponSelected"), store.GetText("DailyRefresh")));
        Assert.Equal(ObjectID.Knife, PrefsMgr.SurvivorWeaponSelected);
        Assert.True(PrefsMgr.TotalTimePlay >= 2);
    }

    [Fact]
    public void StoredValuesThatMakeNoSenseReadAsDefaults()
    {
        // Each entry is wrong in its own way: text for a number, 2 for a flag, a name that is no
        // item, and text that is no date.
        using var game = installation
            .WithSettings("""{ "gold": "lots", "rated": 2, "SurvivorWeaponSelected": "Spoon", "DailyRefresh": "soon" }""")
            .Launch();

        Assert.Equal((0, false, ObjectID.Pistol), (PrefsMgr.Coin, PrefsMgr.IsRateGame, PrefsMgr.SurvivorWeaponSelected));
    }

    [Fact]
    public void AStoredNumberThatIsNotFiniteReadsAsItsDefaultAndPlayTimeCountsOnFromThere()
    {
        // 1e39 lies beyond the largest float, about 3.4e38, and beyond any int. Were it read as
        // infinity, adding play time to it would never give a finite number again.
        installation.WithSettings("""{ "totalTimePlay": 1e39, "gold": 1e39 }""");
        using (var game = installation.Launch())
        {
            Assert.Equal((0f, 0), (PrefsMgr.TotalTimePlay, PrefsMgr.Coin));
            game.Run(2);
        }

        using var again = installation.Launch();
        Assert.InRange(PrefsMgr.TotalTimePlay, 2, 3);
    }

    /// <summary>Held by another program, or not the player's to read: the settings are there, and outlast this run.</summary>
    [Fact]
    public void ASettingsFileThatCannotBeReadIsNeitherSetAsideNorOverwritten()
    {
        installation.WithSettings("""{ "gold": 40 }""");
        string settings = Path.Combine(installation.Folder, "settings.json");
        // Sharing nothing makes the game's own attempt to open the file fail while its content
        // stays intact.
        using (new FileStream(settings, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            using var game = installation.Launch();
            Assert.Equal(0, PrefsMgr.Coin);
            Assert.Contains(game.DebugLines, line => line.Contains("settings.json") && line.Contains("cannot be read"));
            // The change gives the game something to save, and the second that follows gives it
            // time to try; the 40 on disk must survive both.
            PrefsMgr.Coin = 5;
            game.Run(1);
        }

        Assert.Equal(["settings.json"], Directory.GetFiles(installation.Folder, "settings*").Select(Path.GetFileName));
        using var again = installation.Launch();
        Assert.Equal(40, PrefsMgr.Coin);
    }

    [Fact]
    public void CoinsEarnedWhileTheDiskRefusesThemAreKeptToldOfOnceAndWrittenOnceItTakesThemAgain()
    {
        string settings = Path.Combine(installation.Folder, "settings.json");
        using (var game = installation.Launch())
        {
            PrefsMgr.Coin = 5;
            game.RunFrames();
            // With a folder in its place, every write of the file fails as on a full disk.
            File.Delete(settings);
            Directory.CreateDirectory(settings);
            PrefsMgr.Coin = 40;
            game.Run(0.5);
            Assert.True(game.ShowsNotice(GameMgr.ProgressUnsaved));
            // A second change while writes still fail must not bring the notice back. Five seconds
            // later it has gone, and the coins are still held in memory.
            PrefsMgr.Coin = 45;
            game.Run(5);
            Assert.False(game.ShowsNotice(GameMgr.ProgressUnsaved));
            Assert.Equal(45, PrefsMgr.Coin);

            Directory.Delete(settings);
            // No coins change here, so the 45 can reach the disk only if the failed write is tried
            // again by itself.
            game.Run(2.5);
            Assert.Equal(45, JsonDocument.Parse(File.ReadAllText(settings)).RootElement.GetProperty("gold").GetInt32());

            File.Delete(settings);
            Directory.CreateDirectory(settings);
            PrefsMgr.Coin = 50;
            // These frames give the write a chance to fail. No frame runs after the folder is
            // removed, so the 50 has to be written while the game shuts down.
            game.RunFrames();
            // Room comes back just before the player quits.
            Directory.Delete(settings);
        }

        using var again = installation.Launch();
        Assert.Equal(50, PrefsMgr.Coin);
    }

    [Fact]
    public void CoinsArePendingOnlyWhileLoggedOutAndLoggingOutForgetsThemAndTheTokens()
    {
        using var game = installation.WithSettings("""{ "HasLogin": 1, "AccessToken": "old-token" }""").Launch();
        Assert.Equal("old-token", PrefsMgr.AccessToken);
        Assert.Equal((false, "old-token"), (Platform.Settings.Has("AccessToken"), Platform.Credentials.Get("AccessToken")));
        PrefsMgr.Coin = 40;
        Assert.Equal(0, PrefsMgr.CoinTemp);

        List<string> heard = [];
        game.Game.gameEvents.onLoginChange += loggedIn => heard.Add($"login {loggedIn}");
        game.Game.gameEvents.onCoinChange += coins => heard.Add($"coins {coins}");
        // Logging out raises its own event first and then resets the coins to 0. The 5 added next
        // are earned while logged out, so they count as pending.
        PrefsMgr.IsHasLogin = false;
        PrefsMgr.Coin += 5;

        Assert.Equal(["login False", "coins 0", "coins 5"], heard);
        Assert.Equal((5, ""), (PrefsMgr.CoinTemp, PrefsMgr.AccessToken));
    }

    /// <summary>
    /// From 21:30:05, two hours lead to 23:30:05 on the same day and three to 00:30:05 on the next,
    /// which restores the count of 5. Thirty hours back is an earlier day and restores nothing, so
    /// turning the clock back gains no coins.
    /// </summary>
    [Theory]
    [InlineData(2, 0)]
    [InlineData(3, 5)]
    [InlineData(-30, 0)]
    public void FreeCoinsReturnWhenTheWindowComesBackOnALaterDay(double hoursLater, int left)
    {
        using var game = installation.LaunchAt(Evening);
        PrefsMgr.CountFreeWatchAdsCoin = 0;

        ((FrameCalendar)Platform.Calendar).Now = Evening.AddHours(hoursLater);
        game.World.SetBackgrounded(false);

        Assert.Equal(left, PrefsMgr.CountFreeWatchAdsCoin);
    }

    [Fact]
    public void TheRemoteFileDecidesWhatIsLockedAndEveryKeyHasADefault()
    {
        // The list is read without regard to case; unknown and empty names drop out, and the
        // repeated knife does no harm.
        using var game = installation.WithRemote("""{ "LockItems": "knife,Spoon,,Axe,Knife", "RateLimit": 7 }""").Launch();

        Assert.Equal([ObjectID.Knife, ObjectID.Axe], Enum.GetValues<ObjectID>().Where(game.Game.gameDataMgr.IsItemLockedByAds));
        Assert.Equal(7, RemoteConfigMgr.GetValueRemoteConfig<int>(FirebaseRemoteKey.RateLimit));
        Assert.Equal(300, RemoteConfigMgr.GetValueRemoteConfig<float>(FirebaseRemoteKey.DelayShowRateUserAds));
        Assert.All(Enum.GetValues<FirebaseRemoteKey>(), key => Assert.NotNull(RemoteConfigMgr.GetValueRemoteConfig<string>(key)));
    }

    [Fact]
    public void AReminderThatWasDeliveredRestsForOneRun()
    {
        const int NoonReminder = 1;
        var notifier = new Notifier();
        var justBeforeNoon = new FrameCalendar(new DateTime(2030, 3, 4, 11, 59, 58));
        using (var game = installation.Launch(new(installation.Folder) { Calendar = justBeforeNoon, Notifier = notifier }))
            game.Run(4);
        Assert.Equal([NoonReminder], notifier.Shown);

        // The first run after the delivery knows of no reminder; the one after that has it
        // scheduled anew.
        foreach (var expected in new[] { NotificationStatus.Unknown, NotificationStatus.Scheduled })
        {
            using var game = installation.LaunchAt(Evening);
            Assert.Equal(expected, Platform.Notifications.StatusOf(NoonReminder));
        }
    }

    /// <summary>
    /// The first interval is nearly the longest TimeSpan, so adding it to a date overflows. The six
    /// entries share one id and must be shown once. The last two yield no reminder at all: one
    /// lacks its closing bracket, the other holds null.
    /// </summary>
    public static TheoryData<string, int> DamagedSchedules => new()
    {
        { $"[{Reminder(77, "10675199.02:48:05")}]", 1 },
        { $"[{string.Join(',', Enumerable.Repeat(Reminder(77, "1.00:00:00"), 6))}]", 1 },
        { "[{ \"notification\": 1 }", 0 },
        { "[null]", 0 },
    };

    /// <summary>Each stopped the game at every start until its file was mended by hand.</summary>
    [Theory, MemberData(nameof(DamagedSchedules))]
    public void ADamagedScheduleOfRemindersNeitherStopsTheGameNorOutlivesIt(string schedule, int shownAtOnce)
    {
        var notifier = new Notifier();
        File.WriteAllText(Path.Combine(installation.Folder, "notifications.json"), schedule);
        var platform = new PlatformServices(installation.Folder) { Calendar = new FrameCalendar(Evening), Notifier = notifier };
        using (var game = installation.Launch(platform))
        {
            game.Run(3);
            Assert.Equal(NotificationStatus.Scheduled, Platform.Notifications.StatusOf(1));
        }

        Assert.Equal(shownAtOnce, notifier.Shown.Count);
        Assert.Equal(shownAtOnce == 0, File.Exists(Path.Combine(installation.Folder, "notifications.json.unreadable-1")));
        using var again = installation.LaunchAt(Evening.AddDays(1));
        again.Run(3);
        Assert.Equal(NotificationStatus.Scheduled, Platform.Notifications.StatusOf(1));
    }

    /// <summary>
    /// Two dollar signs make double braces the placeholders, so single ones stay JSON. The reminder
    /// falls due one second after the evening at which the run starts.
    /// </summary>
    static string Reminder(int id, string interval) => $$"""
        { "notification": { "id": {{id}}, "channel": { "id": "daily", "name": "Daily", "description": "" }, "title": "Hello",
          "text": "", "fireTime": "{{Evening.AddSeconds(1):s}}", "interval": "{{interval}}" }, "delivered": false }
        """;

    sealed class Notifier : INotifier
    {
        public List<int> Shown { get; } = [];

        public void Show(Notification notification) => Shown.Add(notification.Id);
    }
}
