/*
 * Lists the saved groups as buttons in savedItemsMenu, which BuildCatalogue has to make first.
 * LoadAllSaveGroupFile and later additions both go through OnAddNewSaveFile, and OnDeleteSaveFile
 * takes a button away. The buttons share dictButtonWeapons with items and mods, so a choice of one
 * kind replaces that of another.
 */
namespace Pellbrook;

// The catalogue's menu of saved groups, kept in step with their files.
public sealed partial class UIGameplay
{
    const string SavedGroupTemplate = "UI/ItemSavePrefab";

    [Resource(SavedGroupTemplate)]
    static Template SavedGroupButton() => CatalogueMenu.Tile()
        .At("icon", icon => icon.Fill(4))
        .With(Ui.Tile("bt_delete").Size(22).Tint(Theme.Glass).Radius(6).Pin(Anchor.TopRight, 2, 2)
            .With(Ui.Icon("bin", "trash", 14)));

    /// <summary>
    /// The id is None for every group, so the path alone tells one from another.
    /// </summary>
    static ChoiceKey KeyOfGroup(string id) => new(ObjectID.None, GameConfig.PathSaveGroupFile + id);

    /// <summary>
    /// Deletes the file once confirmed; the button is left to OnDeleteSaveFile.
    /// </summary>
    static void OnClickDeleteItemSave(string id) =>
        Game.popupMgr.ShowPopup<PopupConfirmDeleteFile>(UIName.PopupConfirmDeleteFile, CanvasType.CanvasPopupGameplay)
            .SetCallBackButtonEvent(() => Game.saveLoadMapMgr.DeleteGroup(id), null);

    void LoadAllSaveGroupFile()
    {
        foreach (string id in SaveFiles.GroupIds())
        {
            // A group without a listed name gets no button.
            if (SaveFiles.ListedName(id) is { } name)
                OnAddNewSaveFile(id, name);
        }
    }

    void OnAddNewSaveFile(string idSaveFile, string fileName)
    {
        // A file that was written again, as by a second download, keeps its button.
        if (!dictButtonWeapons.TryGetValue(KeyOfGroup(idSaveFile), out var button))
        {
            button = savedItemsMenu.Rows.AddButton(Resources.Template(SavedGroupTemplate).Named($"saved {idSaveFile}"));
            button.Get<Button>().Clicked += () => OnClickItemSave(idSaveFile, fileName);
            button.AddOnClickEventToButton("bt_delete", () => OnClickDeleteItemSave(idSaveFile));
            dictButtonWeapons[KeyOfGroup(idSaveFile)] = button;
        }
        // Outside the condition, so that a file written again shows its new thumbnail. Without
        // one, the bookmark stands in.
        button.SetSprite("icon", SaveFiles.ReadThumbnail(idSaveFile) ?? Resources.Sprite(Theme.IconFolder + "bookmark"));
    }

    void OnDeleteSaveFile(string idSaveFile) => RemoveButton(KeyOfGroup(idSaveFile));

    void OnClickItemSave(string id, string fileName)
    {
        AnalyticsLogMgr.FireBaseLogEvent("ClickItemSave", ("ItemId", fileName == "" ? id : fileName));
        Game.adsMgr.ShowInterstitial();

        CloseRightMenus();
        // A second click on the marked group returns false, and ToggleChoice has by then cleared
        // the choice in the world.
        if (ToggleChoice(KeyOfGroup(id), id))
            Gameplay.ClickSaveItem(id);
        TimeMgr.lastTimeClickItemOrAction = Time.Now;
    }

    static void OnClickSaveSelection()
    {
        if (Gameplay.multilObjectSelected.Count > 0)
            PopupSaveGroupItem.Open().SetDefaultNameFile();
    }
}
