/*
 * Builds one row per record in Tables.dataMob and keeps rows and records paired in dictMobUI,
 * which the add, change and delete paths all go through. LoadPrefab has to run before
 * GetAllComponents, since filling the list instantiates the row template. After that, events add a
 * row or replace one, and each row's buttons act on the record captured when the row was built.
 * Editing and opening a file both end in OpenInEditor, which hands the record over and closes this
 * screen. Deleting takes two steps: a row's button remembers the record and shows the panel, then
 * DeleteSelected does the work.
 */
namespace Pellbrook;

/// <summary>
/// The player's mods, one row each: a mark that shows or hides the mod in the catalogue, a way to change it in the
/// editor and a way to delete it, asked once more before the files go. Below the list, a new mod and one opened from a
/// file.
/// </summary>
public sealed class UIScreenMobData : BaseUI
{
    const string DefaultIcon = "Objects/defIconMob";

    Template rowTemplate = null!;
    Node trContentMobFile = null!;
    Sprite spriteDefIcon = null!;
    /// <summary>
    /// Keyed by object identity, as DataMobFile defines no equality of its own: a record read or
    /// saved anew is a different key even when its fileName is the same.
    /// </summary>
    readonly Dictionary<DataMobFile, Node> dictMobUI = [];
    Node panelDeleteFile = null!, goEmpty = null!;
    /// <summary>
    /// Set when a row's delete button is clicked and cleared once the deletion is done. Cancelling
    /// leaves it set, and the next click on a delete button overwrites it.
    /// </summary>
    DataMobFile? mobFileSelected;

    protected override void LoadPrefab()
    {
        rowTemplate = Resources.Template("UI/itemFileModBar");
        spriteDefIcon = Resources.Sprite(DefaultIcon);
    }

    protected override void GetAllComponents()
    {
        // These nodes must be found before the loop below, because AddRow parents each row to
        // trContentMobFile and switches goEmpty off. With no mods the loop does nothing and
        // goEmpty stays as the layout made it.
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
        OnClick("bt_load", OnClickLoad);
        OnClick("bt_cancel", () => panelDeleteFile.Active = false);
        OnClick("bt_ok", DeleteSelected);
    }

    protected override void AddDelegateEvent()
    {
        this.Listen(e => ref e.onAddMobFile, OnAddMobFileEvent);
        this.Listen(e => ref e.onChangeMobFile, OnChangeMobFileEvent);
    }

    /// <summary>
    /// A question left open when the screen was last hidden does not come back with it.
    /// </summary>
    protected override void OnEnable() => panelDeleteFile.Active = false;

    public void LoadDataMob(DataMobFile rawDataMob) => AddRow(rawDataMob, showUsing: true);

    public void OnAddMobFileEvent(DataMobFile dataMobFile) => AddRow(dataMobFile, showUsing: false);

    /// <summary>The row of a mod saved over shows its new looks; a new record in the old one's place takes over its row.</summary>
    public void OnChangeMobFileEvent(DataMobFile dataMobFile, int indexSave)
    {
        // Handles a save that put a new object in the table. The old row is the one whose record
        // has the same fileName but is no longer in Tables.dataMob. If there is none, no row is
        // added and the lookup below finds nothing.
        if (!dictMobUI.ContainsKey(dataMobFile)
            && dictMobUI.Keys.FirstOrDefault(old => old.fileName == dataMobFile.fileName && !Tables.dataMob.Contains(old)) is { } old
            && dictMobUI.Remove(old, out var oldRow))
        {
            int place = oldRow.SiblingIndex;
            // The old row can't be reused, because its buttons captured the old record. AddRow
            // makes a new one, which then moves to the old position: a mod third in the list
            // (index 2) stays third.
            oldRow.Destroy();
            AddRow(dataMobFile, showUsing: true);
            dictMobUI[dataMobFile].SiblingIndex = place;
        }
        if (dictMobUI.TryGetValue(dataMobFile, out var row))
            ShowLooks(row, dataMobFile);
    }

    /// <summary>Opens a mod in the editor; saving it there writes over it.</summary>
    public void OnClickEditMobFile(DataMobFile dataMob)
    {
        AnalyticsLogMgr.FireBaseLogEvent("ModEditorEvent__FileMob_ClickEdit");
        OpenInEditor(dataMob, editing: dataMob);
    }

    /// <summary>
    /// The static fields are set before the popup is shown, and the editor is fetched after it.
    /// Defaults are loaded first so that the mod's data goes on top of them; the other way round
    /// they would overwrite it. A null editing means there is no existing mod to write over.
    /// </summary>
    void OpenInEditor(DataMobFile mod, DataMobFile? editing)
    {
        UIModEditor.typeMobSelected = mod.idItem;
        UIModEditor.fileModEditing = editing;
        Game.popupMgr.ShowPopup(UIName.UIModEditor, CanvasType.CanvasPopupHome);
        var editor = Game.uiMgr.uiModEditor!;
        editor.LoadDefaultMod();
        editor.ApplyMobFileData(mod);
        Close();
    }

    /// <summary>
    /// Opens a mod file from anywhere in the editor as a new mod; it joins the mods only once it is saved there. A file
    /// that is one of the mods already, or no mod at all, is refused with a notice.
    /// </summary>
    void OnClickLoad() => Platform.FileChooser.PickFile("Open a mod file", [$".{GameConfig.ModExtension}"], path =>
    {
        if (string.IsNullOrEmpty(path))
            return;
        string picked = Path.GetFullPath(path);
        // A record holds only a bare name, so its path is rebuilt from folder, name and extension.
        // Both sides are made absolute, so a relative path and a full one to the same file still
        // match.
        if (Tables.dataMob.Exists(mod => PathsMatch(Path.GetFullPath($"{GameConfig.PathSaveModFile}{mod.fileName}.{GameConfig.ModExtension}"), picked)))
        {
            Game.popupMgr.ShowPopupText("File is loaded", CanvasType.CanvasPopupHome);
            return;
        }
        if (!ModFile.TryRead(picked, out var record))
        {
            Game.popupMgr.ShowPopupText("Fomat file is incorrect!");
            return;
        }
        // Drops the name stored in the picked file, so the record does not pass for a mod already
        // saved under it.
        record.fileName = "";
        OpenInEditor(record, editing: null);
    });

    /// <summary>
    /// Ignores case on Windows and macOS, where file systems usually do too: "Orc" and "orc" match
    /// there but differ on Linux.
    /// </summary>
    static bool PathsMatch(string a, string b) =>
        string.Equals(a, b, OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal);

    public void OnClickCheckboxMobFile(DataMobFile dataMob, Node go_v)
    {
        AnalyticsLogMgr.FireBaseLogEvent("ModEditorEvent__FileMob_ClickCheckBox");
        // The mark is what gets flipped, and the record then copies it, so the two agree after
        // each click.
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

    /// <summary>
    /// A record that already has a row is skipped, so a repeated event makes no duplicate. Without
    /// showUsing, the mark keeps the state the row template gives it.
    /// </summary>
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
        row.AddOnClickEventToButton("bt_edit", () => OnClickEditMobFile(mod));
        row.AddOnClickEventToButton("bt_delete", () => OnClickDeleteMobFile(mod));
        dictMobUI[mod] = row;
        goEmpty.Active = false;
    }

    void ShowLooks(Node row, DataMobFile mod)
    {
        // The list pattern fails for null as well as for an empty array, so both get the default
        // icon, as do bytes that yield no sprite.
        row.Require<Picture>("img_icon").Sprite =
            mod.iconData is [_, ..] && UltilsFuntion.CreateSpriteFromByteArray(mod.iconData) is { } icon ? icon : spriteDefIcon;
        row.SetText("txt_file_name", mod.itemName);
    }

    /// <summary>A mod whose files are already gone still loses its row and its record.</summary>
    void DeleteSelected()
    {
        if (mobFileSelected is not { } mod)
            return;
        // Raised first, while the record is still in Tables.dataMob and its files have not yet
        // been touched here.
        Events.onDeleteMobFile.Raise(mod);
        panelDeleteFile.Active = false;
        foreach (string extension in new[] { GameConfig.ModExtension, "png" })
        {
            string path = $"{GameConfig.PathSaveModFile}{mod.fileName}.{extension}";
            // The name comes from the record and becomes part of a path, so one that is not a
            // plain file name deletes nothing from disk. The row and record still go.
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

    /// <summary>
    /// GetAllComponents and SetUIEvents look nodes up by the names given here, so a renamed node
    /// must be renamed there too.
    /// </summary>
    [Resource("UI/UIScreenModData")]
    static Template Layout() => Ui.Dialog("Your mods", 620,
            Ui.Paragraph("txt_detail", "Mods that you make here, download from the community store or put in the ModFiles folder."),
            Ui.Box("body").Height(330).With(
                Ui.Scroll("list", Ui.Column("ContentMobFile", 6).Dock(Anchor.Top)).Fill(),
                Ui.Column("goEmpty").Hug().Pin(Anchor.Center).Passive().With(
                    Ui.Icon("icon", "wrench", 48).Tint(Theme.TextMuted),
                    Ui.Label("txt_empty", "No mods yet").Bold(),
                    Ui.Caption("txt_hint", "Make one, or try the community store."))),
            Ui.Row("footer").With(
                Ui.PrimaryButton("bt_create_new", "New mod", "sparkle").Width(180),
                Ui.Button("bt_load", "Open a file", "folder").Width(180),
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

    /// <summary>
    /// AddRow and ShowLooks find the parts of a row by these names. The mark sits inside bt_select,
    /// so hiding it leaves the button clickable.
    /// </summary>
    [Resource("UI/itemFileModBar")]
    static Template Row() => Ui.Shape("itemFileModBar", Theme.Raised).Height(64).AsRow(12).Padding(8, 0).With(
        Ui.Tile("bt_select").Size(40).With(Ui.Icon("v_selected", "check", 24).Tint(Theme.Accent).Pin(Anchor.Center)),
        Ui.Shape("frame", Theme.Well).Size(52).With(Ui.Picture("img_icon").Fill(2)),
        Ui.Label("txt_file_name").Bold().Align(Anchor.Left).Grow(),
        Ui.IconButton("bt_edit", "wrench"),
        Ui.IconButton("bt_delete", "trash"));

    [Resource(DefaultIcon)]
    static Sprite DefaultModIcon() => Resources.Sprite("ui/store/mod-default");
}
