/*
 * Builds the look of the inventory: a dialog with two tabs, a scrolling shelf for characters and
 * one for weapons, and the start button. The tiles are not part of the dialog; they are made from
 * the template at RowPath, one for each item, when the popup's events are set up. The node names
 * here are the ones by which the popup's logic finds its nodes, so both must change together.
 */
namespace Pellbrook;

public sealed partial class PopupInventory
{
    const string RowPath = "UI/itemInventorySurvivor";
    const float CellSide = 164;
    const int Columns = 5;

    /// <summary>Room for two rows of weapons, or for one of characters, who stand tall.</summary>
    const float ShelfHeight = 2 * CellSide + Theme.Spacing;

    /// <summary>
    /// The width fits the grid exactly: five cells have four gaps between them, so one spacing is
    /// taken off before the padding of both sides is added.
    /// </summary>
    [Resource("UI/PopupInventory")]
    static Template Layout() => Ui.Dialog("Inventory", Columns * (CellSide + Theme.Spacing) - Theme.Spacing + 2 * Theme.Padding,
            Ui.Row("header").Height(38).With(
                Ui.Row("Tabs").With(Tab("tabCharacters", "Characters", "living"), Tab("tabWeapons", "Weapons", "firearm")),
                Ui.Spacer(),
                PopupShop.Balance()),
            Ui.Box("contentTabs").Height(ShelfHeight)
                .With(Shelf("characters", ShelfHeight), Shelf("weapons", CellSide).Inactive()),
            Ui.PrimaryButton("bt_start", "Start", "play").Size(260, 48).Key(Key.Enter))
        .Closable()
        .Add<PopupInventory>();

    /// <summary>
    /// Both price tags sit in the same corner, which works because ShowLock shows at most one of
    /// them. The lock and the selection mark are likewise switched from the logic.
    /// </summary>
    [Resource(RowPath)]
    static Template Row() => Ui.Tile("item").With(
        Ui.Mark("selected"),
        Ui.Picture("iconItem").Fill(12, 12, 12, 48).Set<Picture>(icon => icon.MaxZoom = 2.5f),
        Ui.Label("txt_item").Bold().Size(CellSide - 12, 20).Pin(Anchor.Bottom, 0, 23),
        Ui.Caption("txt_strength").Size(CellSide - 12, 16).Pin(Anchor.Bottom, 0, 7),
        Ui.Icon("lock", "lock", 20).Tint(Theme.TextMuted).Pin(Anchor.TopLeft, 8, 8),
        Price("priceAds").With(Ui.Icon("icon", "video", 18).Tint(Theme.Accent)),
        Price("priceGold").With(Ui.Picture("coin", PopupShop.CoinPicture).Size(16), Ui.Label("txt_price", size: 12).Bold()));

    static Template Tab(string name, string text, string icon) => Ui.Tab(name, text, icon).Size(150, 38);

    static Template Shelf(string name, float cellHeight) =>
        Ui.Scroll(name, Ui.Grid("Content", new Vector2(CellSide, cellHeight), Columns).Dock(Anchor.Top));

    static Template Price(string name) =>
        Ui.Shape(name, Theme.Sheet, Theme.Round).Size(0, 24).AsRow(4).Padding(7, 0).Pin(Anchor.TopRight, 6, 6);
}
