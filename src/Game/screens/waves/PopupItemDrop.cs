/*
 * Draws up a shuffled list of offers each time the popup is enabled and shows the first of them in
 * the slots, each free, for coins or for a video. All three ways of taking one end in ClaimItem,
 * which applies the offer to the wave HUD or the player's weapon and closes the popup. The slot's
 * sibling index doubles as the index into listItems, so the order of the list must not change
 * while the offers are on show. Time stands still from OnEnable to OnDisable.
 */
using System.Globalization;

namespace Pellbrook;

/// <summary>What a supply crate holds: a few random offers, of which the player takes one. The game waits meanwhile.</summary>
public sealed partial class PopupItemDrop : BaseUI
{
    const int Slots = 4;
    const int rewardFreeAmmo = 20;

    /// <summary>Up to this balance every price is a video.</summary>
    const int MostCoinsForVideosOnly = 35;

    /// <summary>
    /// May hold more offers than there are slots; those beyond the last slot are simply not shown.
    /// </summary>
    List<Offer> listItems = [];

    /// <summary>Every second ammunition that is taken is free.</summary>
    bool isFreeAmmo = true;

    static UIControllSurvivor WaveHud => Game.uiMgr.uiControllSurvivor!;

    protected override void SetUIEvents()
    {
        foreach (var slot in Node.Require("content").Children)
        {
            slot.AddOnClickEventToButton("bt_claim", () => ClaimItem(slot.SiblingIndex));
            // The offer is claimed only in the callback that is handed to the video.
            slot.AddOnClickEventToButton("bt_ads", () => Game.adsMgr.ShowRewardVideo(() => ClaimItem(slot.SiblingIndex)));
            slot.AddOnClickEventToButton("bt_gold", () => OnClickBuyItem(slot.SiblingIndex));
        }
        OnClick("bt_close", Close);
    }

    protected override void OnEnable()
    {
        SetRandomItems();
        UpdateUICoin(PrefsMgr.Coin);
        Time.Scale = 0;
        Game.adsMgr.HideBannerWithConfig();
    }

    /// <summary>
    /// Stands here and not in ClaimItem, so that closing the popup without taking anything also
    /// sets the game going again.
    /// </summary>
    protected override void OnDisable() => Time.Scale = 1;

    protected override void AddDelegateEvent() => this.Listen(e => ref e.onCoinChange, UpdateUICoin);

    static float AmountOf(DataItemDrop supply) => float.Parse(supply.para, CultureInfo.InvariantCulture);

    void UpdateUICoin(int value) => Node.SetText("txtCoin", $"{value}");

    void SetRandomItems()
    {
        // Looked up at every crate: between two runs the player may have bought or chosen another weapon.
        var weaponsUnlocked = Tables.dataWeaponSurvivor.Where(weapon => weapon.IsUnlocked && weapon != Tables.SelectedWeapon);
        // One offer for each kind in the supply table and one for each unlocked weapon other than
        // the selected one, all with the same chance of a slot.
        listItems =
        [
            .. Tables.dictItemDrops.Keys.Select(kind => new Offer(kind)),
            .. weaponsUnlocked.Select(weapon => new Offer(ItemDropSurvivorType.Weapon, weapon.id)),
        ];
        UltilsFuntion.ShuffleList(listItems);

        // Ammunition is always on offer, so that no run ends for want of it.
        var ammo = new Offer(ItemDropSurvivorType.Ammo);
        // Offers compare by value, so this new one finds its equal in the list. At index 2 it is
        // on show already and stays; at index 6 it is moved to a random slot. If the table has no
        // ammunition, IndexOf gives -1 and nothing is added.
        if (listItems.IndexOf(ammo) >= Slots && listItems.Remove(ammo))
            listItems.Insert(Rng.Range(0, Slots), ammo);

        foreach (var (slot, offer) in Node.Require("content").Children.Zip(listItems))
            ShowOffer(slot, offer);
    }

    void ShowOffer(Node slot, Offer offer)
    {
        var (title, amount, icon) = Describe(offer);
        slot.SetText("txt_item", title);
        slot.SetText("txt_para", amount);
        slot.SetSprite("icon_item", UltilsFuntion.LoadSpriteFromPath(icon));

        bool isFree = offer.Kind == ItemDropSurvivorType.Weapon || (offer.Kind == ItemDropSurvivorType.Ammo && isFreeAmmo);
        // At 35 coins this is false without a draw; from 36 on, half of the offers that are not
        // free cost coins. The price may still exceed the balance, which OnClickBuyItem checks.
        bool costsCoins = !isFree && PrefsMgr.Coin > MostCoinsForVideosOnly && Rng.Chance(0.5f);
        slot.Show("bt_claim", isFree);
        slot.Show("bt_gold", costsCoins);
        slot.Show("bt_ads", !isFree && !costsCoins);
        if (costsCoins)
            slot.SetText("txt_pricegold", $"{offer.Supply.priceGold}");
        if (isFree && offer.Kind == ItemDropSurvivorType.Ammo)
            Log.Debug("free ammo");
    }

    (string Title, string Amount, string Icon) Describe(Offer offer)
    {
        // A weapon is described from the item table, and returns before anything below asks for
        // its supply row.
        if (offer.Kind == ItemDropSurvivorType.Weapon)
            return ("WEAPON", Tables.GetDataItem(offer.Weapon).name, Tables.GetDataItem(offer.Weapon).spriteUIPath);

        // The arm for free ammunition must come first, or the next one would take its case. Other
        // kinds hold a fraction: a para of "0.15" reads "+15%".
        string amount = offer.Kind switch
        {
            ItemDropSurvivorType.Ammo when isFreeAmmo => $"+{rewardFreeAmmo}",
            ItemDropSurvivorType.Ammo or ItemDropSurvivorType.Health => $"+{offer.Supply.para}",
            _ => $"+{AmountOf(offer.Supply) * 100:0.##}%",
        };
        return (offer.Supply.itemName, amount, offer.Supply.iconPath);
    }

    void OnClickBuyItem(int index)
    {
        // Read from the list at the click. A balance equal to the price is enough, and when it
        // falls short the popup stays open with its offers unchanged.
        int price = listItems[index].Supply.priceGold;
        if (PrefsMgr.Coin < price)
        {
            Game.popupMgr.ShowPopupText("Not enough gold !");
            PopupShop.OpenCoins(CanvasType.CanvasPopupGameplay);
            return;
        }

        PrefsMgr.Coin -= price;
        ClaimItem(index);
    }

    void ClaimItem(int index)
    {
        Give(listItems[index]);
        Close();
        Game.adsMgr.ShowBannerWithConfig();
    }

    void Give(Offer offer)
    {
        switch (offer.Kind)
        {
            case ItemDropSurvivorType.Weapon:
                Gameplay.ArmPlayer(offer.Weapon);
                break;
            case ItemDropSurvivorType.Ammo:
                // The cast drops any fraction. The flag is the one Describe read for the text, so
                // the player gets the kind of amount that was shown.
                WaveHud.Ammo += isFreeAmmo ? rewardFreeAmmo : (int)AmountOf(offer.Supply);
                // Turned only after use, and only when ammunition is taken: the first gives 20,
                // the second the table's amount, the third 20 again. Passing it over leaves the
                // turn as it is.
                isFreeAmmo = !isFreeAmmo;
                break;
            case ItemDropSurvivorType.Health:
                WaveHud.Health += AmountOf(offer.Supply);
                break;
            case ItemDropSurvivorType.IncreaseDamage:
                // Added, not multiplied: two supplies of 0.1 raise the value by 0.2.
                WaveHud.paraDamageUp += AmountOf(offer.Supply);
                break;
            case ItemDropSurvivorType.ExtendAmmo:
                WaveHud.ExtendLimitAmmo(AmountOf(offer.Supply));
                break;
            case ItemDropSurvivorType.ExtendHealth:
                WaveHud.ExtendLimitHealth(AmountOf(offer.Supply));
                break;
        }
    }

    /// <summary>A row of the supply table, or a weapon.</summary>
    readonly record struct Offer(ItemDropSurvivorType Kind, ObjectID Weapon = ObjectID.None)
    {
        /// <summary>
        /// Not asked of a weapon offer: Describe returns early for one, and as it is free its price
        /// is not read.
        /// </summary>
        public DataItemDrop Supply => Tables.dictItemDrops[Kind];
    }
}
