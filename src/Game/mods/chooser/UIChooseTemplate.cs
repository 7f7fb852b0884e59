namespace Pellbrook;

/// <summary>
/// Where a new mod begins: every item that the item table lets the editor start from, grouped by catalogue tab. The list
/// is made once, from the table as it stands then.
/// </summary>
public sealed class UIChooseTemplate : BaseUI
{
    Template categoryTemplate = null!, itemTemplate = null!;

    /// <summary>The items of each tab, the tabs in the order in which the table first names them.</summary>
    readonly Dictionary<CategoryItemType, List<ObjectID>> dictModItem = [];

    public IReadOnlyDictionary<CategoryItemType, List<ObjectID>> ModItems => dictModItem;

    protected override void LoadPrefab()
    {
        categoryTemplate = Resources.Template("UI/CategoryModPrefab");
        itemTemplate = Resources.Template("UI/ItemPrefab");
    }

    protected override void SetUIEvents()
    {
        OnClick("bt_close", OnClickClose);
        foreach (var row in Tables.dataWeapons.Where(row => row.isCanModEditor))
        {
            if (!dictModItem.TryGetValue(row.groupType, out var ids))
                dictModItem[row.groupType] = ids = [];
            ids.Add(row.id);
        }

        var content = Node.Require("Content");
        foreach (var (category, ids) in dictModItem)
        {
            var block = categoryTemplate.Instantiate(content);
            block.SetText("txt_category", category.ToString());
            var buttons = block.Require("content");
            foreach (var id in ids)
            {
                var button = itemTemplate.Instantiate(buttons);
                button.Require("lock").Active = false;
                button.SetSprite("icon", UltilsFuntion.LoadSpriteFromPath(Tables.GetDataItem(id).spriteUIPath));
                button.Get<Button>().Clicked += () => OnClickItemMod(id);
            }
        }
    }

    /// <summary>Opens the editor on a new mod made from that item.</summary>
    public void OnClickItemMod(ObjectID id)
    {
        UIModEditor.typeMobSelected = id;
        UIModEditor.fileModEditing = null;
        Game.popupMgr.ShowPopup(UIName.UIModEditor, CanvasType.CanvasPopupHome);
        Game.uiMgr.uiModEditor!.LoadDefaultMod();
        Close();
    }

    void OnClickClose()
    {
        Game.popupMgr.ShowPopup(UIName.UIScreenMobData, CanvasType.CanvasPopupHome);
        Close();
    }

    [Resource("UI/UIChooseTemplate")]
    static Template Layout() => Ui.Dialog("New mod", 560,
            Ui.Paragraph("txt_detail", "Choose what your mod starts from. You can repaint every part of it."),
            Ui.Scroll("list", Ui.Column("Content", 12).Align(Anchor.TopLeft).Dock(Anchor.Top)).Height(300))
        .Closable()
        .Add<UIChooseTemplate>();

    [Resource("UI/CategoryModPrefab")]
    static Template Category() => Ui.Column("CategoryModPrefab", 6).Hug().With(
        Ui.Label("txt_category").Bold().Align(Anchor.Left),
        Ui.Row("content", 10).Hug());
}
