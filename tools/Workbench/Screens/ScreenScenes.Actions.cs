namespace Pellbrook.Workbench;

// The action menu with every panel open, and the mini actions.
static partial class ScreenScenes
{
    public static void ActionMenu(GameHost game)
    {
        UIGameplay(game);
        var human = game.Spawn(ObjectID.TomatoMan2, new Vector2(0.5f, game.FloorY + 0.8f));
        game.Run(0.5);
        game.DoubleClickAt(human.Position);
        foreach (string action in new[] { "ActionChangeGravity", "ActionResize", "ActionSetTeam", "bt_teamGreen", "ActionAutoAttack" })
            game.Click(action);
    }

    public static void ActionMenuCircular(GameHost game)
    {
        File.WriteAllText(Path.Combine(Platform.DataFolder, "remote-config.json"), """{ "ShowNewMenuAction": 1 }""");
        game.Game.remoteConfigMgr.UpdateConfig();
        game.RunFrames(3);
        ActionMenu(game);
    }

    public static void MiniActions(GameHost game)
    {
        UIGameplay(game);
        game.PressAt(game.Spawn(ObjectID.Ak47, Vector2.Zero).Position);
        game.Run(0.2);
        game.Tap(Key.Q);
    }
}
