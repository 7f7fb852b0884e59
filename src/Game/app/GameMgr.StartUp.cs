namespace QeltFramework;

// From launch to the first screen.
public sealed partial class GameMgr
{
    /// <summary>The platform's services answer within a few frames, and the home screen needs their consent form.</summary>
    const float ServiceAnswerSeconds = 0.1f;

    /// <summary>How long the loading screen waits at the most for the art painted ahead.</summary>
    const int PaintingAheadFrames = Clock.FramesPerSecond;

    /// <summary>Start-up is over and the home screen is up.</summary>
    public bool HasEntered { get; private set; }

    /// <summary>
    /// Whether start-up builds the choice of maps and the map's screen ahead, as a game does for its player; a rehearsal of
    /// the home screen's demo, which has to play it before the player's does, gets there sooner without.
    /// </summary>
    public bool BuildsScreensAhead { get; set; } = true;

    void StartUp()
    {
        LayermaskConfig.SetUpCollisions(Physics.Layers);
        if (Resources.PaintsAhead)
        {
            _ = FxSheets.PaintAhead();
            // The home screen's demo makes its first scene from these drawings a moment after the home screen is up.
            _ = Resources.PaintFirst(DemoGameplayHomeMgr.DrawingsInTurn());
        }
        StartRoutine(ieStartServices());
        RecordLaunch();
        popupMgr.ObjectLoading.Active = true;
        StartRoutine(ieEnterGame());

        prefabMgr.Init();
        gameplayObject.Active = true;
        gameplayMgr.trContainWheather = mainCamera.Node.Require("containWheather");
    }

    IEnumerable<Wait> ieEnterGame()
    {
        yield return Wait.Seconds(ServiceAnswerSeconds);

        // The app-open ad gets a few seconds to load, but nobody is kept waiting for an ad that cannot come.
        for (int waited = 0; Platform.Options.PlaceholderAds && waited < GameConfig.DelayEnterGame; waited++)
        {
            yield return Wait.Seconds(1);
            if (adsMgr.CheckAdsLoaded(AdsNetwork.Applovin, AdsType.OpenAd))
                break;
        }

        // The choice of maps is the first screen that a new player opens, and the map's screen the next, so both are built
        // while the loading screen is still up, and those of the choice's pictures that building it did not paint are
        // painted one a frame, rather than in the frames of those first clicks. Both are then painted ahead.
        AheadPainting? painting = null;
        if (BuildsScreensAhead)
        {
            var chooseMap = popupMgr.Prepare(UIName.UIChooseMap);
            sceneMgr.PrepareMapScreen();
            foreach (string path in UIChooseMap.PicturePaths.Where(path => !Resources.IsAtHand(path)))
            {
                Resources.Sprite(path);
                yield return Wait.NextFrame;
            }
            // Painted ahead too, so that the graphics card has its pictures before the click on Play that shows them.
            painting = popupMgr.PaintWhileWaiting(chooseMap, CanvasType.CanvasPopupHome);
        }

        // The art painted on spare cores is what the collections after the home screen would have to copy, and the old
        // generation that it outgrows brought on a full collection on the home screen; so the loading screen stays up while
        // it is painted, for a second at the most, and the full collection below comes after it. The player of a window
        // may click Play the moment the home screen shows, so there the screens painted ahead are waited for as well, for
        // a slice of a widget that has many pictures runs well past its share of a frame; their slices are timed by the
        // clock on the wall, which would leave a headless game's start a varying number of frames long.
        for (int frame = 0; IsStillPainting(painting) && frame < PaintingAheadFrames; frame++)
            yield return Wait.NextFrame;
        EnterGame();
        if (RemoteConfigMgr.IsOn(FirebaseRemoteKey.TurnOnOpenAdEnterGame))
            adsMgr.ShowAds(AdsNetwork.Applovin, AdsType.OpenAd);
    }

    bool IsStillPainting(AheadPainting? painting) => Resources.IsPaintingAhead
        || (Resources.PaintsAhead && (painting is { Waits: true, IsDone: false } || sceneMgr.IsReadyingMapScreen));

    void EnterGame()
    {
        // The first session lasts for all of the first launch, unless something ends it sooner.
        if (PrefsMgr.GetValue<bool>(PrefKeyDeclare.FirstPlay))
        {
            Log.Debug("first play");
            PrefsMgr.SetValue(PrefKeyDeclare.FirstPlay, false);
        }
        else
        {
            PrefsMgr.IsFirstSession = false;
        }

        // A window's game still rehearses play on its spare cores for a moment after this. A full collection behind the
        // loading screen costs the player nothing and leaves the collector all of its allowance for that art, which
        // would otherwise be collected, and copied, while a new player looks at the home screen or clicks Play. A full
        // collection only moves the youngest survivors up one generation, and the next young collection, on the home
        // screen, would then move them into the old one past the allowance that the full collection had just set for
        // it, and bring on another full one; so a young collection sends them up first and the full one finds them all
        // old.
        if (Resources.PaintsAhead)
        {
            GC.Collect(1, GCCollectionMode.Forced, blocking: true);
            GC.Collect();
        }
        sceneMgr.LoadSceneHome();
        popupMgr.ObjectLoading.Active = false;
        HasEntered = true;
        Log.Debug("The home screen is up.");
    }
}
