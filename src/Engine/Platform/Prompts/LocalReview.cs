namespace Pellbrook.Engine;

/// <summary>
/// There is no store to review in, so a launch completes at once. With <see cref="PlatformOptions.ShowPrompts"/> a plain
/// dialog asks for a score, which goes to the debug log.
/// </summary>
sealed class LocalReview : IReview, IReviewTicket
{
    static readonly int[] Scores = [1, 2, 3, 4, 5];

    public Task<IReviewTicket?> RequestTicket() => Task.FromResult<IReviewTicket?>(this);

    public void Launch()
    {
        if (!Platform.Options.ShowPrompts)
            return;

        var cover = Platform.Overlay.Open("How do you like the game?", 420,
            Ui.Paragraph("text", "From 1, not at all, to 5, very much. Your answer stays on this computer."),
            Ui.Row("scores").With(Scores.Select(score => Ui.Button($"bt_score{score}", $"{score}").Grow())),
            Ui.Button("bt_close", "Not now").Key(Key.Escape));
        cover.CloseOn("bt_close", () => Log.Debug("Review: skipped"));
        foreach (int score in Scores)
            cover.CloseOn($"bt_score{score}", () => Log.Debug($"Review: {score} of {Scores.Length}"));
    }
}
