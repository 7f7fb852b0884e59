/*
 * Fills two right-hand menus from tables, one button for each backdrop and each kind of weather,
 * and carries out the choice. Weather is passed on to Gameplay, while backdrops are made and owned
 * here: each is instantiated when first chosen, then only hidden and shown. OnDisable calls
 * ClearBackground, so none of them outlives the screen's being hidden.
 */
namespace Pellbrook;

// The two menus that change the look of the map: its backdrop and its weather.
public sealed partial class UIGameplay
{
    readonly Dictionary<BackgroundType, Node> dictButtonBg = [];
    readonly Dictionary<WheatherType, Node> dictButtonWheather = [];

    /// <summary>The backdrops made since the screen was last hidden. Each is made for the map of that time.</summary>
    readonly Dictionary<BackgroundType, Node> dictGameobjectBackground = [];

    /// <summary>Puts up a backdrop, or none for the default. It works while the screen is hidden too.</summary>
    public void OnClickBackground(BackgroundType bgId)
    {
        MarkOnly(dictButtonBg, bgId);
        // Hiding all of them first means that at most one backdrop is up, and that Default, which
        // has no node of its own, needs nothing more.
        foreach (var made in dictGameobjectBackground.Values)
            made.Active = false;
        if (bgId == BackgroundType.Default)
            return;

        if (!dictGameobjectBackground.TryGetValue(bgId, out var backdrop))
        {
            string prefix = Tables.dictDataBackgroud[bgId].prefixPrefabName;
            // The map number in the name is one above mapSelected, so map 0 uses the prefab ending
            // in 1. The dictionary's key leaves out the map, so the backdrops must be cleared
            // before another map is used.
            backdrop = Resources.Template($"Backgrounds/{prefix}{Game.generalVariables.mapSelected + 1}").Instantiate();
            dictGameobjectBackground[bgId] = backdrop;
        }
        backdrop.Active = true;
    }

    public void OnClickWheather(WheatherType wheatherId)
    {
        MarkOnly(dictButtonWheather, wheatherId);
        Gameplay.ChangeWheather(wheatherId);
    }

    public bool IsBackdrop(Node node) => dictGameobjectBackground.ContainsValue(node);

    public void ClearBackground()
    {
        foreach (var backdrop in dictGameobjectBackground.Values)
            backdrop.Destroy();
        dictGameobjectBackground.Clear();
    }

    /// <summary>
    /// Goes through all the buttons, so the earlier mark is cleared without having to be
    /// remembered. With no buttons built yet it does nothing.
    /// </summary>
    static void MarkOnly<T>(Dictionary<T, Node> buttons, T chosen) where T : struct, Enum
    {
        foreach (var (id, button) in buttons)
            button.Show("active", id.Equals(chosen));
    }

    Node AddSceneryButton(CatalogueMenu menu, string templatePath, string name, string iconPath, Action click)
    {
        var button = Resources.Template(templatePath).Named(name).Instantiate(menu.Container);
        button.Get<Button>().Clicked += click;
        // A row without an icon path gets a plain black picture instead of a loaded one.
        if (iconPath == "")
            button.Require<Picture>("icon").Color = Color.Black;
        else
            ShowIcon(button, iconPath);
        return button;
    }

    void BuildSceneryMenus()
    {
        var backgrounds = AddSceneryMenu("Background", "bt_background");
        foreach (var (id, row) in Tables.dictDataBackgroud)
        {
            // The loop variable is new in each round, so each click handler keeps its own id.
            dictButtonBg[id] = AddSceneryButton(
                backgrounds, "UI/ItemBgPrefab", $"Background{id}", row.iconUIPath, () => OnClickBackground(id));
        }

        var weathers = AddSceneryMenu("Wheather", "bt_wheather");
        foreach (var (id, row) in Tables.dictDataWheathers)
        {
            dictButtonWheather[id] = AddSceneryButton(
                weathers, "UI/ItemWheatherPrefab", $"Wheather{id}", row.iconUIPath, () => OnClickWheather(id));
        }
    }

    CatalogueMenu AddSceneryMenu(string title, string tabName)
    {
        var menu = AddRightMenu(title, Node.Require(tabName));
        OnClick(tabName, () => ToggleRightMenu(menu));
        return menu;
    }
}
