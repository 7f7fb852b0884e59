namespace Pellbrook.Desktop;

/// <summary>
/// Rehearses the first seconds of play in a headless game while the window opens. Compiled code, fonts and rasterised art
/// are shared by the whole process, so the real game finds them ready and neither starts late nor stutters at first.
/// </summary>
static class WarmUp
{
    /// <summary>
    /// Long enough for every cue of the demo's first scene and some of the fight that follows, whose code would otherwise be
    /// compiled in the frames where a new player first opens the choice of maps.
    /// </summary>
    const double HomeDemoSeconds = 3;

    /// <summary>
    /// How often, in milliseconds, the young generations are collected while the rehearsals go on after the home screen is
    /// up: a few frames' worth of their art is copied in a pause well within a frame.
    /// </summary>
    const int CollectEvery = 50;

    /// <param name="seed">The real game's, so that the rehearsal of the home screen plays the same demo scene first.</param>
    /// <returns>The rehearsals, which end when all are over, failed or not.</returns>
    public static Task Start(SessionLog log, int seed)
    {
        // Rehearsals side by side, for the demo behind the home screen starts at once while the player may go on to the
        // maps at once too, and the art that stays is best all made before the home screen is up. Placing every item waits
        // for the first map, which a player meets first: on a machine with few cores the three side by side left the first
        // map's rehearsal going when the player entered it, and the world's thread compiling what it had not reached.
        var firstMap = Task.Run(Rehearse);
        var rehearsals = Task.WhenAll(Task.Run(() => RehearseHome(seed)), firstMap, Task.Run(() => RehearseItems(firstMap)));
        return rehearsals.ContinueWith(done =>
        {
            if (done.Exception is { } fault)
                log.Write(new LogEntry(LogLevel.Error, $"The warm-up failed: {fault.Flatten().InnerException}"));
            else
                log.Write(new LogEntry(LogLevel.Debug, $"The warm-up was over {Program.SinceLaunch.TotalMilliseconds:0} ms after launch."));
        }, TaskScheduler.Default);
    }

    /// <summary>
    /// Collects the young generations every few frames until the rehearsals are over, so that each pause copies only the
    /// little art that they made since the one before, instead of one collection later in play copying all of it at once.
    /// </summary>
    public static Task CollectInStepsUntil(Task warmUp) => Task.Run(async () =>
    {
        while (!warmUp.IsCompleted)
        {
            await Task.WhenAny(warmUp, Task.Delay(CollectEvery));
            GC.Collect(1, GCCollectionMode.Forced, blocking: true, compacting: false);
        }
    });

    /// <summary>
    /// Plays the first seconds of the home screen's demo, whose first scene the seed chooses, leaves it for a first map in
    /// the middle of its fight, and comes back to open the store and then the editor of a new mod.
    /// </summary>
    internal static void RehearseHome(int seed)
    {
        using var game = GameHost.NewPlayer(seed, buildsScreensAhead: false);
        var picture = new DrawList();
        game.Run(HomeDemoSeconds, () => game.World.Draw(picture));
        // A new player's first click takes the demo off the stage in the middle of its fight and shows the choice of maps,
        // which is built here as the game builds it ahead, once the game has painted the pictures on its cards.
        game.Click("bt_play");
        game.World.Draw(picture);
        // The next clears away what the demo's fight left, its wounded pictures, blood and stains among it, which the
        // rehearsal of a first map, whose demo has hardly begun, does not meet.
        game.Click("map1");
        game.World.Draw(picture);

        // The store is opened from the home screen. Without a service the rehearsal asks for nothing and its list says so,
        // but the store's screen is built, laid out and drawn as at a player's first opening.
        game.Game.sceneMgr.BackToHome();
        game.RunFrames();
        game.Click("bt_modstore");
        game.World.Draw(picture);

        // The mods come last: the list of the player's own, the choice of a template, and the editor on a new one.
        game.Click("bt_close");
        foreach (string button in (string[])["bt_modeditor", "bt_create_new", "ItemPrefab"])
        {
            game.Click(button);
            game.RunFrames(2);
            game.World.Draw(picture);
        }
    }

    /// <summary>
    /// Makes the art that the game keeps for good, in a game of its own from launch, so that most of what it paints is
    /// made before the home screen is up rather than left for the collections of a player's first clicks to copy; then,
    /// once the rehearsal that comes first is over, places every item once.
    /// </summary>
    /// <param name="first">What the placing waits for; whether it failed is for whoever started it to tell.</param>
    internal static void RehearseItems(Task? first = null)
    {
        using var game = GameHost.NewPlayer(buildsScreensAhead: false).WithoutDemo();
        foreach (string path in Resources.Paths)
            Resources.Get<object>(path);
        if (first is not null)
            Task.WaitAny(first);
        PlaceEveryItem(game, new DrawList());
    }

    /// <summary>Plays a new player's first click on Play and their first seconds in a map.</summary>
    internal static void Rehearse()
    {
        using var game = GameHost.NewPlayer();
        var picture = new DrawList();
        game.World.Draw(picture);
        game.Click("bt_play");
        game.World.Draw(picture);
        game.Click("map1");
        game.RunFrames();
        game.Spawn(ObjectID.TomatoMan2, Vector2.Zero);
        game.Spawn<IBaseActionObject>(ObjectID.Pistol, -1, 0).Active();
        game.Spawn<IBaseActionObject>(ObjectID.Grenade, 0.5f, 0).Active();
        game.Run(1.5, () => game.World.Draw(picture));
    }

    /// <summary>
    /// Some art, such as a wall without its cracks, is drawn only when an item is first made, so each is made once here,
    /// a few at a time, and drawn.
    /// </summary>
    static void PlaceEveryItem(GameHost game, DrawList picture)
    {
        const int AtOnce = 8;
        var items = game.Game.gameDataMgr.dataWeapons.Where(row => row.prefabPath != "").ToList();
        for (int first = 0; first < items.Count; first += AtOnce)
        {
            foreach (var (place, item) in items.Skip(first).Take(AtOnce).Index())
                game.Spawn(item.id, new Vector2(place * 3 - 10, 3));
            game.RunFrames();
            game.World.Draw(picture);
            game.Gameplay.ClearEverything();
            game.RunFrames();
        }
    }
}
