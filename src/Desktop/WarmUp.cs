namespace Pellbrook.Desktop;

/// <summary>
/// Rehearses the first seconds of play in a headless game while the window opens. Compiled code, fonts and rasterised art
/// are shared by the whole process, so the real game finds them ready and neither starts late nor stutters at first.
/// </summary>
static class WarmUp
{
    public static void Start(SessionLog log) => Task.Run(() =>
    {
        try
        {
            Rehearse();
            log.Write(new LogEntry(LogLevel.Debug, $"The warm-up was over {Program.SinceLaunch.TotalMilliseconds:0} ms after launch."));
        }
        catch (Exception fault)
        {
            log.Write(new LogEntry(LogLevel.Error, $"The warm-up failed: {fault}"));
        }
    });

    internal static void Rehearse()
    {
        using var game = GameHost.NewPlayer();
        var picture = new DrawList();
        game.World.Draw(picture);
        game.Click("bt_play");
        game.World.Draw(picture);
        game.EnterMap();
        game.Spawn(ObjectID.TomatoMan2, Vector2.Zero);
        game.Spawn<IBaseActionObject>(ObjectID.Pistol, -1, 0).Active();
        game.Spawn<IBaseActionObject>(ObjectID.Grenade, 0.5f, 0).Active();
        game.Run(1.5, () => game.World.Draw(picture));

        foreach (string path in Resources.Paths)
            Resources.Get<object>(path);
        PlaceEveryItem(game, picture);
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
