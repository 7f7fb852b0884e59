/*
 * Builds the node tree of the store item dialog and attaches the popup component to it. The names
 * given here are the link to the rest of the class: GetAllComponents finds labels, pictures and
 * buttons by these strings, and SetUIEvents binds clicks the same way, so a renamed node must be
 * renamed there too.
 */
namespace QeltFramework;

public sealed partial class PopupDetailItemStore
{
    /// <summary>
    /// The tick row, bt_download and bt_Import share the end of the action row because SetInfoItem
    /// and ShowDownloaded leave just one of them active. goAds and goPriceCoin can be pinned to the
    /// same spot since a price of 0 or less shows the first and a higher one the second. Both, like
    /// imgFillDownload, are looked up beneath bt_download and must stay its children; progress 0.25
    /// sets the bar's right anchor to a quarter of its parent's width.
    /// </summary>
    [Resource("UI/PopupDetailItemStore")]
    static Template Layout() => Ui.Dialog("Store item", 760,
            Ui.Row("header").Height(34).With(Ui.Spacer(), PopupShop.Balance()),
            Ui.Row("item", 18).Height(300).With(
                Ui.Shape("frame", Theme.Well).Size(360, 300).With(Ui.Picture("img_icon").Fill(6)),
                Ui.Column("words").Grow().Align(Anchor.TopLeft).With(
                    Ui.Title("txt_itemname").Align(Anchor.Left),
                    Ui.Row("by", 6).Hug().With(Ui.Caption("caption_by", "by"), Ui.Label("txt_author").Bold()),
                    Ui.Row("counts", 8).Hug().With(
                        Ui.Icon("iconDownload", "download", 18).Tint(Theme.TextMuted), Ui.Label("txt_cntdownload"),
                        Ui.Icon("iconLike", "heart", 18).Tint(Theme.TextMuted), Ui.Label("txt_cntlike"),
                        Ui.Picture("coin", PopupShop.CoinPicture).Size(18), Ui.Label("txt_price")),
                    Ui.Paragraph("txt_description").Align(Anchor.TopLeft).Grow())),
            Ui.Row("actions").With(
                Ui.Button("bt_like", "Like", "heart").Width(130),
                Ui.Button("bt_report", "Report", "flag").Width(130),
                Ui.Spacer(),
                Ui.Row("go_downloaded", 8).Hug().With(
                    Ui.Icon("tick", "bookmark", 20).Tint(Theme.Accent), Ui.Label("txt_downloaded", "On this device").Bold()),
                Ui.PrimaryButton("bt_download", "Get it", "download").Width(220).With(
                    Ui.Shape("imgFillDownload", Theme.OnAccent.WithAlpha(0.25f)).Fill().Passive(),
                    Ui.Icon("goAds", "video", 18).Tint(Theme.OnAccent).Pin(Anchor.Right, 14),
                    Ui.Picture("goPriceCoin", PopupShop.CoinPicture).Size(18).Pin(Anchor.Right, 14)),
                Ui.PrimaryButton("bt_Import", "Download", "download").Width(220)))
        .Closable().Add<PopupDetailItemStore>();
}
