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
        }
        catch (Exception fault)
        {
            log.Write(new LogEntry(LogLevel.Error, $"The warm-up failed: {fault}"));
        }
    });

    static void Rehearse()
    {
        using var game = new GameHost();
        game.World.Draw(new DrawList());
        game.Click("bt_play");
        game.EnterMap().World.Draw(new DrawList());
        game.Spawn(ObjectID.TomatoMan2, Vector2.Zero);
        game.Spawn(ObjectID.Pistol, Vector2.UnitY);
        game.Run(1);
    }
}
