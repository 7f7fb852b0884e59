namespace QeltFramework;

/// <summary>
/// The game's one way to ads. It routes each request to a network's wrapper and applies the rules that hold for all of them.
/// A request that may not be met, or cannot, ends silently; only a missing rewarded video is explained to the player.
/// </summary>
public sealed partial class AdsMgr(GameMgr gameMgr)
{
    readonly Dictionary<AdsNetwork, BaseAds> dictAdsNetwork = new()
    {
        [AdsNetwork.Admob] = new Admob(gameMgr),
        [AdsNetwork.Applovin] = new Applovin(gameMgr),
    };

    static AdsNetwork BannerNetwork => GeneralVariables.isUsingBannerMax ? AdsNetwork.Applovin : AdsNetwork.Admob;

    static bool AreInterstitialsOffInThisVersion =>
        RemoteConfigMgr.IsOn(FirebaseRemoteKey.OffInterNewestVersion)
        && RemoteConfigMgr.GetValueRemoteConfig<string>(FirebaseRemoteKey.GameNewestVersion) == RemoteConfigMgr.AppVersion;

    public void InitAds(AdsNetwork network) => dictAdsNetwork[network].Init();

    public bool CheckAdsLoaded(AdsNetwork network, AdsType type, AdditionAdsType addition = AdditionAdsType.General) =>
        dictAdsNetwork[network].IsLoaded(type, addition);

    /// <summary><paramref name="callbackReward"/> runs if a rewarded video is watched to its end.</summary>
    public void ShowAds(
        AdsNetwork network, AdsType type, AdditionAdsType addition = AdditionAdsType.General, Action? callbackReward = null)
    {
        var ads = dictAdsNetwork[network];
        switch (type)
        {
            case AdsType.Banner: ads.ShowBanner(addition); break;
            case AdsType.Interstitial: RequestInterstitial(ads, addition); break;
            case AdsType.RewardVideo: ads.ShowRewardvideo(addition, callbackReward); break;
            case AdsType.OpenAd: ads.ShowOpenApp(addition); break;
        }
    }

    /// <summary>Marks a break in play, at which an interstitial shows if one is due.</summary>
    public void ShowInterstitial() => ShowAds(AdsNetwork.Applovin, AdsType.Interstitial);

    /// <summary>Plays a video and, if it is watched to its end, pays through <paramref name="callbackReward"/>.</summary>
    public void ShowRewardVideo(Action callbackReward) =>
        ShowAds(AdsNetwork.Applovin, AdsType.RewardVideo, callbackReward: callbackReward);

    public void HideBanner(AdsNetwork network, AdditionAdsType addition = AdditionAdsType.General) =>
        dictAdsNetwork[network].HideBanner(addition);

    /// <summary>Shows the banner of the configured network, but none during a player's first session.</summary>
    public void ShowBannerWithConfig()
    {
        if (PrefsMgr.IsFirstSession)
            return;

        ShowAds(BannerNetwork, AdsType.Banner);
        Log.Debug("Show Banner config");
    }

    public void HideBannerWithConfig()
    {
        HideBanner(BannerNetwork);
        Log.Debug("Hide Banner Config");
    }

    /// <summary>Whether fewer game seconds have passed since <paramref name="mark"/> than a remote setting asks for.</summary>
    internal static bool IsTooSoon(double mark, FirebaseRemoteKey spacing) =>
        Time.Now - mark < RemoteConfigMgr.GetValueRemoteConfig<double>(spacing);

    static void RequestInterstitial(BaseAds ads, AdditionAdsType addition)
    {
        if (AreInterstitialsOffInThisVersion)
            return;
        if (PrefsMgr.IsFirstSession && IsTooSoon(TimeMgr.lastTimeShowInter, FirebaseRemoteKey.DelayOffInterFirstSession))
            return;

        PrefsMgr.IsFirstSession = false;
        ads.ShowInterstitial(addition);
    }
}
