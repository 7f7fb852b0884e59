namespace Pellbrook.Engine;

/// <summary>
/// Nothing is shared, so no consent is required. With <see cref="PlatformOptions.ShowPrompts"/> a plain dialog asks all the
/// same, until the player has given either answer.
/// </summary>
sealed class LocalConsent : IConsent, IConsentForm
{
    const string AnswerKey = "platform.consent";

    public ConsentStatus Status { get; private set; }

    public void Update(Action<string?> done) => Platform.Later(() =>
    {
        Status = !Platform.Options.ShowPrompts ? ConsentStatus.NotRequired
            : Platform.Settings.Has(AnswerKey) ? ConsentStatus.Obtained
            : ConsentStatus.Required;
        done(null);
    });

    public void LoadForm(Action<IConsentForm?> done) => Platform.Later(() => done(this));

    public void Show(Action dismissed)
    {
        var cover = Platform.Overlay.Open("Your privacy", 420,
            Ui.Paragraph("text", "May ads be chosen for you by how you play? The game is the same either way."),
            Ui.Row("answers").With(Ui.Button("bt_decline", "Decline").Key(Key.Escape).Grow(), Ui.Button("bt_agree", "Agree").Grow()));
        cover.CloseOn("bt_decline", () => Answer("declined"));
        cover.CloseOn("bt_agree", () => Answer("agreed"));

        void Answer(string answer)
        {
            Platform.Settings.Set(AnswerKey, answer);
            Status = ConsentStatus.Obtained;
            dismissed();
        }
    }
}
