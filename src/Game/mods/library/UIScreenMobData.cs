namespace Pellbrook;

/// <summary>
/// The player's mods, one row each: a mark that shows or hides the mod in the catalogue, and a way to delete it, asked
/// once more before the files go.
/// </summary>
public sealed class UIScreenMobData : BaseUI
{
    const string DefaultIcon = "Objects/defIconMob";

    Template rowTemplate = null!;
    Node trContentMobFile = null!;
    Sprite spriteDefIcon = null!;
    readonly Dictionary<DataMobFile, Node> dictMobUI = [];
    Node panelDeleteFile = null!, goEmpty = null!;
    DataMobFile? mobFileSelected;

    protected override void LoadPrefab()
    {
        rowTemplate = Resources.Template("UI/itemFileModBar");
        spriteDefIcon = Resources.Sprite(DefaultIcon);
    }

    protected override void GetAllComponents()
    {
        trContentMobFile = Node.Require("ContentMobFile");
        panelDeleteFile = Node.Require("panelDeleteFile");
        goEmpty = Node.Require("goEmpty");
        foreach (var mod in Tables.dataMob)
            LoadDataMob(mod);
    }

    protected override void SetUIEvents()
    {
        OnClick("bt_back", OnClickBack);
        OnClick("bt_create_new", OnClickCreateNew);
        OnClick("bt_cancel", () => panelDeleteFile.Active = false);
        OnClick("bt_ok", DeleteSelected);
    }

    protected override void AddDelegateEvent()
    {
        Events.onAddMobFile += OnAddMobFileEvent;
        Events.onChangeMobFile += OnChangeMobFileEvent;
    }

    protected override void RemoveDelegateEvent()
    {
        Events.onAddMobFile -= OnAddMobFileEvent;
        Events.onChangeMobFile -= OnChangeMobFileEvent;
    }

    protected override void OnEnable() => panelDeleteFile.Active = false;

    public void LoadDataMob(DataMobFile rawDataMob) => AddRow(rawDataMob, showUsing: true);

    public void OnAddMobFileEvent(DataMobFile dataMobFile) => AddRow(dataMobFile, showUsing: false);

    public void OnChangeMobFileEvent(DataMobFile dataMobFile, int indexSave)
    {
        if (dictMobUI.TryGetValue(dataMobFile, out var row))
            ShowLooks(row, dataMobFile);
    }

    public void OnClickCheckboxMobFile(DataMobFile dataMob, Node go_v)
    {
        AnalyticsLogMgr.FireBaseLogEvent("ModEditorEvent__FileMob_ClickCheckBox");
        go_v.Active = !go_v.Active;
        dataMob.isUsing = go_v.Active;
        Game.popupMgr.ShowPopupText(dataMob.isUsing ? "Enable item in game" : "Disable item in game");
    }

    public void OnClickDeleteMobFile(DataMobFile dataMob)
    {
        AnalyticsLogMgr.FireBaseLogEvent("ModEditorEvent__FileMob_ClickDelete");
        mobFileSelected = dataMob;
        panelDeleteFile.Active = true;
    }

    void AddRow(DataMobFile mod, bool showUsing)
    {
        if (dictMobUI.ContainsKey(mod))
            return;
        var row = rowTemplate.Instantiate(trContentMobFile);
        ShowLooks(row, mod);
        var mark = row.Require("v_selected");
        if (showUsing)
            mark.Active = mod.isUsing;
        row.AddOnClickEventToButton("bt_select", () => OnClickCheckboxMobFile(mod, mark));
        row.AddOnClickEventToButton("bt_delete", () => OnClickDeleteMobFile(mod));
        dictMobUI[mod] = row;
        goEmpty.Active = false;
    }

    void ShowLooks(Node row, DataMobFile mod)
    {
        row.Require<Picture>("img_icon").Sprite =
            mod.iconData is [_, ..] && UltilsFuntion.CreateSpriteFromByteArray(mod.iconData) is { } icon ? icon : spriteDefIcon;
        row.SetText("txt_file_name", mod.itemName);
    }

    /// <summary>A mod whose files are already gone still loses its row and its record.</summary>
    void DeleteSelected()
    {
        if (mobFileSelected is not { } mod)
            return;
        Events.onDeleteMobFile.Raise(mod);
        panelDeleteFile.Active = false;
        foreach (string extension in new[] { GameConfig.ModExtension, "png" })
        {
            string path = $"{GameConfig.PathSaveModFile}{mod.fileName}.{extension}";
            if (FileUltil.IsPlainFileName(mod.fileName) && FileUltil.IsFileExists(path))
                FileUltil.DeleteFile(path);
        }
        if (dictMobUI.Remove(mod, out var row))
            row.Destroy();
        Tables.dataMob.Remove(mod);
        mobFileSelected = null;
        goEmpty.Active = dictMobUI.Count == 0;
    }

    void OnClickCreateNew()
    {
        Game.popupMgr.ShowPopup(UIName.UIChooseTemplate, CanvasType.CanvasPopupHome);
        Close();
    }

    void OnClickBack()
    {
        Close();
        Game.popupMgr.ShowPopup(UIName.UIHome, CanvasType.CanvasMainHome);
        Game.adsMgr.ShowBannerWithConfig();
    }

    [Resource("UI/UIScreenModData")]
    static Template Layout() => Ui.Dialog("Your mods", 620,
            Ui.Paragraph("txt_detail", "Mods that you download from the community store or put in the ModFiles folder."),
            Ui.Box("body").Height(330).With(
                Ui.Scroll("list", Ui.Column("ContentMobFile", 6).Dock(Anchor.Top)).Fill(),
                Ui.Column("goEmpty").Hug().Pin(Anchor.Center).Passive().With(
                    Ui.Icon("icon", "wrench", 48).Tint(Theme.TextMuted),
                    Ui.Label("txt_empty", "No mods yet").Bold(),
                    Ui.Caption("txt_hint", "The community store has plenty to try."))),
            Ui.Row("footer").With(
                Ui.PrimaryButton("bt_create_new", "New mod", "sparkle").Width(180),
                Ui.Spacer(),
                Ui.Button("bt_back", "Back", "home").Key(Key.Escape).Width(160)),
            Ui.Scrim("panelDeleteFile").Inactive().With(
                Ui.Sheet("confirm").Size(380, 0).AsColumn(12).Padding(Theme.Padding).Pin(Anchor.Center).With(
                    Ui.Heading("title", "Delete this mod?"),
                    Ui.Paragraph("txt_detail", "Its files go for good."),
                    Ui.Row("answers").With(
                        Ui.Button("bt_cancel", "Keep it").Grow(),
                        Ui.DangerButton("bt_ok", "Delete").Grow()))))
        .Add<UIScreenMobData>();

    [Resource("UI/itemFileModBar")]
    static Template Row() => Ui.Shape("itemFileModBar", Theme.Raised).Height(64).AsRow(12).Padding(8, 0).With(
        Ui.Tile("bt_select").Size(40).With(Ui.Icon("v_selected", "bookmark", 24).Tint(Theme.Accent).Pin(Anchor.Center)),
        Ui.Shape("frame", Theme.Well).Size(52).With(Ui.Picture("img_icon").Fill(2)),
        Ui.Label("txt_file_name").Bold().Align(Anchor.Left).Grow(),
        Ui.IconButton("bt_delete", "trash"));

    [Resource(DefaultIcon)]
    static Sprite DefaultModIcon() => Resources.Sprite("ui/store/mod-default");
}
