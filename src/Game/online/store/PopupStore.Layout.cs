/*
 * Builds the node trees that the rest of the class looks up by name, so a node renamed here must
 * be renamed in GetAllComponents, SetUIEvents or the row's constructor too. The loading and empty
 * notices share the centre of the body with the scrolling grid; only the loading one starts
 * active, and paging code switches them. A row's price and video marks share one corner, and
 * filling the row leaves just one of them active, by whether the price is above 0.
 */
namespace QeltFramework;

public sealed partial class PopupStore
{
    /// <summary>
    /// Also stands in for the scroll view's width in the paging sums when the widget reports none
    /// above 0.
    /// </summary>
    const float StoreWidth = 1000;
    const string EmptyTitle = "Nothing here yet", EmptyHint = "Try another category or other words.";
    /// <summary>
    /// Sets the body's height, at two cells or 336 plus spacing and gutter, and the room for an
    /// item's name, 228 - 20 = 208. Its width also spaces the paging: twelve items in two rows take
    /// six columns.
    /// </summary>
    static readonly Vector2 RowCell = new(228, 168);

    [Resource("UI/PopupStore")]
    static Template Layout() => Ui.Dialog("Community store", StoreWidth,
            Ui.Row("filters").Height(Theme.ControlHeight).With(
                Sorting("DropdownNew", "titleDefDropdownNew", "Sort by"),
                Sorting("DropdownCategory", "titleDefDropdownType", "Category"),
                Sorting("DropdownPopular", "titleDefDropdownPopular", "Popularity"),
                Ui.TextField("InputFieldSearch", "Search by name").Set<TextField>(field => field.MaxLength = 60).Grow(),
                Ui.Tile("coinBar").With(PopupShop.Balance()).Width(120),
                Ui.Button("bt_login", "Log in", "living").Width(130),
                Ui.Button("bt_account", "Account", "living").Width(130)),
            Ui.Box("body").Height(2 * RowCell.Y + 3 * Theme.Spacing + ScrollView.Gutter).With(
                Ui.Scroll("Scroll View", Ui.Grid("ContentItem", RowCell, rows: 2), horizontal: true).Fill(),
                Ui.Column("goLoading").Hug().Pin(Anchor.Center).Passive().With(
                    Ui.Spinner("spinner"), Ui.Caption("txt_loading", "Looking in the store...")),
                Ui.Column("goEmpty").Hug().Pin(Anchor.Center).Passive().Inactive().With(
                    Ui.Icon("icon", "store", 48).Tint(Theme.TextMuted),
                    Ui.Label("txt_empty", EmptyTitle).Bold(),
                    Ui.Caption("txt_hint", EmptyHint))))
        .Closable().Add<PopupStore>();

    /// <summary>
    /// The placeholder lies over the list's own caption, so ShowPlaceholder must show one and hide
    /// the other, or both texts would overlap.
    /// </summary>
    static Template Sorting(string name, string placeholder, string title) => Ui.DropDown(name).Width(150).With(
        Ui.Label(placeholder, title).Tint(Theme.TextMuted).Align(Anchor.Left).Fill(12, 0, 28, 0));

    /// <summary>One item of the list: its picture, name, author, counts and price or the video that frees it.</summary>
    [Resource("UI/itemMobStore")]
    static Template Row() => Ui.Tile("itemMobStore").With(
        Ui.Shape("frame", Theme.Well).Fill(6, 6, 6, 58).With(Ui.Picture("img_icon").Fill(2)),
        Ui.Heading("txt_itemname").Align(Anchor.Left).Height(20).Fill(10, 0, 10, 0).Pin(Anchor.BottomLeft, 10, 30)
            .Width(RowCell.X - 20),
        Ui.Row("stats", 4).Hug().Pin(Anchor.BottomLeft, 10, 8).With(
            Ui.Caption("txt_author").Width(86),
            Ui.Icon("iconDownload", "download", 14).Tint(Theme.TextMuted), Ui.Caption("txt_cntdownload"),
            Ui.Icon("iconLike", "heart", 14).Tint(Theme.TextMuted), Ui.Caption("txt_cntlike")),
        Ui.Shape("priceCoin", Theme.Scrim, Theme.Round).AsRow(4).Padding(8, 3).Hug().Pin(Anchor.TopRight, 10, 10).With(
            Ui.Picture("coin", PopupShop.CoinPicture).Size(16), Ui.Label("txt_price").Bold()),
        Ui.Shape("rewardVideo", Theme.Scrim, Theme.Round).Size(30, 24).Pin(Anchor.TopRight, 10, 10)
            .With(Ui.Icon("video", "video", 16).Pin(Anchor.Center)),
        Ui.Spinner("loading", 34).Pin(Anchor.Center, 0, 22));

    [Resource("UI/defIconItem")]
    static Sprite UnknownItem() => Resources.Sprite("ui/store/unknown-item");
}
