namespace QeltFramework;

/// <summary>An ad's format. The member's name is also sent to analytics.</summary>
public enum AdsType { Banner, Interstitial, RewardVideo, OpenAd, NativeAds }

/// <summary>Which wrapper serves a request: the second network, or the mediation network, which serves most ads.</summary>
public enum AdsNetwork { Admob, Applovin }

/// <summary>The variant of a placement.</summary>
public enum AdditionAdsType { General }
