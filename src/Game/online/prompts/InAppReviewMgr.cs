/*
 * Requests a ticket on construction and spends it on a launch; a launch that finds none waits for
 * a request of its own first.
 */
namespace QeltFramework;

/// <summary>Launches the platform's own review prompt, for which it keeps a ticket ready.</summary>
public sealed class InAppReviewMgr
{
    readonly GameMgr gameMgr;
    readonly Routine _coroutine;
    IReviewTicket? _playReviewInfo;

    public InAppReviewMgr(GameMgr gameMgr)
    {
        this.gameMgr = gameMgr;
        _coroutine = gameMgr.StartRoutine(InitReview());
    }

    public void RateAndReview() => gameMgr.StartRoutine(LaunchReview());

    IEnumerable<Wait> InitReview()
    {
        var request = Platform.Review.RequestTicket();
        while (!request.IsCompleted)
            yield return Wait.NextFrame;

        _playReviewInfo = request.Result;
    }

    IEnumerable<Wait> LaunchReview()
    {
        if (_playReviewInfo is null)
        {
            // The constructor's request may still be pending, and left running it could store its
            // ticket after this one's.
            _coroutine.Stop();
            foreach (var wait in InitReview())
                yield return wait;
        }

        _playReviewInfo?.Launch();
        // A ticket serves one launch, so the next call requests anew.
        _playReviewInfo = null;
    }
}
