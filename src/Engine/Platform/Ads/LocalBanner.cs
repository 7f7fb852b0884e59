namespace Pellbrook.Engine;

/// <summary>A plain strip where a banner would be.</summary>
sealed class LocalBanner(string unit) : LocalAd(AdFormat.Banner, unit), IBannerAd
{
    public void Show(float centreX, BannerEdge edge) { }

    public void Hide() { }
}
