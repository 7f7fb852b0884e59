/*
 * Fills the menu of new items and handles its clicks, its flip and its locks. LoadNewItem needs
 * newItemsMenu, so BuildCatalogue comes first. The countdown and the reward video both end in
 * Tables.UnlockItem, and UnlockNewItem changes the button's look. Buttons here are held in
 * dictNewItems, apart from dictButtonWeapons, so an item's mark is set in both places when it is
 * chosen.
 */
namespace Pellbrook;

// The menu of this version's new items. A locked one counts down to unlocking by itself, or unlocks at once for a video.
public sealed partial class UIGameplay
{
    const string NewItemTemplate = "UI/ItemNewPrefab";

    readonly Dictionary<ObjectID, Node> dictNewItems = [];
    bool isFlipedTabNew;

    /// <summary>
    /// Alters the tile's own "lock" cover and adds the video icon and the countdown as its
    /// children, so they show and hide with it.
    /// </summary>
    [Resource(NewItemTemplate)]
    static Template NewItemButton() => CatalogueMenu.Tile().At("lock", cover => cover.Tint(Theme.Scrim.WithAlpha(0.35f))
        .At("padlock", padlock => padlock.Size(18).Pin(Anchor.TopLeft, 5, 5))
        .With(
            Ui.Icon("video", "video", 20).Tint(Theme.Accent).Pin(Anchor.TopRight, 5, 4),
            Ui.Label("txt_timeCountdown", size: 13).Bold().Shadowed().Dock(Anchor.Bottom, 18, margin: 3)));

    void LoadNewItem()
    {
        foreach (var id in Tables.newItems)
        {
            var button = dictNewItems[id] = newItemsMenu.Rows.AddButton(Resources.Template(NewItemTemplate).Named(id.ToString()));
            button.Get<Button>().Clicked += () => OnClickNewItemLock(id);
            if (Tables.GetDataItem(id).spriteUIPath is not "" and var icon)
                button.SetSprite("icon", UltilsFuntion.LoadSpriteFromPath(icon));

            bool locked = Tables.IsItemLockedByAds(id);
            ShowLocked(button, locked);
            if (locked)
                CountDownToUnlock(id, button.Require<Label>("txt_timeCountdown"));
        }
    }

    static void CountDownToUnlock(ObjectID id, Label countdown) => TimeMgr.CheckCountDownItem(
        id, 1, left => countdown.Text = TimeMgr.FormatCountdown(left), () => Tables.UnlockItem(id));

    static void ShowLocked(Node button, bool locked)
    {
        button.Show("lock", locked);
        button.Show("tagnew", !locked);
    }

    void UnlockNewItem(ObjectID id)
    {
        if (dictNewItems.TryGetValue(id, out var button))
            ShowLocked(button, false);
    }

    /// <summary>Unlike a button of the catalogue, a second click does not take the choice back.</summary>
    void OnClickNewItemLock(ObjectID id)
    {
        // Asked at each click, as the item may have been unlocked since the button was made. The
        // video only unlocks; choosing the item takes another click.
        if (Tables.IsItemLockedByAds(id))
        {
            MarkNewItem(ObjectID.None);
            Game.adsMgr.ShowRewardVideo(() => Tables.UnlockItem(id));
            return;
        }

        PrefsMgr.ClickNewItem(id);
        MarkNewItem(id);
        // Sets lastWeaponSelected, which FaceChoiceLikeNewItems reads below, so it has to come
        // first.
        MarkChoice(new ChoiceKey(id), Tables.GetDataItem(id).name);
        Gameplay.ClickItem(Tables.GetCategoryWeapon(id), id);
        FaceChoiceLikeNewItems();
    }

    void OnClickTabNew()
    {
        OpenLeftMenu(newItemsMenu);
        // The choice may have changed in another menu, which does not touch the marks here.
        MarkNewItem(Gameplay.itemSelected);
        FaceChoiceLikeNewItems();
    }

    void FlipNewItems()
    {
        newItemsMenu.ShowFlipped(isFlipedTabNew = !isFlipedTabNew);
        FaceChoiceLikeNewItems();
    }

    void MarkNewItem(ObjectID chosen)
    {
        foreach (var (id, button) in dictNewItems)
            button.Show("active", id == chosen);
    }

    void FaceChoiceLikeNewItems()
    {
        // A choice whose id is not among the new items keeps the flip it had.
        if (dictNewItems.ContainsKey(lastWeaponSelected.Id))
            isFlipSelectedItem = isFlipedTabNew;
    }
}
