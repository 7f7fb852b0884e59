using static QeltFramework.RemoteConfigMgr;

namespace QeltFramework;

/// <summary>
/// What <see cref="AdsMgr"/> may ask of an ad network's wrapper. A format that a network does not serve does nothing.
/// </summary>
public abstract class BaseAds(GameMgr gameMgr, AdsNetwork adsNetwork)
{
    protected GameMgr gameMgr { get; } = gameMgr;

    /// <summary>Whether any screen carries a banner.</summary>
    protected static bool AreBannersWanted =>
        IsOn(FirebaseRemoteKey.TurnOnBannerGameplay) || !IsOn(FirebaseRemoteKey.OffBannerHome);

    public abstract void Init();

    public abstract void ShowBanner(AdditionAdsType addition);

    public abstract void HideBanner(AdditionAdsType addition);

    public virtual void ShowInterstitial(AdditionAdsType addition) { }

    public virtual void ShowRewardvideo(AdditionAdsType addition, Action? callbackReward) { }

    public virtual void ShowOpenApp(AdditionAdsType addition) { }

    public virtual void RequestNativeAd(Action<INativeAd> callbackLoaded) { }

    public abstract bool IsLoaded(AdsType type, AdditionAdsType addition);

    /// <summary>
    /// An ad unit's identifier: the address set under a name like "Applovin.Banner.General", or else that name.
    /// </summary>
    protected string GetIdAds(AdsType type, AdditionAdsType addition)
    {
        string name = $"{adsNetwork}.{type}.{addition}";
        return Platform.Options.Address(name) ?? name;
    }

    /// <summary>An ad takes the player away from the game, and coming back from it must not bring on another.</summary>
    protected void MarkLeavingForAd() => gameMgr.generalVariables.causeLeaveGame = CauseLeaveGame.ShowAds;
}
