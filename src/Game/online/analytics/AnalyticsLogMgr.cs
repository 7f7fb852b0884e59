namespace QeltFramework;

/// <summary>The one sender of analytics: what the player clicks, and what each ad impression earns.</summary>
public static class AnalyticsLogMgr
{
    const string ImpressionEvent = "ad_impression";
    const string MediationCurrency = "USD";

    public static void FireBaseLogEvent(string eventName, params (string Key, string Value)[] parameters) =>
        Platform.Analytics.LogEvent(eventName, parameters.Select(parameter => (parameter.Key, (object)parameter.Value)));

    /// <summary>Reports an impression of the mediation network.</summary>
    public static void FirebaseTrackRevenue(AdImpression ad)
    {
        LogImpression("AppLovin", ad.Network, ad.Unit, ad.Format.ToString(), ad.Revenue, MediationCurrency);
        Log.Debug("track revenue firebase");
    }

    /// <summary>Reports an impression of the second network.</summary>
    public static void FirebaseTrackRevenue(PaidValue paid, AdsType type, string unitId) =>
        LogImpression("GoogleAdMobSDK", "Google AdMob", unitId, type.ToString(), paid.Amount, paid.Currency);

    /// <summary>Attributes an impression of the mediation network.</summary>
    public static void AdjustTrackRevenue(AdImpression ad)
    {
        Attribute(new AdRevenue("applovin_max_sdk", ad.Revenue, MediationCurrency, ad.Network, ad.Unit, ad.Placement));
        Log.Debug("track revenue firebase");
    }

    /// <summary>Attributes an impression of the second network.</summary>
    public static void AdjustTrackRevenue(PaidValue paid) => Attribute(new AdRevenue("admob_sdk", paid.Amount, paid.Currency));

    static void LogImpression(string platform, string source, string unit, string format, double value, string currency)
    {
        if (CheckIpLocation.IsChinaCountry)
            return;

        Platform.Analytics.LogEvent(ImpressionEvent,
            ("ad_platform", platform), ("ad_source", source), ("ad_unit_name", unit), ("ad_format", format),
            ("value", value), ("currency", currency));
    }

    static void Attribute(AdRevenue revenue)
    {
        if (!CheckIpLocation.IsChinaCountry)
            Platform.Analytics.TrackRevenue(revenue);
    }
}
