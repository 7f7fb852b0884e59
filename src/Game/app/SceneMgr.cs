namespace QeltFramework;

/// <summary>Switches between the home screen and a map. They are states of one scene, so a switch takes no time.</summary>
public sealed class SceneMgr(GameMgr gameMgr)
{
    const float SurvivorZoom = 2;

    bool isFirstLoadsceneGameplay = true;

    /// <summary>The map screen built ahead, and its layout, until the first map is entered.</summary>
    (Node Screen, UIName Layout)? prepared;

    /// <summary>Whether the map screen built ahead is still waiting for its icons or still being painted ahead.</summary>
    public bool IsReadyingMapScreen { get; private set; }

    PopupMgr Popups => gameMgr.popupMgr;

    public void LoadSceneHome()
    {
        GeneralVariables.isInHome = true;
        Popups.ActiveCanvasHome();
        Popups.DeactiveCanvasGameplay();
        Hide(
            UIName.UIHome, UIName.UIGameplay, UIName.UIGameplayLegacy, UIName.UITutorial, UIName.UISaveLoad,
            UIName.PopupSurvivorDefeat, UIName.PopupSurvivorVictory, UIName.UIControllSurvivor, UIName.UIControllHuman);
        Popups.ShowPopup(UIName.UIHome, CanvasType.CanvasMainHome);

        // The wave mode puts up its backdrop while that screen is hidden, so hiding the screen has not taken it down.
        Hud?.ClearBackground();
        Gameplay.ResetGame();
        if (RemoteConfigMgr.IsOn(FirebaseRemoteKey.OffBannerHome))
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

        Popups.ActiveCanvasGameplay();
        Popups.DeactiveCanvasHome();
        Hide(UIName.UIHome, UIName.UIChooseMap, UIName.UIGameplay, UIName.UIGameplayLegacy);
        UIGameplay.Open();

        Gameplay.EnterGame(gameMgr.generalVariables.mapSelected);
        if (!RemoteConfigMgr.IsOn(FirebaseRemoteKey.TurnOnBannerGameplay))
            gameMgr.adsMgr.HideBannerWithConfig();
    }

    /// <summary>Starts a run of the selected level with the chosen character and weapon, always on the first map.</summary>
    public void LoadSurvivorMode()
    {
        GeneralVariables.modePlay = ModePlayType.Survivor;
        gameMgr.generalVariables.mapSelected = 0;
        LoadGameplay();

        var player =
            Gameplay.PlaceFighter(Tables.SelectedCharacter.id, Vector2.UnitY, LayermaskConfig.Layer_Human, TeamLivingType.Green);
        Gameplay.humanSelected = player;
        Gameplay.AddObjectToList(player.Node, null);

        Hide(UIName.UIGameplay, UIName.UIGameplayLegacy, UIName.PopupInventory);
        Popups.ShowPopup(UIName.UIControllSurvivor, CanvasType.CanvasGameplay);

        Gameplay.ArmPlayer(Tables.SelectedWeapon.id);
        Gameplay.MakeCameraFollow([player.Node]);
        gameMgr.mainCamera.HalfHeight = SurvivorZoom;
        Hud?.OnClickBackground(BackgroundType.Halloween);
    }

    /// <summary>
    /// Builds the map screen ahead, in the layout that the settings ask for now, so that entering the first map only shows
    /// it; it waits in its pool, unseen, until then.
    /// </summary>
    public void PrepareMapScreen()
    {
        var layout = UIGameplay.LayoutOf(RemoteConfigMgr.IsOn(FirebaseRemoteKey.IsUsingUIGameplayLegacy));
        var screen = Popups.Prepare(layout);
        prepared = (screen, layout);
        IsReadyingMapScreen = true;
        gameMgr.StartRoutine(ieGetReadyWhileWaiting(screen.Get<UIGameplay>()));
        UITutorial.PrepareTip(TutorialType.DropItem);
    }

    /// <summary>
    /// The catalogue's icons that were still being painted when the screen was built come as they are ready while it
    /// waits, rather than all of them in the frame that first shows it; from then on the screen shows them itself. Once
    /// all are in, the screen is laid out and painted as it will first stand, with its texts and its icons at their size,
    /// a little in each frame, for the player may be choosing a map meanwhile.
    /// </summary>
    IEnumerable<Wait> ieGetReadyWhileWaiting(UIGameplay screen)
    {
        try
        {
            while (Waits(screen) && screen.ShowIconsPaintedSoFar())
                yield return Wait.NextFrame;
            if (!Waits(screen))
                yield break;

            foreach (var wait in PopupMgr.iePaintWhileWaiting(screen.PaintAhead()))
                yield return wait;
        }
        finally
        {
            IsReadyingMapScreen = false;
        }
    }

    static bool Waits(UIGameplay screen) => screen.Exists() && !screen.Node.Active;

    void Hide(params UIName[] screens) => Array.ForEach(screens, Popups.HidePopUp);

    void EnterFirstMap()
    {
        isFirstLoadsceneGameplay = false;
        GeneralVariables.isUsingUIGameplayLegacy = RemoteConfigMgr.IsOn(FirebaseRemoteKey.IsUsingUIGameplayLegacy);
        // Settings that came after the screen was built ahead may ask for the other layout, and a screen that is never
        // shown must not go on hearing the game's events.
        if (prepared is (var screen, var layout) && layout != UIGameplay.LayoutInUse)
            screen.Destroy();
        prepared = null;
        new RatePrompt(gameMgr).Arm();
    }
}
