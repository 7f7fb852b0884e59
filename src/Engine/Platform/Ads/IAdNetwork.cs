namespace Pellbrook.Engine;

/// <summary>Where ads come from. Every answer arrives on the game's thread, in a later frame than its question.</summary>
public interface IAdNetwork
{
    void Initialize(Action ready);

    IBannerAd CreateBanner(string unit);

    IFullScreenAd CreateFullScreen(AdFormat format, string unit);

    INativeAd CreateNative(string unit);
}

public enum AdFormat { Banner, Interstitial, Rewarded, AppOpen, Native }

/// <summary>One showing of an ad and what it earned.</summary>
public sealed record AdImpression(string Unit, AdFormat Format, string Network, string Placement, double Revenue, string Currency);
