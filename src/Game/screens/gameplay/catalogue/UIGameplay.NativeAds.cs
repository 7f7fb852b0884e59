namespace Pellbrook;

// Native ads among the rows of the catalogue's menus, where the remote settings ask for them.
public sealed partial class UIGameplay
{
    const string NativeAdTemplate = "UI/nativeAdsMenuItem";
    const int MostRowsAboveNativeAd = 3;

    /// <summary>The chance, in percent, that an ad which arrives is the last that its panel gets.</summary>
    const int LastNativeAdChance = 55;

    [Resource(NativeAdTemplate)]
    static Template NativeAdPanel() => Ui.Shape("nativeAd", Theme.Well).Border(Theme.Outline)
        .Tagged(TagConfig.NativeAds).Inactive()
        .AsColumn(6).Padding(8).With(
            Ui.Row("header").With(
                Ui.Picture("native_Icon").Size(36),
                Ui.Column("names", spacing: 0).Grow().With(
                    Ui.Label("native_txt_headline").Bold().Align(Anchor.Left),
                    Ui.Caption("native_txt_advertiser").Align(Anchor.Left)),
                Ui.Picture("native_adchoiseIcon").Size(22)),
            Ui.Row("footer").With(
                Ui.Caption("native_txt_body").Wrapping().Align(Anchor.Left).Grow(),
                Ui.Shape("action", Theme.Raised).Size(60, 26).With(Ui.Label("native_txt_cta", size: 12).Bold())));

    void LoadNativeAdsToMenuItem()
    {
        if (!RemoteConfigMgr.IsOn(FirebaseRemoteKey.IsShowNativeMenuItem))
            return;

        string names = RemoteConfigMgr.GetValueRemoteConfig<string>(FirebaseRemoteKey.CategoryShowNative);

        // The menus on the right are grids of small buttons, with no row that a panel could take.
        foreach (var category in UltilsFuntion.ParseEnumList<CategoryItemType>(names, ',').Except(menuSideRight).Order())
        {
            var panel = Resources.Template(NativeAdTemplate).Instantiate(dictMenuGroupItems[category].Container);
            panel.SiblingIndex = Rng.Range(1, MostRowsAboveNativeAd + 1);
            KeepFilling(panel);
        }
    }

    void KeepFilling(Node panel)
    {
        Tween? refresh = null;
        refresh = Every(RemoteConfigMgr.GetValueRemoteConfig<float>(FirebaseRemoteKey.TimeRefreshNativeAds), Request);
        Request();

        void Request() => Game.adsMgr.RequestNativeAds(panel, () =>
        {
            if (Rng.Range(0, 100) < LastNativeAdChance)
                refresh?.Kill();
        });
    }
}
