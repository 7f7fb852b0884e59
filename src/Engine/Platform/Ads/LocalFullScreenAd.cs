/*
 * Stands in for full-screen ads by opening a cover on the platform overlay, which suspends the
 * game. Show uses up the loaded ad and picks the rewarded or the plain panel; the close button
 * then leads to Hidden alone, while a rewarded panel left open to its end closes itself through
 * Pay.
 */
namespace Pellbrook.Engine;

/// <summary>A panel over the whole window. The rewarded one pays when its time is up, and nothing if it is closed before.</summary>
sealed class LocalFullScreenAd(AdFormat format, string unit) : LocalAd(format, unit), IFullScreenAd
{
    const double RewardSeconds = 3;
    const float PanelWidth = 440, ScreenHeight = 170;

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

        // Cleared before anything opens, so another Show without a new Load ends in DisplayFailed.
        IsReady = false;
        var cover = Format == AdFormat.Rewarded ? OpenRewarded() : OpenPlaceholder();
        cover.CloseOn("bt_close", () => Hidden.Raise());
        Displayed.Raise();
        ReportImpression();
    }

    /// <summary>Stands where the ad's picture would.</summary>
    static Template AdScreen(string text) => Ui.Shape("screen", Theme.Well).Height(ScreenHeight).AsColumn(12).Align(Anchor.Center)
        .With(Ui.Picture("icon", VideoPath).Size(72).Tint(Theme.Accent), Ui.Heading("text", text));

    static void ShowProgress(Node panel, double seconds)
    {
        // Rounding up keeps the count from reaching 0 while time remains: at 0.5 seconds, 2.5 are
        // left and the text says 3.
        panel.Require<Label>("text").Text = $"Your reward comes in {Math.Ceiling(RewardSeconds - seconds)}";
        // The right anchor is the share of time passed, so 1.5 of 3 seconds fills half the track.
        panel.Require<Widget>("progress").Anchors = new Rect(Vector2.Zero, new Vector2((float)(seconds / RewardSeconds), 1));
    }

    Cover OpenPlaceholder()
    {
        var cover = Platform.Overlay.Open("Advertisement", PanelWidth,
            AdScreen(Format == AdFormat.AppOpen ? "Placeholder app-open ad" : "Placeholder interstitial"),
            Ui.PrimaryButton("bt_close", "Continue").Key(Key.Escape));
        cover.Node.Require("screen").Add<Control>().Clicked += ReportClick;
        return cover;
    }

    Cover OpenRewarded()
    {
        var cover = Platform.Overlay.Open("Reward video", PanelWidth,
            AdScreen(""),
            Ui.Shape("track", Theme.Raised, Theme.Round).Height(8).With(Ui.Shape("progress", Theme.Accent, Theme.Round)),
            Ui.Button("bt_close", "Close without the reward").Key(Key.Escape));

        // Fills in the text, which starts empty, before the first Aged event arrives.
        ShowProgress(cover.Node, 0);
        cover.Aged += seconds =>
        {
            if (seconds < RewardSeconds)
                ShowProgress(cover.Node, seconds);
            else
                cover.Close(Pay);
        };
        return cover;
    }

    /// <summary>
    /// Runs as the outcome of closing, in place of the button's, so Hidden has to be raised here
    /// too.
    /// </summary>
    void Pay()
    {
        Rewarded.Raise();
        Hidden.Raise();
    }
}
