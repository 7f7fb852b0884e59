/*
 * Builds one menu per category from the item table, plus one for new items and one for saved
 * groups, and switches between them. BindCatalogue has to find the two holders before
 * BuildCatalogue fills them. Left menus replace one another through OpenLeftMenu, while right
 * menus toggle and leave the left side as it is. The opening and closing loops walk leftMenus and
 * rightMenus; dictMenuGroupItems finds a menu by its category. A flip state is kept per category
 * and copied to isFlipSelectedItem when OnClickTab opens a left menu.
 */
namespace Pellbrook;

// The catalogue's tabs and menus: building them from the item table, opening them and flipping them.
public sealed partial class UIGameplay
{
    static readonly IReadOnlyList<CategoryItemType> menuSideRight = [CategoryItemType.Power, CategoryItemType.Tool];

    readonly Dictionary<CategoryItemType, CatalogueMenu> dictMenuGroupItems = [];
    /// <summary>
    /// Filled for every category in advance, so that a lookup by category always finds an entry.
    /// </summary>
    readonly Dictionary<CategoryItemType, bool> categoryFlipStatus =
        Enum.GetValues<CategoryItemType>().ToDictionary(c => c, _ => false);
    readonly List<CatalogueMenu> leftMenus = [], rightMenus = [];

    Node rectContainMenuItem = null!, rectContainMenuRight = null!, bt_flip = null!;
    CatalogueMenu newItemsMenu = null!, savedItemsMenu = null!;
    CategoryItemType categorySelected;

    /// <summary>Whether the next item is placed mirrored.</summary>
    public bool isFlipSelectedItem { get; private set; }

    /// <summary>Opens a category's menu; one on the right closes again if it is open.</summary>
    /// <param name="groupID">The category.</param>
    /// <param name="forceActive">True when the game opens it rather than the player.</param>
    public void OnClickTab(CategoryItemType groupID, bool forceActive)
    {
        if (!forceActive)
            Game.adsMgr.ShowInterstitial();
        AnalyticsLogMgr.FireBaseLogEvent("ClickCategory", ("Category", groupID.ToString()));

        // A right menu returns early, so categorySelected and the flip state stay those of the
        // left side.
        if (menuSideRight.Contains(groupID))
        {
            ToggleRightMenu(dictMenuGroupItems[groupID]);
            return;
        }

        categorySelected = groupID;
        OpenLeftMenu(dictMenuGroupItems[groupID]);
        isFlipSelectedItem = categoryFlipStatus[groupID];
        bt_flip.Active = true;
    }

    public void ActiveMenuItem() => rectContainMenuItem.Active = true;

    public void ForceShowMenuItem() => rectContainMenuItem.Active = bt_flip.Active = true;

    /// <summary>Whether the category's menu opens on the right, as a row of tools rather than of things to place.</summary>
    public static bool IsOnTheRight(CategoryItemType category) => menuSideRight.Contains(category);

    /// <summary>
    /// The four named cases do not follow the pattern of "tab" plus the enum's name. BuildCategory
    /// runs for every enum value, so a category added later is looked up under the pattern unless
    /// it gets a case here.
    /// </summary>
    public static string TabNameOf(CategoryItemType category) => category switch
    {
        CategoryItemType.Living => "tabLive",
        CategoryItemType.FireArm => "tabGun",
        CategoryItemType.Power => "bt_power",
        CategoryItemType.Tool => "bt_tool",
        _ => $"tab{category}",
    };

    void BindCatalogue()
    {
        rectContainMenuItem = Node.Require("containMenuItem");
        rectContainMenuRight = Node.Require("containMenuRight");
    }

    void BuildCatalogue()
    {
        foreach (var category in Enum.GetValues<CategoryItemType>())
            BuildCategory(category);

        // These two join leftMenus but not dictMenuGroupItems, since no category stands for them.
        // That is why they have click handlers of their own instead of OnClickTab.
        newItemsMenu = AddLeftMenu("New Items", OnClick("bt_tabNew", OnClickTabNew));
        savedItemsMenu = AddLeftMenu("Save Items", OnClick("bt_tabSave", OnClickTabSave));
        savedItemsMenu.Rows.isMenuSave = true;
        bt_flip = OnClick("bt_flip", FlipOpenMenu);
    }

    void BuildCategory(CategoryItemType category)
    {
        var items = Tables.GetWeaponsGroup(category).Select(Tables.GetDataItem)
            .Where(item => !Tables.IsHideItem(item.id) && item.spriteUIPath != "");
        var tab = OnClick(TabNameOf(category), () => OnClickTab(category, forceActive: false));
        if (menuSideRight.Contains(category))
        {
            // The menu is entered in the dictionary before its buttons are made, because
            // SetUpItemButton looks up the tab there to badge a new item. The container is a plain
            // grid without AutoSizeMenuItem, so buttons go straight into it.
            var toolMenu = dictMenuGroupItems[category] = AddRightMenu(category.ToString(), tab);
            foreach (var item in items)
                SetUpItemButton(Resources.Template("UI/ItemToolPrefab").Instantiate(toolMenu.Container), item);
        }
        else
        {
            var menu = dictMenuGroupItems[category] = AddLeftMenu(category.ToString(), tab);
            menu.Rows.categoryItem = category;
            FillRows(menu.Rows, items);
        }
    }

    void FillRows(AutoSizeMenuItem rows, IEnumerable<DataItem> items)
    {
        // GroupBy keeps groups in the order in which they first appear, and a separator stands
        // between two groups, not before the first. AddButton starts a new row after a separator,
        // so groups never share a row.
        foreach (var (index, group) in items.GroupBy(item => item.groupID).Index())
        {
            if (index > 0)
                rows.AddSeparator();
            foreach (var item in group)
            {
                var button = rows.AddButton(Resources.Template("UI/ItemPrefab"));
                // Lets the item be dragged out onto the map; the tool buttons on the right are
                // made without it.
                button.Add(new ItemUIEventController(item.id));
                SetUpItemButton(button, item);
            }
        }
        // Has to be read before mods are added. With groups of 7 and 2 items there are 3 rows, a
        // separator and 1 row, so 5: CollapItems then skips 4 and starts at the last built-in row,
        // which mods may share.
        rows.indexStartCollapItem = rows.Node.Children.Count;
    }

    CatalogueMenu AddLeftMenu(string title, Node tab) => AddMenu(leftMenus, "UI/menuItemPrefab", rectContainMenuItem, title, tab);

    CatalogueMenu AddRightMenu(string title, Node tab) =>
        AddMenu(rightMenus, "UI/menuToolPrefab", rectContainMenuRight, title, tab);

    static CatalogueMenu AddMenu(List<CatalogueMenu> side, string templatePath, Node holder, string title, Node tab)
    {
        var menu = new CatalogueMenu(tab, Resources.Template(templatePath).Named(title).Instantiate(holder));
        menu.Panel.SetText("txt_group", title);
        side.Add(menu);
        return menu;
    }

    void ResetCatalogue()
    {
        // Forced, so that no ad is shown. OpenLeftMenu hides the right panels but leaves their
        // tabs lit, hence the separate CloseRightMenus.
        OnClickTab(CategoryItemType.Living, forceActive: true);
        CloseRightMenus();
        ForgetChoice();
    }

    void OnClickTabSave() => OpenLeftMenu(savedItemsMenu);

    void OpenLeftMenu(CatalogueMenu opened)
    {
        rectContainMenuItem.Active = true;
        HideMenuAction();
        foreach (var menu in leftMenus)
            menu.IsOpen = menu == opened;

        // Their tabs stay lit, as a reminder that a power or a tool may still be the choice.
        foreach (var category in menuSideRight)
            dictMenuGroupItems[category].Panel.Active = false;
    }

    void ToggleRightMenu(CatalogueMenu toggled)
    {
        // Read before everything on the right is closed; afterwards IsOpen would be false in any
        // case, and a second click could not close the menu.
        bool opens = !toggled.IsOpen;
        CloseRightMenus();
        toggled.IsOpen = opens;
    }

    void CloseRightMenus()
    {
        foreach (var menu in rightMenus)
            menu.IsOpen = false;
    }

    void FlipOpenMenu()
    {
        AnalyticsLogMgr.FireBaseLogEvent("FlipItemInMenu");
        // The new items have one flip state for their whole menu, whatever categories they come
        // from, so they are handled apart.
        if (newItemsMenu.IsOpen)
        {
            FlipNewItems();
            return;
        }

        // Stores the turned state for the category and applies it to the next placement in one
        // step: from false, both become true and the icons scale to -1 across.
        isFlipSelectedItem = categoryFlipStatus[categorySelected] = !categoryFlipStatus[categorySelected];
        dictMenuGroupItems[categorySelected].ShowFlipped(isFlipSelectedItem);
    }
}
