/*
 * Builds the supply dialog: a header with the balance and a row of equal slots, which the popup's
 * logic fills anew each time it is enabled.
 */
namespace Pellbrook;

public sealed partial class PopupItemDrop
{
    [Resource("UI/PopupItemDrop")]
    static Template Layout() => Ui.Dialog("Supplies", 760,
            Ui.Row("header").Height(38).With(
                Ui.Label("hint", "Take one. The fight waits.").Tint(Theme.TextMuted), Ui.Spacer(), PopupShop.Balance()),
            Ui.Row("content", 12).Height(236).With(Enumerable.Range(1, Slots).Select(Slot)))
        .Closable()
        .Add<PopupItemDrop>();

    /// <summary>
    /// The three buttons lie on the same spot, and ShowOffer shows exactly one of them. The number
    /// serves only the node's name and starts at 1, while the logic finds an offer by sibling
    /// index, from 0.
    /// </summary>
    static Template Slot(int number) => Ui.Shape($"slot{number}", Theme.Well).Border(Theme.Outline).Grow().With(
        Ui.Label("txt_item").Bold().Tint(Theme.TextMuted).Dock(Anchor.Top, 22, 10),
        Ui.Picture("icon_item").Fill(14, 44, 14, 104),
        Ui.Label("txt_para", size: 20).Bold().Fill(8, 142, 8, 62),
        Ui.PrimaryButton("bt_claim", "Take").Dock(Anchor.Bottom, Theme.ControlHeight, 10),
        Ui.Button("bt_ads", "Watch", "video").Dock(Anchor.Bottom, Theme.ControlHeight, 10),
        Ui.Tile("bt_gold").Dock(Anchor.Bottom, Theme.ControlHeight, 10).AsRow().With(
            Ui.Picture("coin", PopupShop.CoinPicture).Size(22),
            Ui.Label("txt_pricegold").Bold()));
}
