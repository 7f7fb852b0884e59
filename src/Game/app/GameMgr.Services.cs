namespace QeltFramework;

// Starting the platform's services, and keeping the player's records across launches and days.
public sealed partial class GameMgr
{
    /// <summary>Renews the daily allowance of free coins if a new day has begun.</summary>
    public void CheckDailyRefresh()
    {
        if (!TimeMgr.IsDailyRefresh())
            return;

        PrefsMgr.SetValue(PrefKeyDeclare.DailyRefresh, TimeMgr.GetCurrentTime());
        PrefsMgr.CountFreeWatchAdsCoin = GameConfig.MaxFreeWatchAdsCoin;
    }

    /// <summary>Shows the privacy form, if consent is required and has not been given.</summary>
    public void ShowConsendAndATT() => gdprMgr.ShowConsendForm();

    protected override void OnBackgrounded(bool backgrounded)
    {
        if (backgrounded)
            return;

        CheckDailyRefresh();
        if (generalVariables.causeLeaveGame == CauseLeaveGame.None)
            adsMgr.ShowAds(AdsNetwork.Applovin, AdsType.OpenAd);
        generalVariables.causeLeaveGame = CauseLeaveGame.None;
    }

    protected override void OnQuit()
    {
        float played = (float)(Time.Now - generalVariables.markTimeEnterGame);
        Log.Debug($"Played for {played:0} seconds");
        PrefsMgr.TotalTimePlay += played;
    }

    void RecordLaunch()
    {
        // Whoever has closed the tutorial has seen its first pages; the later ones still show when they are needed.
        if (PrefsMgr.IsShowTutorial)
        {
            for (var page = TutorialType.DropItem; page <= TutorialType.UsePower; page++)
                PrefsMgr.ShowTutDone(page);
        }

        PrefsMgr.AddValue(PrefKeyDeclare.SessionPlay, 1);
        CheckDailyRefresh();
    }

    /// <summary>The remote configuration has usually come by then, with the list of service hosts.</summary>
    const float ServiceHostChoiceSeconds = 3;

    /// <summary>Offline, nothing is new and nothing is locked, since no video could unlock it.</summary>
    IEnumerable<Wait> ieStartServices()
    {
        while (!Platform.Network.IsReachable)
            yield return Wait.NextFrame;

        gdprMgr.RequestConsendForm();
        remoteConfigMgr.UpdateConfig();
        adsMgr.InitAds(AdsNetwork.Applovin);
        adsMgr.InitAds(AdsNetwork.Admob);
        gameDataMgr.LoadDataItemNew();
        gameDataMgr.LoadDataItemLock();
        foreach (var id in gameDataMgr.newItems)
            PrefsMgr.SetValue(PrefKeyDeclare.MarkTimeCountdownItem, TimeMgr.GetCurrentTime(), id);

        yield return Wait.RealSeconds(ServiceHostChoiceSeconds);
        serverMgr.RandomDomain();
        if (PrefsMgr.IsHasLogin)
            serverMgr.GetNewAccessToken(PrefsMgr.RefreshToken, -1);
    }
}
