using System.Diagnostics;
using System.Globalization;

namespace Pellbrook.Workbench;

/// <summary>
/// One run of the real game on a virtual display, driven with the mouse. A headless twin, on a copy of the same files, is
/// clicked alike and says where everything is, so the run knows no coordinates. Each stage is timed, and the log of the
/// game says afterwards what happened within it.
/// </summary>
sealed class WindowSession : IDisposable
{
    public const string Everything = "Everything", Brawl = "Brawl";

    /// <summary>Long enough for the window to have followed a click, even on a busy machine.</summary>
    const double Settle = 1.2;

    /// <summary>Long enough for a placed item to have shown itself and started to fall.</summary>
    const double AfterPlacing = 0.7;

    /// <summary>The items are placed in turn on these points, a little above the floor, right of the catalogue.</summary>
    static readonly Vector2[] Spots =
        [.. from height in (float[])[2.5f, 4] from x in (float[])[0.8f, 2.2f, 3.6f] select new Vector2(x, height)];

    static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);

    readonly TemporaryFolder data = new(), twinData = new();
    readonly VirtualDisplay display = new();
    readonly string executable;
    readonly string? shots;
    readonly double watchSeconds;
    readonly string? service;
    readonly List<Stage> stages = [];
    readonly List<string> faults = [], notes = [];
    GameHost twin = null!;
    Process game = null!;
    DateTime launched;
    Vector2 everythingCentre, brawlCentre;
    int shotCount;

    /// <param name="executable">The game's own assembly.</param>
    /// <param name="service">The community store's service that both games use, if they have one.</param>
    public WindowSession(string executable, string? shots, double watchSeconds, string? service = null)
    {
        this.executable = Path.GetFullPath(executable);
        this.shots = shots;
        this.watchSeconds = watchSeconds;
        this.service = service;
        if (shots is not null)
            Directory.CreateDirectory(shots);
    }

    public record Stage(string Kind, string Name, DateTime Start, DateTime End);

    string LogPath => data.File("pellbrook.log");

    /// <param name="waitsForWarmUp">Whether the first click waits until the game has rehearsed its first seconds.</param>
    /// <param name="newPlayer">
    /// Whether the game starts on an empty data folder, as on a player's first launch. Then the player's first minutes
    /// are played instead of the crowded scenes: the first map, every tab and an item of each family, each tip closed as
    /// it comes, then the store's first page and the mod editor from the home screen.
    /// </param>
    public WindowFigures Play(bool placesItems, bool waitsForWarmUp, bool newPlayer = false)
    {
        if (!newPlayer)
            LayOutScenes();
        Launch(newPlayer);
        WaitForLog(waitsForWarmUp ? "The warm-up was over" : "The home screen is up", Patience);
        // A new player may well click at once, before the home screen is even shown, so theirs is taken when they come back
        // to it; a returning one is timed once the home screen has settled.
        if (!newPlayer)
        {
            Wait(3);
            Shoot("home");
        }

        Timed("screen", "the choice of maps", () => Click("bt_play"));
        Timed("map", "entering the Airfield", () => Click("map1", Settle * 2));
        Shoot("map");
        if (newPlayer)
        {
            PlayFirstMinutes();
            return Finish(listsSlowFrames: true);
        }

        foreach (var category in Enum.GetValues<CategoryItemType>())
        {
            string tab = UIGameplay.TabNameOf(category);
            Timed("tab", tab, () => Click(tab));
            if (UIGameplay.IsOnTheRight(category))
                Click(tab);
            else if (placesItems)
                PlaceEach(category);
        }
        // The right side's own menus close again as they are clicked a second time.
        foreach (string tab in (string[])["bt_tabNew", "bt_tabSave", "bt_background", "bt_wheather"])
        {
            Timed("tab", tab, () => Click(tab));
            if (!tab.StartsWith("bt_tab", StringComparison.Ordinal))
                Click(tab);
        }
        Shoot("tabs");

        Watch(Everything, everythingCentre);
        Watch(Brawl, brawlCentre);
        return Finish();
    }

    /// <summary>What a new player does after the first map has opened, closing each tip as it greets them.</summary>
    void PlayFirstMinutes()
    {
        CloseTip();
        Shoot("map without the tip");
        foreach (var category in Enum.GetValues<CategoryItemType>())
        {
            string tab = UIGameplay.TabNameOf(category);
            Timed("tab", tab, () => Click(tab));
            CloseTip();
            if (UIGameplay.IsOnTheRight(category))
                Click(tab);
            else
                PlaceEach(category, most: 1);
        }
        foreach (string tab in (string[])["bt_tabNew", "bt_tabSave", "bt_background", "bt_wheather"])
        {
            Timed("tab", tab, () => Click(tab));
            CloseTip();
            if (!tab.StartsWith("bt_tab", StringComparison.Ordinal))
                Click(tab);
        }
        Shoot("tabs");

        Click("bt_setting");
        Timed("screen", "the home screen again", () => Click("bt_quit", Settle * 2));
        Shoot("home");
        if (service is not null)
        {
            Timed("screen", "the store", () => Click("bt_modstore", Settle * 2));
            Shoot("store");
            ClickIn<PopupStore>("bt_close");
        }
        else
            notes.Add("The store was not opened: there was no service for it.");

        Timed("screen", "my mods", () => Click("bt_modeditor"));
        Timed("screen", "the choice of a mod's template", () => Click("bt_create_new"));
        Timed("screen", "the mod editor", () => ClickIn<UIChooseTemplate>("ItemPrefab", Settle * 2));
        Shoot("mod editor");
    }

    /// <summary>A first use may greet the player with a tip, which they close before going on.</summary>
    void CloseTip()
    {
        if (ShownIn<UITutorial>("bt_close") is { } close)
            ClickAt(twin.PointOn(close));
    }

    /// <summary>The front widget of that name that is shown, if it is on a screen of that kind.</summary>
    Widget? ShownIn<TScreen>(string name) where TScreen : class =>
        twin.ShownWidget(name) is { } widget && widget.Node.FindInParents<TScreen>() is not null ? widget : null;

    void ClickIn<TScreen>(string name, double settle = Settle) where TScreen : class => ClickAt(
        twin.PointOn(ShownIn<TScreen>(name) ?? throw new InvalidOperationException($"No widget '{name}' is shown there.")),
        settle);

    WindowFigures Finish(bool listsSlowFrames = false)
    {
        long peak = PeakMemory();
        game.Kill();
        game.WaitForExit();
        faults.AddRange(twin.TakeErrors());
        // The game's own log goes beside the screenshots, for its stutters to be read in the order that they came.
        if (shots is not null)
            File.Copy(LogPath, Path.Join(shots, "pellbrook.log"), overwrite: true);
        return new WindowFigures(File.ReadAllLines(LogPath), launched, stages, peak, faults, notes, listsSlowFrames);
    }

    public void Dispose()
    {
        twin?.Dispose();
        display.Dispose();
        data.Dispose();
        twinData.Dispose();
    }

    /// <summary>Saves both crowded scenes as groups in the data folder, which the player then takes from the catalogue.</summary>
    void LayOutScenes()
    {
        // Every item is unlocked, as the player could unlock it with a video.
        File.WriteAllText(data.File("remote-config.json"), """{ "LockItems": "" }""");
        using (var maker = new GameHost(PellbrookGame.Options with { Platform = new PlatformServices(data.Path) }))
        {
            PrefsMgr.IsFirstSession = false;
            everythingCentre = SaveScene(maker, BenchScenes.EverythingOnce, Everything);
            brawlCentre = SaveScene(maker, BenchScenes.BattleOnce, Brawl);
        }
        foreach (string file in Directory.GetFiles(data.Path, "*", SearchOption.AllDirectories))
        {
            string copy = Path.Join(twinData.Path, Path.GetRelativePath(data.Path, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }

    /// <summary>The scene as the bench starts it, saved at once, before anything has moved. Returns the group's centre.</summary>
    static Vector2 SaveScene(GameHost maker, Action<GameHost> scene, string group)
    {
        BenchScenes.Start(scene, maker);
        var placed = maker.Gameplay.allObjects.Keys.Where(thing => thing.Exists()).ToList();
        var (first, at) = (placed[0], placed[0].Position);
        maker.Gameplay.multilObjectSelected.AddRange(placed);
        maker.Game.saveLoadMapMgr.SaveGroupObjects(group);
        maker.RunFrames(2);
        var saved = SaveFiles.ReadGroup(group) ?? throw new InvalidOperationException($"The group {group} was not saved.");

        // Each record is placed at the click plus its offset from the middle of what was saved.
        var centre = at - saved.objects.Single(record => record.objectName == first.Name).pos;
        maker.Game.sceneMgr.BackToHome();
        maker.RunFrames();
        return centre;
    }

    void Launch(bool newPlayer)
    {
        game = display.Start("dotnet", [executable], ("PELLBROOK_DATA", data.Path), ("PELLBROOK_STORE", service ?? ""));
        launched = game.StartTime;
        var platform = new PlatformServices(twinData.Path) { Options = new PlatformOptions().WithAddress("webServiceHost", service) };
        twin = new GameHost(PellbrookGame.Options with { Platform = platform }, expectsErrors: true, newPlayer);
    }

    /// <summary>Places each item of the tab from the catalogue, clearing the map whenever the spots are used up.</summary>
    /// <param name="most">How many of the tab's items are placed, from its first.</param>
    void PlaceEach(CategoryItemType category, int most = int.MaxValue)
    {
        var tables = twin.Game.gameDataMgr;
        var items = tables.GetWeaponsGroup(category).Select(tables.GetDataItem)
            .Where(item => !tables.IsHideItem(item.id) && item.spriteUIPath != "").Take(most).ToList();
        for (int i = 0; i < items.Count; i++)
        {
            if (i > 0 && i % Spots.Length == 0)
            {
                Click("bt_clearAll");
                Click(UIGameplay.TabNameOf(category));
            }

            var id = items[i].id;
            int before = twin.Gameplay.allObjects.Count;
            Timed("item", $"{id}", () =>
            {
                Reach($"{id}");
                Click($"{id}", 0.3);
                CloseTip();
                ClickAt(twin.ScreenPointOf(Spots[i % Spots.Length] + new Vector2(0, twin.FloorY)), AfterPlacing);
            });
            CloseTip();
            if (twin.Gameplay.allObjects.Count == before)
                notes.Add($"{id} was not placed: its spot was taken, or it is no thing to place.");
        }
        Shoot($"items {category}");
        Click("bt_clearAll");
    }

    /// <summary>Takes the group from the saved tab and puts it where it was made, with the view as wide as it goes.</summary>
    void Watch(string group, Vector2 centre)
    {
        Click("bt_clearAll");
        Click("bt_tabSave");
        Click($"saved {group}");
        var over = new Vector2(twin.World.Screen.Size.X * 0.7f, twin.World.Screen.Size.Y * 0.9f);
        Scroll(over, -12);
        var target = twin.ScreenPointOf(centre);
        Timed("placing", group, () => ClickAt(target, 3));
        Timed("scene", group, () => Wait(watchSeconds));
        Shoot(group);
    }

    /// <summary>Scrolls the catalogue, in both games, until the widget stands whole in its view.</summary>
    void Reach(string name)
    {
        for (int turns = 0; turns < 60; turns++)
        {
            var widget = twin.ShownWidget(name) ?? throw new InvalidOperationException($"No widget '{name}' is shown.");
            if (widget.Node.Parent?.FindInParents<ScrollView>() is not { } scroll)
                return;

            // The middle of the item must be well inside the view, unless the view can go no further.
            var (view, item) = (scroll.Node.Get<Widget>().ScreenRect, widget.ScreenRect);
            float margin = item.Height / 4;
            bool below = item.Center.Y < view.Min.Y + margin && scroll.Offset < scroll.MaxOffset;
            bool above = item.Center.Y > view.Max.Y - margin && scroll.Offset > 0;
            if (!below && !above)
                return;

            // The content moves up, towards its end, when the wheel turns towards the player.
            Scroll(view.Center, below ? -1 : 1);
        }
        throw new InvalidOperationException($"'{name}' cannot be scrolled into view.");
    }

    void Scroll(Vector2 point, int notches)
    {
        twin.MovePointer(point, 0.05);
        twin.World.Input.Scroll(notches);
        display.Scroll(point, notches);
        Follow(0.4);
    }

    void Click(string name, double settle = Settle) => ClickAt(twin.PointOn(name), settle);

    void ClickAt(Vector2 point, double settle = Settle)
    {
        // The window is clicked first: the twin may take a while over something that it does for the first time, and the
        // stage is timed from the moment that the player clicks.
        point = Vector2.Truncate(point) + new Vector2(0.5f);
        display.Click(point);
        twin.Click(point);
        Follow(settle);
    }

    /// <summary>Lets the twin play on for as long as the window gets to catch up.</summary>
    void Follow(double seconds)
    {
        var started = Stopwatch.StartNew();
        twin.Run(seconds);
        Wait(seconds - started.Elapsed.TotalSeconds);
        if (game.HasExited)
            throw new InvalidOperationException($"The game stopped.\n{game.StandardError.ReadToEnd()}");
    }

    static void Wait(double seconds) => Thread.Sleep(TimeSpan.FromSeconds(Math.Max(seconds, 0)));

    void Timed(string kind, string name, Action step)
    {
        var start = DateTime.Now;
        step();
        stages.Add(new Stage(kind, name, start, DateTime.Now));
    }

    void Shoot(string name)
    {
        if (shots is not null)
            File.WriteAllBytes(Path.Join(shots, $"{++shotCount:00} {name}.png"), display.Screenshot().ToPng());
    }

    void WaitForLog(string words, TimeSpan patience)
    {
        for (var waited = Stopwatch.StartNew(); waited.Elapsed < patience && !game.HasExited; Thread.Sleep(100))
        {
            string[] lines = File.Exists(LogPath) ? File.ReadAllLines(LogPath) : [];
            if (lines.Any(line => line.Contains(words, StringComparison.Ordinal)))
                return;
        }
        throw new InvalidOperationException($"The game did not log '{words}'.\n{(File.Exists(LogPath) ? File.ReadAllText(LogPath) : "")}");
    }

    /// <summary>The most memory that the game's process has held at once, in bytes, as the system counts it.</summary>
    long PeakMemory()
    {
        string line = File.ReadLines($"/proc/{game.Id}/status").First(line => line.StartsWith("VmHWM:", StringComparison.Ordinal));
        return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) * 1024;
    }
}
