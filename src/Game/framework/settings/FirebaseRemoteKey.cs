namespace QeltFramework;

/// <summary>The settings that can be tuned without a new release; <see cref="RemoteConfigMgr"/> holds their defaults.</summary>
public enum FirebaseRemoteKey
{
    /// <summary>The least seconds between two interstitials.</summary>
    InterDelay,

    /// <summary>The seconds that a rewarded unlock lasts; 0 or less means until the game is closed.</summary>
    UnlockDuration,

    /// <summary>The ids, separated by commas, of the items that need a rewarded ad.</summary>
    ItemLock,

    /// <summary>What one rewarded ad unlocks: single, group or all.</summary>
    UnlockMode,

    /// <summary>The most times that the rate popup ever shows.</summary>
    RateLimit,

    /// <summary>The ids, separated by commas, of the items marked as new.</summary>
    NewItem,

    /// <summary>Below 0, a click in the action menu may show an interstitial.</summary>
    OffAdsMenuAction,

    /// <summary>Above 0, the action menu follows the selected object.</summary>
    ShowNewMenuAction,

    /// <summary>The ids, separated by commas, of the items hidden from the catalogue.</summary>
    HideItemAndroid,

    /// <summary>The least seconds between two app-open ads.</summary>
    OpenAdDelay,

    /// <summary>A JSON array of <c>{"domain": host}</c>, from which the web service's host is picked.</summary>
    ListDomain,

    TurnOnBannerGameplay,
    TurnOnOpenAdEnterGame,

    /// <summary>The version in which <see cref="OffInterNewestVersion"/> switches interstitials off.</summary>
    GameNewestVersion,

    OffInterNewestVersion,

    /// <summary>The banner comes from the mediation network, not the second one.</summary>
    UsingBannerMax,

    OffBannerHome,
    IsUsingUIGameplayLegacy,

    /// <summary>The categories, separated by commas, whose menus carry a native ad.</summary>
    CategoryShowNative,

    IsShowNativeMenuItem,
    TimeRefreshNativeAds,

    /// <summary>
    /// In the first run, the least seconds between interstitials; the review prompt comes just before they end.
    /// </summary>
    DelayOffInterFirstSession,

    /// <summary>In later runs, the seconds of play before the rate popup may show.</summary>
    DelayShowRateUserAds,

    /// <summary>The seconds that the player must have been idle before being asked to rate.</summary>
    TimeNoActionShowRate,

    IsAlignBannerTopGameplay,
}
