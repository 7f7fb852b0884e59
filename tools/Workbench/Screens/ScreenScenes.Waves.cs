/*
 * Brings the game into the inventory's weapons tab, wave mode and direct control, ready to be
 * shown. The drop, victory and defeat scenes go through ShowOverWaves, which lets the waves run
 * for a second before it lays the popup over them.
 */
namespace Pellbrook.Workbench;

// The wave mode from the inventory to its two ends, and direct control.
static partial class ScreenScenes
{
    public static void InventoryWeapons(GameHost game)
    {
        game.Game.popupMgr.ShowPopup(UIName.PopupInventory, CanvasType.CanvasPopupHome);
        game.RunFrames(2);
        game.Click("tabWeapons");
    }

    public static void UIControllSurvivor(GameHost game) => game.EnterWaves().Run(5);

    public static void PopupItemDropSurvivor(GameHost game)
    {
        // Coins and unlock are set before the popup opens, so it finds both in place.
        PrefsMgr.Coin = 120;
        PrefsMgr.SetUnlockItemSurvivor(ObjectID.Ak47, true);
        ShowOverWaves(game, UIName.PopupItemDropSurvivor);
    }

    public static void PopupSurvivorVictory(GameHost game) => ShowOverWaves(game, UIName.PopupSurvivorVictory);

    public static void PopupSurvivorDefeat(GameHost game) => ShowOverWaves(game, UIName.PopupSurvivorDefeat);

    public static void UIControllHuman(GameHost game)
    {
        var human = game.EnterMap().Spawn(ObjectID.TomatoMan2, new Vector2(0.5f, game.FloorY + 0.85f));
        game.Run(0.5);
        // Position is read after the half second of running, so the click follows wherever the
        // body has moved.
        game.DoubleClickAt(human.Position);
        game.Click("ActionControll");
    }

    static void ShowOverWaves(GameHost game, UIName popup)
    {
        game.EnterWaves().Run(1);
        game.Game.popupMgr.ShowPopup(popup, CanvasType.CanvasPopupGameplay);
    }
}
