namespace Pellbrook.Engine;

/// <summary>The parts of a native ad that say no more than that it is a placeholder.</summary>
sealed class LocalNativeAd(string unit) : LocalAd(AdFormat.Native, unit), INativeAd
{
    public Sprite Icon => Resources.Sprite(VideoPath);
    public Sprite ChoicesLogo => Resources.Sprite(MarkPath);
    public string Headline => "Placeholder ad";
    public string Body => "A native ad would show here.";
    public string Advertiser => "No advertiser";
    public string CallToAction => "Open";

    public void Register(Node panel)
    {
        (panel.Find<Slot>() ?? panel.Add<Slot>()).Ad = this;
        ReportImpression();
    }

    /// <summary>Passes a panel's clicks to the ad that filled it last.</summary>
    sealed class Slot : Control
    {
        public LocalNativeAd? Ad { get; set; }

        protected override void OnClick() => Ad?.ReportClick();
    }
}
