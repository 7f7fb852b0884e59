/*
 * Builds the shop's dialog: a row of tabs with the balance beside it, and the free coin offer
 * below. PopupShop finds the labels and buttons by these names and writes the balance and the
 * day's count into them.
 */
namespace Pellbrook;

public sealed partial class PopupShop
{
    /// <summary>
    /// Serves as the key under which Coin registers its sprite and as the path by which pictures
    /// ask for it, so both follow a change here.
    /// </summary>
    public const string CoinPicture = "UI/rCoin";

    /// <summary>A coin and the label "txtCoin", in a pill.</summary>
    public static Template Balance() => Ui.Shape("balance", Theme.Well, Theme.Round).AsRow().Padding(14, 0)
        .With(Ui.Picture("coin", CoinPicture).Size(24), Ui.Heading("txtCoin"));

    [Resource(CoinPicture)]
    static Sprite Coin() => Resources.Sprite("ui/shop/coin");

    /// <summary>
    /// A tab's place in "buttonTabs" is the index given to OnClickTab, so the coins must stay first
    /// to match CoinTab.
    /// </summary>
    [Resource("UI/PopupShop")]
    static Template Layout() => Ui.Dialog("Shop", 520,
            Ui.Row("header").Height(38).With(
                Ui.Row("buttonTabs").With(Ui.Button("tabCoins", "Coins").Size(110, 38).With(Ui.Mark())),
                Ui.Spacer(),
                Balance()),
            Ui.Box("contentTabs").Height(150).With(Ui.Box("ContentCoins").With(FreeCoinOffer())))
        .Closable().ClosedByOverlay()
        .Add<PopupShop>();

    /// <summary>
    /// The amounts in the description are fixed text, while the payment is drawn from
    /// Tables.dataFreeCoin; a change to that table needs one here.
    /// </summary>
    static Template FreeCoinOffer() => Ui.Shape("freeCoins", Theme.Well).AsRow(16).Padding(16).With(
        Ui.Box("pile").Size(112).With(
            Ui.Picture("stacks", "ui/shop/stacks").Size(112),
            Ui.Picture("front", CoinPicture).Size(54).Pin(Anchor.BottomLeft, 6, 2)),
        Ui.Column("offer").Grow().Align(Anchor.Center).With(
            Ui.Row("heading").With(
                Ui.Heading("name", "Free coins"),
                Ui.Spacer(),
                Ui.Caption("today", "Used today"),
                Ui.Label("txt_cnt_free").Bold().Tint(Theme.Accent)),
            Ui.Paragraph("txtDescriptionFreeCoin", "Watch ads and earn from 10 to 50 coins").Align(Anchor.Left),
            Ui.PrimaryButton("bt_ads_coin", "Watch a video", "video")));
}
