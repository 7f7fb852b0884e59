namespace Pellbrook;

// Which action menu a selection gets.
public sealed partial class GameplayMgr
{
    /// <summary>What the things on the map tell of the finger that takes them, for the menus to follow.</summary>
    public Handling handling { get; } = new();

    /// <summary>Opens the menu of <see cref="objectSelected"/>. A locked item offers the video that unlocks it instead.</summary>
    public void ShowMenuActionSingleObject()
    {
        if (objectSelected?.Find<IGeneralObject>() is not { } item)
            return;

        var id = item.GetObjectId();
        if (Tables.IsItemLockedByAds(id))
        {
            Game.adsMgr.ShowRewardVideo(() => Tables.UnlockItem(id));
            Hud?.HideMenuAction();
            Hud?.ActiveMenuItem();
            return;
        }

        item.ShowHighLight(GameConfig.ColorHighlightYellow);
        if (!HasMenu(item))
            return;

        OpenMenu(item, [item]);
        Events.onHideRangeAttack.Raise();
        AnnounceMenu(item);
    }

    /// <summary>Opens the menu of the selection's leader, unless something in it is locked.</summary>
    public void ShowMenuActionMultilObject()
    {
        var items = Selection.Select(selected => selected.Find<IGeneralObject>()).OfType<IGeneralObject>().ToList();
        if (items.Exists(item => Tables.IsItemLockedByAds(item.GetObjectId())))
            return;

        // On a tie, the one selected last leads.
        var leader = items.Where(HasMenu).Reverse().MaxBy(item => GameConfig.PriorityMenuActionCategory[item.GetCategoryItem()]);
        if (leader is null)
            return;

        objectSelected = leader.Node;
        items.ForEach(AnnounceMenu);
        OpenMenu(leader, items);
    }

    /// <summary>Ends the selection and brings the catalogue back.</summary>
    public void DoubleClickInSpace()
    {
        ClearMultilSelected();
        Hud?.HideAllMenuControll();
        Hud?.HideMenuActionAndMenuItem();
        Hud?.ForceShowMenuItem();
        Game.adsMgr.ShowBannerWithConfig();
    }

    static bool HasMenu(IGeneralObject item) => GameConfig.PriorityMenuActionCategory.ContainsKey(item.GetCategoryItem());

    /// <summary>
    /// Opens the leader's bar. The first item of that category that hides any buttons decides which are hidden.
    /// </summary>
    void OpenMenu(IGeneralObject leader, List<IGeneralObject> items)
    {
        var category = leader.GetCategoryItem();
        var hideLists = items.Where(item => item.GetCategoryItem() == category)
            .Select(item => Tables.GetDataItem(item.GetObjectId()).hideActions);
        Hud?.ShowMenuAction(category);
        Hud?.HideActions(category, hideLists.FirstOrDefault(list => list != "", ""));
        Hud?.SetActiveButtonSave(items.Count > 1);
    }

    static void AnnounceMenu(IGeneralObject item)
    {
        if (item.GetCategoryItem() == CategoryItemType.Living)
            item.Node.Find<IBaseActionObject>()?.CheckAutoAttack();
    }

    void SelectAlone(Node tapped)
    {
        objectSelected?.Find<IGeneralObject>()?.HideHighLight();
        ClearMultilSelected();
        objectSelected = tapped;
        multilObjectSelected.Add(tapped);
        ShowMenuActionSingleObject();
    }

    void ToggleSelected(Node tapped)
    {
        if (multilObjectSelected.Contains(tapped))
            Deselect(tapped);
        else
            Select(tapped);

        if (Selection is [var only])
        {
            objectSelected = only;
            ShowMenuActionSingleObject();
        }
        else
        {
            ShowMenuActionMultilObject();
        }
    }
}
