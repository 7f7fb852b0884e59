namespace QeltFramework;

/// <summary>Switches between the home screen and a map. They are states of one scene, and each switch completes in one call.</summary>
public sealed class SceneMgr(GameMgr gameMgr)
{
    bool isFirstLoadsceneGameplay = true;

    public void LoadSceneHome()
    {
        GeneralVariables.isInHome = true;
        gameMgr.gameplayMgr.ResetGame();
        if (Setting(FirebaseRemoteKey.OffBannerHome))
            gameMgr.adsMgr.HideBannerWithConfig();
    }

    public void BackToHome() => LoadSceneHome();

    /// <summary>Enters the map <see cref="GeneralVariables.mapSelected"/>, fresh.</summary>
    public void LoadGameplay()
    {
        GeneralVariables.isInHome = false;
        gameMgr.mainCamera.Node.Position = Vector2.Zero;

        // No interstitial right after entering.
        TimeMgr.lastTimeShowInter = Time.Now;
        if (isFirstLoadsceneGameplay)
            EnterFirstMap();

        gameMgr.gameplayMgr.EnterGame(gameMgr.generalVariables.mapSelected);
        if (!Setting(FirebaseRemoteKey.TurnOnBannerGameplay))
            gameMgr.adsMgr.HideBannerWithConfig();
    }

    static bool Setting(FirebaseRemoteKey key) => RemoteConfigMgr.GetValueRemoteConfig<bool>(key);

    void EnterFirstMap()
    {
        isFirstLoadsceneGameplay = false;
        GeneralVariables.isUsingUIGameplayLegacy = Setting(FirebaseRemoteKey.IsUsingUIGameplayLegacy);
    }
}
