namespace QeltFramework;

/// <summary>
/// Asks the player to rate the game, at most once a run and only while they are idle: through the platform's review prompt in
/// their first session, later through <see cref="PopupRate"/>. Its timers run on game time.
/// </summary>
public sealed class RatePrompt(GameMgr gameMgr)
{
    const float CheckSeconds = 3;

    /// <summary>The first session's checks begin this many seconds before interstitials are allowed.</summary>
    const float ReviewLeadSeconds = 9;

    const float BannerReturnSeconds = 0.2f;

    Tween? tweenCheckShowRate;

    /// <summary>Without a page to send the player to, the popup would interrupt them for nothing.</summary>
    static bool IsPopupDue =>
        GameConfig.LinkRateGame() is not null
        && !PrefsMgr.IsRateGame
        && PrefsMgr.TotalShowRate < RemoteConfigMgr.GetValueRemoteConfig<int>(FirebaseRemoteKey.RateLimit);

    /// <summary>Called when the first map of a run is entered.</summary>
    public void Arm()
    {
        if (PrefsMgr.IsFirstSession)
            WhenIdleAfter(Seconds(FirebaseRemoteKey.DelayOffInterFirstSession) - ReviewLeadSeconds, LaunchReview);
        else if (IsPopupDue)
            WhenIdleAfter(Seconds(FirebaseRemoteKey.DelayShowRateUserAds), ShowPopup);
    }

    static float Seconds(FirebaseRemoteKey key) => RemoteConfigMgr.GetValueRemoteConfig<float>(key);

    void WhenIdleAfter(float delay, Action ask) => gameMgr.After(Math.Max(0, delay), () =>
        tweenCheckShowRate = gameMgr.Every(CheckSeconds, () =>
        {
            if (Time.Now - TimeMgr.lastTimeClickItemOrAction <= Seconds(FirebaseRemoteKey.TimeNoActionShowRate))
                return;

            tweenCheckShowRate?.Kill();
            ask();
        }));

    void LaunchReview()
    {
        Log.Debug("show first rate");
        gameMgr.adsMgr.HideBannerWithConfig();
        gameMgr.generalVariables.causeLeaveGame = CauseLeaveGame.RateGame;
        gameMgr.After(BannerReturnSeconds, () =>
        {
            PrefsMgr.IsFirstSession = false;
            gameMgr.adsMgr.ShowBannerWithConfig();
        });
        gameMgr.inAppReviewMgr.RateAndReview();
    }

    void ShowPopup()
    {
        Log.Debug("show rate popup");
        PrefsMgr.TotalShowRate++;
        gameMgr.popupMgr.ShowPopup(UIName.PopupRate, CanvasType.CanvasPopupGeneral);
    }
}
