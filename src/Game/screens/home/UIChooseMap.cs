/*
 * Turns a click on a card into the static choices that play starts from. A map card sets sandbox
 * mode and loads the gameplay at once; a level card stores its level and goes by way of the
 * inventory popup, which sets survivor mode. Cards are known only by their position among their
 * siblings, so their order has to match that of the maps and of the level table.
 */
namespace Pellbrook;

/// <summary>The way from the home screen into play: one tab of free-play maps and one of wave-mode levels.</summary>
public sealed partial class UIChooseMap : BaseUI
{
    Node trContainLevel = null!;

    /// <summary>The pictures of the maps' and the levels' cards, which take a while to paint the first time.</summary>
    public static IEnumerable<string> PicturePaths => Enumerable.Range(1, MapCards.Length).Select(map => $"Maps/preview{map}")
        .Concat(Tables.dataLevelSurvivors.Select(level => level.iconPath).Where(path => path != ""));

    protected override void GetAllComponents()
    {
        // Both tabs hold a node called "Content", hence the search through "levels" first. The
        // cards have to exist before SetUIEvents, which attaches clicks only to the children it
        // finds.
        trContainLevel = Node.Require("levels").Require("Content");
        foreach (var (level, data) in Tables.dataLevelSurvivors.Index())
            AddLevel(level, data);
    }

    protected override void SetUIEvents()
    {
        OnClickEach(Node.Require("trTabs"), OnClickTab);
        OnClickEach(Node.Require("maps").Require("Content"), OnClickMap);
        OnClickEach(trContainLevel, OnClickLevelSurvivor);
        OnClick("bt_inventory", OpenInventory);
        OnClick("bt_close", Close);
    }

    protected override void OnEnable()
    {
        // Each opening starts on the free-play tab and reads the locks again, since a level may
        // have been unlocked since the last one.
        OnClickTab(0);
        foreach (var (level, row) in trContainLevel.Children.Index())
            row.Show("lock", !PrefsMgr.IsLevelSurvivorUnlocked(level));
    }

    static void OnClickEach(Node holder, Action<int> action)
    {
        // Each pass has its own index for the handler to capture, so a button keeps the position
        // it had here, counted from zero.
        foreach (var (index, button) in holder.Children.Index())
            button.Get<Button>().Clicked += () => action(index);
    }

    static void OnClickMap(int indexMap)
    {
        GeneralVariables.modePlay = ModePlayType.Sandbox;
        Game.generalVariables.mapSelected = indexMap;
        Game.sceneMgr.LoadGameplay();
    }

    static void OnClickLevelSurvivor(int level)
    {
        // The cover only draws the lock; this check is what stops a locked level from being
        // chosen.
        if (!PrefsMgr.IsLevelSurvivorUnlocked(level))
        {
            Game.popupMgr.ShowPopupText("Complete previous level to unlock this level.");
            return;
        }

        GeneralVariables.levelSurvivorSelected = level;
        OpenInventory();
    }

    /// <summary>
    /// The footer's button comes straight here, so the level chosen earlier stays as it was.
    /// </summary>
    static void OpenInventory()
    {
        GeneralVariables.modePlay = ModePlayType.Survivor;
        Game.popupMgr.ShowPopup(UIName.PopupInventory, CanvasType.CanvasPopupHome);
    }

    void AddLevel(int level, DataLevelSurvivor data)
    {
        var row = Resources.Template("UI/levelSurvivor").Named($"level{level + 1}").Instantiate(trContainLevel);
        row.SetSprite("iconmap", UltilsFuntion.LoadSpriteFromPath(data.iconPath));
        row.SetText("txt_level", $"Level {level + 1}");
        row.SetText("txt_cntWave", $"{data.totalWave}");
    }

    void OnClickTab(int index) => Node.OpenTab("trTabs", index);
}
