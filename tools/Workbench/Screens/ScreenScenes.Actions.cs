/*
 * Scenes that load the gameplay screen, spawn things near the floor and then select or press them
 * to bring up their actions.
 */
namespace Pellbrook.Workbench;

// The action menu with every panel open, and the mini actions.
static partial class ScreenScenes
{
    public static void ActionMenu(GameHost game)
    {
        UIGameplay(game);
        var human = game.Spawn(ObjectID.TomatoMan2, new Vector2(0.5f, game.FloorY + 0.8f));
        // Lets the human move before its position is read for the double click.
        game.Run(0.5);
        game.DoubleClickAt(human.Position);
        foreach (string action in new[] { "ActionChangeGravity", "ActionResize", "ActionSetTeam", "bt_teamGreen", "ActionAutoAttack" })
            game.Click(action);
    }

    public static void ActionMenuCircular(GameHost game)
    {
        // Set before ActionMenu loads the gameplay screen and opens the menu.
        ConfigureRemotely(game, """{ "ShowNewMenuAction": 1 }""");
        ActionMenu(game);
    }

    public static void ActionMenuOfSeveral(GameHost game)
    {
        UIGameplay(game);
        game.Spawn(ObjectID.Ak47, new Vector2(0.4f, game.FloorY + 0.2f));
        game.Spawn(ObjectID.Pistol, new Vector2(1.2f, game.FloorY + 0.2f));
        game.Run(0.5);
        // The area runs from -0.3 to 1.6 across, which takes in both guns, spawned at 0.4 and 1.2.
        game.SelectArea(new Vector2(-0.3f, 0), new Vector2(1.6f, game.FloorY));
    }

    public static void MiniActions(GameHost game)
    {
        UIGameplay(game);
        game.PressAt(game.Spawn(ObjectID.Ak47, Vector2.Zero).Position);
        game.Run(0.2);
        game.Tap(Key.Q);
    }
}
