/*
 * Creates its ads once the platform has initialised, and from then on shows them when AdsMgr asks.
 * Each show method checks its remote switch or waiting time, and the full-screen ones then go
 * through TryShow, which refuses an ad that is not ready. CreateFullScreen loads a successor
 * whenever an ad is hidden, and KeepLoaded adds retries for interstitials and rewarded videos. The
 * times of the last showings live in TimeMgr and are shared between interstitials and open ads.
 */
using static QeltFramework.RemoteConfigMgr;

namespace QeltFramework;

/// <summary>
/// The mediation network: every full-screen ad and, by default, the banner. Once it is initialised it keeps one ad of each
/// full-screen format loaded or loading.
/// </summary>
public sealed class Applovin(GameMgr gameMgr) : BaseAds(gameMgr, AdsNetwork.Applovin)
{
    /// <summary>Failed loads are retried after 2, 4, 8 ... seconds, doubling at most this often.</summary>
    const int LongestBackoffExponent = 6;

    /// <summary>
    /// Entries are made by CreateFullScreen during Init. Before that, IsLoaded answers false and
    /// requests to show find nothing.
    /// </summary>
    readonly Dictionary<(AdsType, AdditionAdsType), IFullScreenAd> fullScreenAds = [];
    readonly Dictionary<AdditionAdsType, IBannerAd> banners = [];
    Action? callbackRewardvideoDone;

    /// <summary>
    /// Home and play have opposite switches: at home the banner shows unless it is turned off, in
    /// play only if it is turned on.
    /// </summary>
    static bool IsBannerAllowedHere =>
        GeneralVariables.isInHome ? !IsOn(FirebaseRemoteKey.OffBannerHome) : IsOn(FirebaseRemoteKey.TurnOnBannerGameplay);

    ModelConfigGameServer Switches => gameMgr.remoteConfigMgr.Android_config;

    public override void Init() => Platform.Ads.Initialize(() =>
    {
        InitializeOpenapp(AdditionAdsType.General);
        InitializeRewardedAds(AdditionAdsType.General);
        // AdsMgr picks the network for its banner calls by this flag, so it must be set before a
        // banner is created and its first load asks AdsMgr to show it.
        GeneralVariables.isUsingBannerMax = IsOn(FirebaseRemoteKey.UsingBannerMax);
        InitializeInterstitialAds(AdditionAdsType.General);
        if (AreBannersWanted && GeneralVariables.isUsingBannerMax)
            InitializeBannerAds(AdditionAdsType.General);
    });

    public override void ShowBanner(AdditionAdsType addition)
    {
        if (Switches.admob_show_banner != 1 || !IsBannerAllowedHere)
            return;

        bool inFreePlay = !GeneralVariables.isInHome && GeneralVariables.modePlay == ModePlayType.Sandbox;
        // The top edge needs sandbox play away from home and the remote setting; every other case
        // uses the bottom.
        var edge = inFreePlay && IsOn(FirebaseRemoteKey.IsAlignBannerTopGameplay) ? BannerEdge.Top : BannerEdge.Bottom;
        banners.GetValueOrDefault(addition)?.Show(GeneralVariables.posXBanner, edge);
    }

    public override void HideBanner(AdditionAdsType addition) => banners.GetValueOrDefault(addition)?.Hide();

    public override void ShowInterstitial(AdditionAdsType addition)
    {
        if (Switches.admob_show_inter != 1 || AdsMgr.IsTooSoon(TimeMgr.lastTimeShowInter, FirebaseRemoteKey.InterDelay))
            return;

        // The time is noted only if an ad was really shown. A request that finds none ready does
        // not start the wait again, so the next one may succeed at once.
        if (TryShow(AdsType.Interstitial, addition))
            TimeMgr.lastTimeShowInter = Time.Now;
    }

    /// <summary>
    /// The reward goes to the latest request that the network took, when its video pays; a video that cannot show is
    /// explained and pays nothing.
    /// </summary>
    public override void ShowRewardvideo(AdditionAdsType addition, Action? callbackReward)
    {
        if (Switches.admob_show_reward == 1)
        {
            // Stored before the video is shown, because the Rewarded handler reads this field when
            // the video pays, not when it is requested.
            callbackRewardvideoDone = callbackReward;
            if (TryShow(AdsType.RewardVideo, addition))
                return;
        }
        gameMgr.popupMgr.ShowPopupText("Video not available!");
    }

    public override void ShowOpenApp(AdditionAdsType addition)
    {
        double now = Time.Now, spacing = GetValueRemoteConfig<double>(FirebaseRemoteKey.OpenAdDelay);
        Log.Debug($"Open ad asked for at {now:0.##} s, last shown at {TimeMgr.lastTimeShowOpenAd:0.##} s, "
            + $"{now - TimeMgr.lastTimeShowOpenAd:0.##} s ago, {spacing} s apart");
        if (AdsMgr.IsTooSoon(TimeMgr.lastTimeShowOpenAd, FirebaseRemoteKey.OpenAdDelay))
            return;

        Log.Debug("ShowOpenAD");
        // An open ad also sets the interstitial's time, so the two do not follow each other
        // closely. If none was ready, a new load is started for a later request; a request that
        // came too soon has already returned and loads nothing.
        if (TryShow(AdsType.OpenAd, addition))
            TimeMgr.lastTimeShowOpenAd = TimeMgr.lastTimeShowInter = Time.Now;
        else
            fullScreenAds.GetValueOrDefault((AdsType.OpenAd, addition))?.Load();
    }

    /// <summary>
    /// For a banner it is enough that it has been created, even if it is still loading; a
    /// full-screen ad must exist and be ready.
    /// </summary>
    public override bool IsLoaded(AdsType type, AdditionAdsType addition) =>
        type == AdsType.Banner
            ? banners.ContainsKey(addition)
            : fullScreenAds.GetValueOrDefault((type, addition))?.IsReady == true;

    static void TrackRevenue(IAd ad, string label) => ad.Paid += impression =>
    {
        Log.Debug($"{label} revenue paid");
        AnalyticsLogMgr.FirebaseTrackRevenue(impression);
        AnalyticsLogMgr.AdjustTrackRevenue(impression);
    };

    bool TryShow(AdsType type, AdditionAdsType addition)
    {
        if (!IsLoaded(type, addition))
            return false;

        // Marked before Show, so that the mark is already set when the ad takes over the screen.
        MarkLeavingForAd();
        fullScreenAds[(type, addition)].Show();
        return true;
    }

    void InitializeBannerAds(AdditionAdsType addition)
    {
        var banner = banners[addition] = Platform.Ads.CreateBanner(GetIdAds(AdsType.Banner, addition));
        TrackRevenue(banner, "Banner ad");
        banner.Loaded += () => Log.Debug("Banner ad loaded");
        banner.Loaded += PlaceAfterFirstLoad;
        banner.LoadFailed += error => Log.Debug($"Banner ad failed to load with error code: {error}");
        banner.Clicked += MarkLeavingForAd;
        banner.Clicked += () => Log.Debug("Banner ad clicked");
        banner.Load();

        // Runs for the first load only, since it removes itself. Later loads of the same banner
        // thus leave it shown or hidden, as the game last set it.
        void PlaceAfterFirstLoad()
        {
            banner.Loaded -= PlaceAfterFirstLoad;
            if (PrefsMgr.IsFirstSession || !IsBannerAllowedHere)
                banner.Hide();
            else
                gameMgr.adsMgr.ShowBannerWithConfig();
        }
    }

    void InitializeInterstitialAds(AdditionAdsType addition) =>
        KeepLoaded(CreateFullScreen(AdsType.Interstitial, AdFormat.Interstitial, addition), "Interstitial");

    void InitializeRewardedAds(AdditionAdsType addition)
    {
        var ad = CreateFullScreen(AdsType.RewardVideo, AdFormat.Rewarded, addition);
        ad.Hidden += () => Log.Debug("Rewarded ad dismissed");
        // The field is looked up at each payout. Passing its value to the event here would fix it
        // as null, because no request has been made yet.
        ad.Rewarded += () => callbackRewardvideoDone?.Invoke();
        ad.Rewarded += () => Log.Debug("Rewarded ad received reward");
        KeepLoaded(ad, "Rewarded ad");
    }

    /// <summary>A failed load of this format is not retried until the next request to show it.</summary>
    void InitializeOpenapp(AdditionAdsType addition)
    {
        var ad = CreateFullScreen(AdsType.OpenAd, AdFormat.AppOpen, addition);
        TrackRevenue(ad, "Open ad");
        ad.Load();
    }

    IFullScreenAd CreateFullScreen(AdsType type, AdFormat format, AdditionAdsType addition)
    {
        var ad = fullScreenAds[(type, addition)] = Platform.Ads.CreateFullScreen(format, GetIdAds(type, addition));
        // Dismissing an ad starts loading the next one; this holds for open ads as well, which do
        // without the retries of KeepLoaded.
        ad.Hidden += ad.Load;
        return ad;
    }

    void KeepLoaded(IFullScreenAd ad, string label)
    {
        // Captured by the handlers below, so each ad counts its own failures in a row; a
        // successful load sets it back to zero.
        int failures = 0;
        TrackRevenue(ad, label);
        ad.Displayed += () => gameMgr.generalVariables.isAdsShowOverlay = true;
        ad.Loaded += () =>
        {
            Log.Debug($"{label} loaded");
            failures = 0;
        };
        ad.LoadFailed += error =>
        {
            Log.Debug($"{label} failed to load with error code: {error}");
            // The count is raised before it is used: the first failure waits 1 << 1 = 2 seconds,
            // the sixth 64, and the seventh still 64, because the exponent stops at 6.
            gameMgr.DelayActionUseCoroutine(1 << Math.Min(LongestBackoffExponent, ++failures), ad.Load);
        };
        ad.DisplayFailed += error =>
        {
            Log.Debug($"{label} failed to display with error code: {error}");
            // An ad that failed to display is replaced at once, without the growing wait, which
            // applies to failed loads.
            ad.Load();
        };
        ad.Load();
    }
}
