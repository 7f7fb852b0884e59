namespace Pellbrook.Engine;

/// <summary>A panel over the whole window. The rewarded one pays when its time is up and nothing if it is closed before.</summary>
sealed class LocalFullScreenAd(AdFormat format, string unit) : LocalAd(format, unit), IFullScreenAd
{
    public event Action? Displayed;
    public event Action<string>? DisplayFailed;
    public event Action? Rewarded;
    public event Action? Hidden;

    public void Show()
    {
        if (!IsReady)
        {
            DisplayFailed.Raise("NotReady");
            return;
        }

        IsReady = false;
        Displayed.Raise();
        Platform.Later(() => Close(watched: Format == AdFormat.Rewarded));
    }

    void Close(bool watched)
    {
        if (watched)
            Rewarded.Raise();
        Hidden.Raise();
    }
}
