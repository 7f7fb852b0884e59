namespace QeltFramework;

public sealed partial class AdsMgr
{
    /// <summary>
    /// Asks for a native ad. When one arrives <paramref name="panel"/> is shown and its named children are filled.
    /// </summary>
    public void RequestNativeAds(Node panel, Action? callbackLoadSuccess = null) =>
        dictAdsNetwork[AdsNetwork.Admob].RequestNativeAd(ad =>
        {
            if (!panel.Exists())
                return;

            callbackLoadSuccess?.Invoke();
            ShowNativeAd(ad, panel);
        });

    static void ShowNativeAd(INativeAd ad, Node panel)
    {
        panel.Active = true;
        panel.SetSprite("native_Icon", ad.Icon);
        panel.SetSprite("native_adchoiseIcon", ad.ChoicesLogo);
        panel.SetText("native_txt_body", ad.Body);
        panel.SetText("native_txt_headline", ad.Headline);
        panel.SetText("native_txt_advertiser", ad.Advertiser);
        panel.SetText("native_txt_cta", ad.CallToAction);
        ad.Register(panel);
    }
}
