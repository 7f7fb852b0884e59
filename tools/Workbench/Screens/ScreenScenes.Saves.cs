/*
 * Scenes of building mode and of a save tab filled with four groups.
 */
namespace Pellbrook.Workbench;

// Saved groups and building mode.
static partial class ScreenScenes
{
    public static void BuildingMode(GameHost game) => ClickOnMap(game, "bt_BuildingMode");

    public static void SavedGroups(GameHost game)
    {
        ClickOnMap(game, "bt_tabSave");
        // The index doubles as the x position, so the four things spawn at 0, 1, 2 and 3.
        foreach (var (index, id) in new[] { ObjectID.TomatoMan2, ObjectID.Ak47, ObjectID.Pistol, ObjectID.MiniGun }.Index())
        {
            game.Gameplay.Select(game.Spawn(id, new Vector2(index, 0)));
            game.Game.saveLoadMapMgr.SaveGroupObjects(id.ToString());
            game.RunFrames();
        }
    }
}
