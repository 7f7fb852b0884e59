/*
 * Shows a placeholder strip in the platform overlay, built by the first Show that finds the ad
 * loaded and kept afterwards, so Hide only deactivates it.
 */
namespace Pellbrook.Engine;

/// <summary>A plain strip where a banner would be. It is measured in canvas units, like the screens around it.</summary>
sealed class LocalBanner(string unit) : LocalAd(AdFormat.Banner, unit), IBannerAd
{
    Widget? strip;

    public void Show(float offsetX, BannerEdge edge)
    {
        if (!IsReady)
            return;

        // Serves as both anchor and pivot, so the strip's own edge meets the window's: Top gives
        // (0.5, 1), Bottom (0.5, 0).
        var anchor = new Vector2(0.5f, edge == BannerEdge.Top ? 1 : 0);
        strip ??= CreateStrip();
        (strip.Anchors, strip.Pivot, strip.X) = (new Rect(anchor, anchor), anchor, offsetX);
        strip.Node.Active = true;
    }

    public void Hide() => strip?.Node.Active = false;

    Widget CreateStrip()
    {
        // Reported while building, so later calls to Show add no further impression.
        ReportImpression();
        return Platform.Overlay.Add(Ui.Shape("banner", Theme.Sheet, radius: 0).Border(Theme.TextFaint)
            .Size(IBannerAd.Size.X, IBannerAd.Size.Y).AsRow()
            .With(Ui.Picture("mark", MarkPath).Size(24), Ui.Label("text", "Placeholder banner").Tint(Theme.TextMuted))
            .Add<Control>(control => control.Clicked += ReportClick)).Get<Widget>();
    }
}
