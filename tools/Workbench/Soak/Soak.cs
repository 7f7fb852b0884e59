using System.Text.Json;
using Topic = Pellbrook.Workbench.Coverage.Topic;

namespace Pellbrook.Workbench;

/// <summary>
/// A game that is played at random in rounds, each from the home screen into a map or a level and back. After every round
/// the world must hold no more than it did before the first.
/// </summary>
sealed class Soak : IDisposable
{
    const float ShortestVisit = 15, LongestVisit = 75;

    /// <summary>Longer than any notice stays up.</summary>
    const double SettlingSeconds = 10;

    readonly GameHost game;
    readonly Journal journal;
    readonly RandomSource dice;
    readonly RandomPlayer player;
    readonly Census atFirst;
    /// <summary>The files that the file chooser shows, the same on every machine.</summary>
    readonly TemporaryFolder files = new();
    int rounds;

    /// <param name="service">The community store's service, if the game is to have one.</param>
    public Soak(WorldOptions options, Journal journal, string? service = null)
    {
        this.journal = journal;
        dice = new RandomSource(~options.Seed);
        game = new GameHost(options with { Platform = RandomInstallation(service) }, expectsErrors: true, newPlayer: dice.Chance(0.3f));
        game.World.Log.Written += entry =>
        {
            if (entry.Level == LogLevel.Error)
                journal.Report(entry.Message);
        };
        Array.ForEach(game.TakeErrors(), journal.Report);
        if (dice.Chance(0.7f))
            GiveProgress();

        player = new RandomPlayer(game, dice, journal, Coverage);

        StartWhatLasts();
        atFirst = WithoutDemo(Census.Take);
    }

    public Coverage Coverage { get; } = new();

    /// <summary>Plays until the game's own clock, which stands still in a pause, has run for this long.</summary>
    public void PlayFor(double gameSeconds)
    {
        double end = Time.Now + gameSeconds;
        while (Time.Now < end && PlayRound(Math.Min(end - Time.Now, dice.Range(ShortestVisit, LongestVisit))))
        {
        }
    }

    /// <summary>False if the game cannot be played on.</summary>
    public bool PlayRound(double gameSeconds) => Round(() =>
    {
        player.LeaveHome();
        player.Play(gameSeconds);
    });

    /// <summary>
    /// A round on the first map among one of every item, switched on, and armed humans fighting, where the player plays on
    /// at random. False if the game cannot be played on.
    /// </summary>
    public bool PlayRoundAmongEverything(double gameSeconds) => Round(() =>
    {
        BenchScenes.Start(BenchScenes.EverythingOnce, game);
        player.Play(gameSeconds);
    });

    bool Round(Action play)
    {
        try
        {
            play();
            player.GoHome();
            rounds++;
            WithoutDemo(FindLeaks).ForEach(leak => journal.Report($"Left behind: {leak}"));
            return true;
        }
        catch (Exception exception)
        {
            journal.Report(exception.ToString());
            return false;
        }
    }

    public string Summary()
    {
        var data = game.Game.gameDataMgr;
        var actions = data.dictActionOfCategoryItem.Values.SelectMany(offered => offered).Select(action => $"Action{action}");
        var screens = Enum.GetValues<UIName>().Where(screen => Resources.Has(UIConfig.UIPrefabPath(screen)));
        return string.Join('\n',
            $"{Time.Now / 60:0.0} game minutes, {Time.Frame} frames, {rounds} rounds, {journal.Steps} steps.",
            Coverage.Share("Items used", Topic.Items, player.Catalogue.Select(item => $"{item.id}")),
            $"Kinds of item held or selected: {Coverage.Of(Topic.ItemsHandled).Count()}",
            Coverage.Share("Actions", Topic.Controls, actions),
            $"Different controls pressed: {Coverage.Of(Topic.Controls).Count()}",
            Coverage.Share("Screens", Topic.Screens, screens.Select(screen => $"{screen}")),
            Coverage.Share("Maps", Topic.Maps, Enum.GetNames<MapName>()),
            Coverage.List(Topic.States),
            Coverage.List(Topic.Events),
            $"At home before the first round: {atFirst}",
            $"At home after the last round:   {WithoutDemo(Census.Take)}");
    }

    public void Dispose()
    {
        game.Dispose();
        files.Dispose();
    }

    /// <summary>Each seed has its own mixture of the settings that change which screens there are.</summary>
    PlatformServices RandomInstallation(string? service)
    {
        Dictionary<string, string> links = new() { ["storePage"] = "https://store.invalid" };
        if (service is not null)
            links["webServiceHost"] = service;
        var options = new PlatformOptions { PlaceholderAds = Toss(), ShowPrompts = Toss(), Addresses = links };
        var platform = new PlatformServices { Options = options, FileChooser = LocalFileChooser.StartingIn(files.Path) };
        LayOutFiles();
        File.WriteAllText(Path.Combine(platform.DataFolder, "remote-config.json"), JsonSerializer.Serialize(new
        {
            ShowNewMenuAction = Toss() ? 1 : -1,
            IsUsingUIGameplayLegacy = Toss(),
            IsShowNativeMenuItem = Toss(),
            IsAlignBannerTopGameplay = Toss(),
            DelayShowRateUserAds = 30,
            TimeNoActionShowRate = 1,
        }));
        return platform;

        bool Toss() => dice.Chance(0.5f);
    }

    /// <summary>Pictures to import, small, large and broken, and mod files to open, sound and broken.</summary>
    void LayOutFiles()
    {
        foreach (var (name, width, height) in new[] { ("badge.png", 30, 20), ("poster.png", 180, 120), ("banner.png", 900, 12) })
        {
            var picture = new Texture(width, height);
            picture.Edit().Fill(new Color(dice.Value(), dice.Value(), dice.Value()));
            File.WriteAllBytes(files.File(name), picture.ToPng());
        }
        File.WriteAllText(files.File("torn.png"), "no picture");
        var friend = new DataMobHuman
        {
            idItem = ObjectID.PlasticMan2, itemName = "Friend", iconData = new Texture(8, 8).ToPng(),
            parts = [new DataModPart { textureData = new Texture(64, 64).ToPng(), colliders = [new() { para3 = 0.2f, para4 = 0.2f }] }],
        };
        File.WriteAllText(files.File("friend.ragdollmob"), RecordJson.Write(friend));
        File.WriteAllText(files.File("torn.ragdollmob"), "{\"idItem\": 28, \"parts\": [");
    }

    /// <summary>Random play would never earn the later levels, characters and weapons.</summary>
    void GiveProgress()
    {
        PrefsMgr.IsFirstSession = false;
        PrefsMgr.Coin = 100_000;
        for (int level = 0; level < game.Game.gameDataMgr.dataLevelSurvivors.Count; level++)
            PrefsMgr.UnlockLevelSurvivor(level);
    }

    /// <summary>Some things come once and stay: the countdowns of new items, the wait for a rating, the weathers.</summary>
    void StartWhatLasts()
    {
        player.CloseAds();
        game.EnterMap();
        SimplePool.Spawn(PrefabName.EffectSpawnItem);
        Array.ForEach(Enum.GetValues<WheatherType>(), game.Gameplay.ChangeWheather);
        game.Gameplay.OffWheather();
        game.Run(1);
        game.Game.sceneMgr.BackToHome();
    }

    /// <summary>What is in the world must be gone at once; the interface and its timers may take their time.</summary>
    List<string> FindLeaks()
    {
        var leaks = Census.Take().Beyond(atFirst, Census.Kind.Objects, Census.Kind.Bodies, Census.Kind.Joints);
        for (int waited = 0; ; waited++)
        {
            var lingering = Census.Take().Beyond(atFirst, Enum.GetValues<Census.Kind>());
            if (lingering.Count == 0 || waited == SettlingSeconds)
                return [.. leaks.Union(lingering)];

            player.CloseAds();
            game.Run(1);
        }
    }

    /// <summary>The fight behind the home screen would blur every count.</summary>
    T WithoutDemo<T>(Func<T> count)
    {
        var demo = game.Game.mapDemoGameplayHome.Node;
        demo.Active = false;
        player.CloseAds();
        game.RunFrames(2);
        var result = count();
        demo.Active = true;
        return result;
    }
}
