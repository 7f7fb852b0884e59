namespace Pellbrook.Engine;

/// <summary>An ad of the <see cref="LocalAdNetwork"/>. Loading takes a frame and succeeds if its format is filled.</summary>
abstract class LocalAd(AdFormat format, string unit) : IAd
{
    protected const string VideoPath = Theme.IconFolder + "video", MarkPath = Theme.IconFolder + "advert";

    public event Action? Loaded;
    public event Action<string>? LoadFailed;
    public event Action? Clicked;
    public event Action<AdImpression>? Paid;

    public bool IsReady { get; protected set; }

    protected AdFormat Format => format;

    public void Load() => Platform.Later(() =>
    {
        IsReady = format == AdFormat.Rewarded || Platform.Options.PlaceholderAds;
        if (IsReady)
            Loaded.Raise();
        else
            LoadFailed.Raise("NoFill");
    });

    protected void ReportClick() => Clicked.Raise();

    /// <summary>Nobody pays for a placeholder.</summary>
    protected void ReportImpression() => Paid.Raise(new AdImpression(unit, format, "Placeholder", Placement: "", Revenue: 0, "USD"));
}
