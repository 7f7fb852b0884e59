namespace Pellbrook.Engine;

/// <summary>
/// Ads that are made here and advertise nothing. The rewarded one is always there, because rewards unlock things; the others
/// have no fill unless <see cref="PlatformOptions.PlaceholderAds"/> is set.
/// </summary>
sealed class LocalAdNetwork : IAdNetwork
{
    public void Initialize(Action ready) => Platform.Later(ready);

    public IBannerAd CreateBanner(string unit) => new LocalBanner(unit);

    public IFullScreenAd CreateFullScreen(AdFormat format, string unit) => new LocalFullScreenAd(format, unit);

    public INativeAd CreateNative(string unit) => new LocalNativeAd(unit);
}
