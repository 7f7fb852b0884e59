namespace Pellbrook;

// The catalogue's item buttons: which one is chosen for the next tap on the map, and which are still new.
public sealed partial class UIGameplay
{
    static readonly ChoiceKey NoChoice = new(ObjectID.None);

    readonly Dictionary<ChoiceKey, Node> dictButtonWeapons = [];

    /// <summary>Buttons whose icons were not painted yet when the catalogue was made, in the catalogue's order.</summary>
    readonly List<(Node Button, string Path)> iconsToShow = [];

    /// <summary>The waiting icons that a frame shows, in one list that every frame reuses.</summary>
    readonly List<(Node Button, string Path)> iconsReady = [];

    /// <summary>The spare core's painting of the waiting icons, once it has begun.</summary>
    Task? iconsPainting;

    /// <summary>The button clicked last, even when that click took the choice back.</summary>
    ChoiceKey lastWeaponSelected = NoChoice;

    /// <summary>Whether the item is announced as new and the player has not tried it yet.</summary>
    public static bool IsNewItem(ObjectID id) => PrefsMgr.IsNewItem(id) && Tables.IsNewItem(id);

    /// <summary>Chooses an item, or takes the choice back if it is that item.</summary>
    public void OnClickItem(CategoryItemType categoryItem, ObjectID id)
    {
        AnalyticsLogMgr.FireBaseLogEvent("ClickItem", ("ItemId", id.ToString()));
        Game.adsMgr.ShowInterstitial();

        PrefsMgr.ClickNewItem(id);
        if (ToggleChoice(new ChoiceKey(id), Tables.GetDataItem(id).name))
            Gameplay.ClickItem(categoryItem, id);
        Events.onClickItem.Raise(id);

        if (WaterPoolController.IsLevelItem(id) && MarkOf(new ChoiceKey(id)) is { Active: true })
            ShowPanelChangeLevelLiquid();
        else if (categoryItem == CategoryItemType.Power)
            HidePanelChangeLevelLiquid();

        isFlipSelectedItem = newItemsMenu.IsOpen ? isFlipedTabNew : categoryFlipStatus[categoryItem];
        if (!menuSideRight.Contains(categoryItem))
            CloseRightMenus();
        TimeMgr.lastTimeClickItemOrAction = Time.Now;
    }

    void SetUpItemButton(Node button, DataItem item)
    {
        button.Name = item.id.ToString();
        ShowIcon(button, item.spriteUIPath);
        button.Get<Button>().Clicked += () => OnClickItem(item.groupType, item.id);
        dictButtonWeapons[new ChoiceKey(item.id)] = button;

        if (IsNewItem(item.id))
        {
            button.Show("tagnew", true);
            dictMenuGroupItems[item.groupType].Tab.Show("tagnew", true);
        }
    }

    /// <summary>
    /// While the art is still being painted ahead, the catalogue opens at once and an icon that is not ready comes a few
    /// frames later, rather than the whole first map waiting for every picture of the catalogue.
    /// </summary>
    void ShowIcon(Node button, string path)
    {
        if (Resources.PaintsAhead && path != "" && !Resources.IsAtHand(path))
            iconsToShow.Add((button, path));
        else
            button.SetSprite("icon", UltilsFuntion.LoadSpriteFromPath(path));
    }

    /// <summary>
    /// Shows each waiting icon that has been painted meanwhile. The icons that a spare core cannot paint, and any that it
    /// has given up on, are painted here, one a frame.
    /// </summary>
    void ShowWaitingIcons()
    {
        if (iconsToShow.Count == 0)
        {
            iconsPainting = null;
            return;
        }
        ShowReadyIcons();
    }

    /// <summary>
    /// Opens the catalogue of the screen built ahead at the menu that a map first shows, and lays it out as it will first
    /// stand, to be painted ahead: the picture that first shows a map then finds the texts and the icons of that menu made.
    /// </summary>
    public AheadPainting PaintAhead()
    {
        OpenLeftMenu(dictMenuGroupItems[CategoryItemType.Living]);
        return Game.popupMgr.PaintAhead(Node, CanvasType.CanvasGameplay);
    }

    /// <summary>What <see cref="ShowWaitingIcons"/> does each frame, for the screen built ahead. False once none waits.</summary>
    public bool ShowIconsPaintedSoFar()
    {
        ShowWaitingIcons();
        return iconsToShow.Count > 0;
    }

    /// <summary>
    /// Apart from <see cref="ShowWaitingIcons"/>, which runs every frame. Plain loops, for it first runs as a new player
    /// enters their first map, where every generic query over these pairs would be compiled in that frame.
    /// </summary>
    void ShowReadyIcons()
    {
        if (iconsPainting is null)
        {
            string[] paths = new string[iconsToShow.Count];
            for (int i = 0; i < paths.Length; i++)
                paths[i] = iconsToShow[i].Path;
            iconsPainting = Resources.PaintSoon(paths);
        }

        // Each leaves the list before its icon is shown, so that a drawing that cannot be painted is reported only once.
        bool paintedOne = false;
        int waitingOn = 0;
        for (int i = 0; i < iconsToShow.Count; i++)
        {
            var waiting = iconsToShow[i];
            bool atHand = Resources.IsAtHand(waiting.Path);
            if (!atHand && (paintedOne || !iconsPainting.IsCompleted && Resources.CanPaintSoon(waiting.Path)))
                iconsToShow[waitingOn++] = waiting;
            else
            {
                paintedOne |= !atHand;
                iconsReady.Add(waiting);
            }
        }
        iconsToShow.RemoveRange(waitingOn, iconsToShow.Count - waitingOn);

        foreach (var (button, path) in iconsReady)
            if (button.Exists())
                button.SetSprite("icon", Resources.Sprite(path));
        iconsReady.Clear();
    }

    /// <summary>Moves the mark to a button, or off it if it has it. True if that button is now the choice.</summary>
    bool ToggleChoice(ChoiceKey key, string displayName)
    {
        if (key == lastWeaponSelected && MarkOf(key) is { Active: true } mark)
        {
            mark.Active = false;
            Gameplay.ClickItem(CategoryItemType.Living, ObjectID.None);
            return false;
        }

        MarkChoice(key, displayName);
        return true;
    }

    void MarkChoice(ChoiceKey key, string displayName)
    {
        if (key != lastWeaponSelected)
            ShowToast(displayName);

        MarkOf(lastWeaponSelected)?.Active = false;
        MarkOf(key)?.Active = true;
        lastWeaponSelected = key;
    }

    void ForgetChoice()
    {
        MarkOf(lastWeaponSelected)?.Active = false;
        lastWeaponSelected = NoChoice;
        Gameplay.ClickItem(CategoryItemType.Living, ObjectID.None);
    }

    /// <summary>Takes away the button of a file, and with it the choice if it was that.</summary>
    void RemoveButton(ChoiceKey key)
    {
        if (key == lastWeaponSelected)
            ForgetChoice();
        if (!dictButtonWeapons.Remove(key, out var button))
            return;

        // Out of its row at once, so that its place is free for a button made in this same frame.
        button.Active = false;
        button.SetParent(null);
        button.Destroy();
    }

    Node? MarkOf(ChoiceKey key) => dictButtonWeapons.GetValueOrDefault(key)?.Require("active");

    Node? NewBadgeOf(ObjectID id) => dictButtonWeapons.GetValueOrDefault(new ChoiceKey(id))?.Require("tagnew");

    void OnClickNewItem(ObjectID id)
    {
        NewBadgeOf(id)?.Active = false;
        var category = Tables.GetCategoryWeapon(id);
        if (!Tables.GetWeaponsGroup(category).Any(other => NewBadgeOf(other) is { Active: true }))
            dictMenuGroupItems[category].Tab.Show("tagnew", false);
    }

    /// <summary>Names an item by its id, a mod by its template's id and its file, and a saved group by its file.</summary>
    readonly record struct ChoiceKey(ObjectID Id, string Path = "");
}
