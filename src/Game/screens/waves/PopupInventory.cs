/*
 * Fills two shelves from the survivor tables and lets the player unlock, choose and start. A click
 * on a tile goes to OnClickItem, which chooses an unlocked item, offers a video, or tries to buy;
 * the last two end in Unlock, which also chooses the item. Choices and unlocks are kept in
 * PrefsMgr, while dictItems leads from an item's id to its tile. The tiles must therefore exist
 * before anything is chosen or its lock redrawn.
 */
using System.Globalization;

namespace Pellbrook;

/// <summary>Where the player unlocks and chooses a character and a weapon, and starts a run of the wave mode with them.</summary>
public sealed partial class PopupInventory : BaseUI
{
    /// <summary>
    /// Filled by AddRows for characters and weapons alike, so an id must not occur in both tables:
    /// the later tile would replace the earlier one here.
    /// </summary>
    readonly Dictionary<ObjectID, Node> dictItems = [];

    public void OnClickTab(int index) => Node.OpenTab("Tabs", index);

    protected override void SetUIEvents()
    {
        foreach (var tab in Node.Require("Tabs").Children)
            tab.Get<Button>().Clicked += () => OnClickTab(tab.SiblingIndex);

        AddRows("characters", Tables.dataCharacterSurvivor);
        AddRows("weapons", Tables.dataWeaponSurvivor);
        OnClick("bt_start", () => Game.sceneMgr.LoadSurvivorMode());
        OnClick("bt_close", Close);
    }

    /// <summary>
    /// The balance on show follows this event; OnStart sets it the first time.
    /// </summary>
    protected override void AddDelegateEvent() => this.Listen(e => ref e.onCoinChange, UpdateUICoin);

    protected override void OnEnable() =>
        Node.Require("bt_start").SetText("Label", $"Start level {GeneralVariables.levelSurvivorSelected + 1}");

    /// <summary>
    /// Sends the stored choices through the same path as a click, which marks their tiles. This
    /// relies on SetUIEvents having made the tiles.
    /// </summary>
    protected override void OnStart()
    {
        OnClickTab(0);
        UpdateUICoin(PrefsMgr.Coin);
        OnClickItem(Tables.SelectedCharacter);
        OnClickItem(Tables.SelectedWeapon);
    }

    static bool IsCharacter(DataItemSurvivor item) => Tables.dataCharacterSurvivor.Contains(item);

    /// <summary>The damage in the flame thrower's row is only what a weapon from a crate inherits from it.</summary>
    static string StrengthOf(DataItemSurvivor item) =>
        IsCharacter(item) ? $"Health {item.maxHealth}"
        : item.id == ObjectID.Flamethrowers ? "Sets on fire"
        : $"Damage {item.damageBullet}";

    void UpdateUICoin(int value) => Node.SetText("txtCoin", $"{value}");

    void AddRows(string panel, IEnumerable<DataItemSurvivor> items)
    {
        var holder = Node.Require(panel).Require("Content");
        foreach (var item in items)
        {
            // A video unlocks only until the game is closed.
            if (item.unlockType == UnlockType.Ads)
                PrefsMgr.SetUnlockItemSurvivor(item.id, false);

            var row = dictItems[item.id] = Resources.Template(RowPath).Named($"{item.id}").Instantiate(holder);
            // Name and picture come from the general item table; price, strength and way of
            // unlocking come from the survivor row.
            var listed = Tables.GetDataItem(item.id);
            row.SetText("txt_item", listed.name);
            row.SetSprite("iconItem", UltilsFuntion.LoadSpriteFromPath(listed.spriteUIPath));
            row.SetText("txt_strength", StrengthOf(item));
            row.SetText("txt_price", item.price);
            row.Get<Button>().Clicked += () => OnClickItem(item);
            ShowLock(item);
        }
    }

    void ShowLock(DataItemSurvivor item)
    {
        var row = dictItems[item.id];
        row.Show("lock", !item.IsUnlocked);
        row.Show("priceAds", !item.IsUnlocked && item.unlockType == UnlockType.Ads);
        row.Show("priceGold", !item.IsUnlocked && item.unlockType == UnlockType.Coin);
    }

    /// <summary>
    /// An unlocked item is chosen whatever its unlock type. A locked one that is not unlocked by
    /// video is treated as one for sale.
    /// </summary>
    void OnClickItem(DataItemSurvivor item)
    {
        if (item.IsUnlocked)
            Choose(item);
        else if (item.unlockType == UnlockType.Ads)
            Game.adsMgr.ShowRewardVideo(() => Unlock(item));
        else
            Buy(item);
    }

    void Buy(DataItemSurvivor item)
    {
        // The price is stored as text and must be a whole number, or the parse throws. A balance
        // equal to the price is enough: 300 coins buy an item for 300 and leave none.
        int price = int.Parse(item.price, CultureInfo.InvariantCulture);
        if (PrefsMgr.Coin < price)
        {
            Game.popupMgr.ShowPopupText("Not enough gold!");
            // Only a character that is too dear leads on to the coin shop; for a weapon the
            // message is all.
            if (IsCharacter(item))
                PopupShop.OpenCoins(CanvasType.CanvasPopupHome);
            return;
        }

        Game.popupMgr.ShowPopupText("Buy success!");
        PrefsMgr.Coin -= price;
        Unlock(item);
    }

    /// <summary>
    /// The unlock is stored before ShowLock runs, since that reads IsUnlocked to hide the lock and
    /// the price.
    /// </summary>
    void Unlock(DataItemSurvivor item)
    {
        PrefsMgr.SetUnlockItemSurvivor(item.id, true);
        ShowLock(item);
        Choose(item);
    }

    void Choose(DataItemSurvivor item)
    {
        // Only tiles under the same parent are compared, so choosing a weapon leaves the mark on
        // the chosen character, and the other way round.
        var chosen = dictItems[item.id];
        foreach (var row in chosen.Parent!.Children)
            row.Show("selected", row == chosen);

        if (IsCharacter(item))
            PrefsMgr.SurvivorCharacterSelected = item.id;
        else
            PrefsMgr.SurvivorWeaponSelected = item.id;
    }
}
