namespace Pellbrook.Engine;

/// <summary>The parts of a native ad that say no more than that it is a placeholder.</summary>
sealed class LocalNativeAd(string unit) : LocalAd(AdFormat.Native, unit), INativeAd
{
    public Sprite Icon => Sprite.Square;
    public Sprite ChoicesLogo => Sprite.Square;
    public string Headline => "Placeholder ad";
    public string Body => "A native ad would show here.";
    public string Advertiser => "Advertisement";
    public string CallToAction => "Open";

    public void Register(Node panel) => ReportImpression();
}
