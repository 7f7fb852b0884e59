/*
 * Serves native ads on request and one kind of banner, which is created after the ad platform has
 * initialised, if the remote settings give it to this network. A loaded banner appears by itself
 * only over uncovered free play; otherwise it is hidden until ShowBanner is called. Track ties the
 * ads of both formats to the revenue reports and to the marking of a click that leaves the game.
 */
using static QeltFramework.RemoteConfigMgr;

namespace QeltFramework;

/// <summary>The second network: all native ads, and the banner when the mediation network is not to serve it.</summary>
public sealed class Admob(GameMgr gameMgr) : BaseAds(gameMgr, AdsNetwork.Admob)
{
    static readonly UIName[] ScreensWithoutBanner = [UIName.PopupSettingGameplay, UIName.PopupStore, UIName.UITutorial];

    /// <summary>
    /// Filled by RequestBanner alone, so it stays empty when the settings rule this banner out;
    /// lookups must therefore allow for a missing entry.
    /// </summary>
    readonly Dictionary<AdditionAdsType, IBannerAd> bannerView = [];

    /// <summary>
    /// True when the mode is not Survivor, the gameplay layout is active and none of the listed
    /// screens is open over it.
    /// </summary>
    bool IsFreePlayUncovered =>
        GeneralVariables.modePlay != ModePlayType.Survivor
        && gameMgr.popupMgr.CheckPopupActive(UIGameplay.LayoutInUse)
        && !ScreensWithoutBanner.Any(gameMgr.popupMgr.CheckPopupActive);

    public override void Init() => Platform.Ads.Initialize(() =>
    {
        Log.Debug($"TurnOnBannerGameplay: {IsOn(FirebaseRemoteKey.TurnOnBannerGameplay)}");
        if (IsOn(FirebaseRemoteKey.TurnOnBannerGameplay) && !IsOn(FirebaseRemoteKey.UsingBannerMax))
            RequestBanner(AdditionAdsType.General);
    });

    public override void ShowBanner(AdditionAdsType addition)
    {
        // IsLoaded also proves that the entry exists, which makes the plain index below possible.
        if (!IsOn(FirebaseRemoteKey.TurnOnBannerGameplay) || !IsLoaded(AdsType.Banner, addition))
            return;

        var edge = GeneralVariables.modePlay == ModePlayType.Survivor ? BannerEdge.Bottom : BannerEdge.Top;
        bannerView[addition].Show(GeneralVariables.posXBanner, edge);
    }

    public override void HideBanner(AdditionAdsType addition) => bannerView.GetValueOrDefault(addition)?.Hide();

    /// <summary>
    /// Full-screen and native formats get false here; a native ad is handed to its requester
    /// through the callback instead of being kept.
    /// </summary>
    public override bool IsLoaded(AdsType type, AdditionAdsType addition) =>
        type == AdsType.Banner && bannerView.GetValueOrDefault(addition)?.IsReady == true;

    /// <summary>A failed load is not retried: the caller asks again on its own timer.</summary>
    public override void RequestNativeAd(Action<INativeAd> callbackLoaded)
    {
        Log.Debug("request native ad");
        var ad = Platform.Ads.CreateNative(GetIdAds(AdsType.NativeAds, AdditionAdsType.General));
        ad.Paid += _ => Log.Debug("native ad impression");
        Track(ad, AdsType.NativeAds);
        ad.Clicked += () => Log.Debug("native ad click");
        ad.LoadFailed += _ => Log.Debug("native load failed");
        // The handlers are attached before Load is called, so that an early result is not missed.
        // The callback runs on success only; after a failure the requester hears nothing.
        ad.Loaded += () =>
        {
            Log.Debug("native load done");
            callbackLoaded(ad);
        };
        ad.Load();
    }

    void RequestBanner(AdditionAdsType addition)
    {
        var banner = bannerView[addition] = Platform.Ads.CreateBanner(GetIdAds(AdsType.Banner, addition));
        Track(banner, AdsType.Banner);
        banner.Loaded += () =>
        {
            // Loading may end long after the request, so the screen is judged now and not when the
            // banner was asked for.
            if (IsFreePlayUncovered)
                ShowBanner(addition);
            else
                banner.Hide();
        };
        banner.Load();
    }

    void Track(IAd ad, AdsType type)
    {
        ad.Clicked += MarkLeavingForAd;
        ad.Paid += impression =>
        {
            var paid = PaidValue.Of(impression);
            AnalyticsLogMgr.AdjustTrackRevenue(paid);
            AnalyticsLogMgr.FirebaseTrackRevenue(paid, type, impression.Unit);
        };
    }
}
