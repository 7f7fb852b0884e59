using System.Globalization;

namespace QeltFramework;

/// <summary>Offers the rewarded video that unlocks an item, its category or every locked item, for a while or for the run.</summary>
public sealed class PopupUnlockItem : BaseUI
{
    Action? callBackRewardDone;
    Label txtContent = null!;

    protected override void OnCreate()
    {
        base.OnCreate();
        Game.uiMgr.popupUnlockItem = this;
        txtContent = Node.Require<Label>("txt_content");
    }

    protected override void SetUIEvents()
    {
        OnClick("bt_close", Close);
        OnClick("bt_watch", OnClickWatch);
    }

    /// <summary>Keeps the unlock for the video's reward, replacing any offer before it, and says what it unlocks.</summary>
    public void SetCallbackRewardDone(UnlockItemMode mode, Action callBackRewardDone)
    {
        this.callBackRewardDone = callBackRewardDone;
        txtContent.Text = OfferText(mode, RemoteConfigMgr.GetValueRemoteConfig<double>(FirebaseRemoteKey.UnlockDuration));
    }

    public static string OfferText(UnlockItemMode mode, double unlockSeconds)
    {
        string what = mode switch
        {
            UnlockItemMode.single => "this item",
            UnlockItemMode.group => "all items of this category",
            UnlockItemMode.all => "all items",
            _ => "",
        };
        return unlockSeconds <= 0
            ? $"Watch video to unlock {what}"
            : string.Format(CultureInfo.InvariantCulture, "Watch video to unlock {0} in {1} seconds", what,
                MathF.Round((float)unlockSeconds, MidpointRounding.ToEven));
    }

    /// <summary>Without a video ready it stays open, so that the player may try again.</summary>
    void OnClickWatch()
    {
        if (!Game.adsMgr.CheckAdsLoaded(AdsNetwork.Applovin, AdsType.RewardVideo))
            return;
        Close();
        Game.adsMgr.ShowAds(AdsNetwork.Applovin, AdsType.RewardVideo, AdditionAdsType.General, callBackRewardDone);
    }

    [Resource("UI/PopupUnlockItem")]
    static Template Layout() => Ui.Dialog("Unlock", 400,
            Ui.Icon("lock", "lock", 48).Tint(Theme.Accent),
            Ui.Paragraph("txt_content"),
            Ui.PrimaryButton("bt_watch", "Watch the video", "video").Key(Key.Enter))
        .Closable().Add<PopupUnlockItem>();
}
