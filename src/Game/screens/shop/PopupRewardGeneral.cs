/*
 * Opens a popup with a picture and an amount, both filled in by SetReward once it is shown. The
 * caller changes the balance itself, as PopupShop does before it calls ShowCoins.
 */
namespace Pellbrook;

/// <summary>Shows a reward that has just been paid. It pays nothing itself.</summary>
public sealed class PopupRewardGeneral : BaseUI
{
    public static void ShowCoins(int amount) => Game.popupMgr
        .ShowPopup<PopupRewardGeneral>(UIName.PopupRewardGeneral, CanvasType.CanvasPopupGeneral)
        .SetReward(Game.spriteMgr.GetSprite(CurrencyType.Coin), amount);

    /// <summary>
    /// The plus sign is part of the text, so 25 reads "+25" and the amount is meant to be positive.
    /// </summary>
    public void SetReward(Sprite spriteReward, int amount)
    {
        Node.SetSprite("img_reward", spriteReward);
        Node.SetText("txtReward", $"+{amount}");
    }

    /// <summary>
    /// Both ways out merely close, so dismissing the popup loses nothing.
    /// </summary>
    protected override void SetUIEvents()
    {
        OnClick("bt_claim", Close);
        OnClick("overlay", Close);
    }

    [Resource("UI/PopupRewardGeneral")]
    static Template Layout() => Ui.Dialog("Reward", 280,
            Ui.Shape("glow", Theme.AccentSoft, Theme.Round).Size(132)
                .With(Ui.Picture("img_reward").Size(96), LightBlinkUIEffect.Stars("lights", 7)),
            Ui.Label("txtReward", size: 32).Bold().Tint(Theme.Accent),
            Ui.PrimaryButton("bt_claim", "Claim").Key(Key.Escape))
        .ClosedByOverlay()
        .Add<PopupRewardGeneral>();
}
