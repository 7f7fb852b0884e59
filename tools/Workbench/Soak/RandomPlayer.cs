using Topic = Pellbrook.Workbench.Coverage.Topic;

namespace Pellbrook.Workbench;

/// <summary>
/// Plays with the pointer and the keys, as a restless child would. It takes the items from the table and the controls
/// from the screen, and prefers what it has tried least. This file decides what to do next and watches the outcome.
/// </summary>
sealed partial class RandomPlayer(GameHost game, RandomSource dice, Journal journal, Coverage coverage)
{
    /// <summary>Real seconds after which a player who gets nowhere is stuck.</summary>
    const double Patience = 180;

    const int FramesPerPicture = 3;
    const float FarAway = 1000;

    static readonly Vector2[] WindowSizes = [new(1280, 720), new(1100, 600), new(1280, 960), new(1680, 720), new(3840, 2160)];
    static readonly string[] WaysHome = ["bt_quit", "bt_home"];

    readonly DrawList picture = new();
    readonly HashSet<Node> seenOnMap = [];

    GameplayMgr Gameplay => game.Gameplay;

    public void LeaveHome()
    {
        if (ServerConfig.HasService && dice.Chance(0.5f))
            VisitStore();

        // A map is fewer clicks away than a level, so the levels need a push.
        bool wantsWaves = dice.Chance(0.25f);
        double since = Time.RealNow;
        Until("cannot leave the home screen", () => !GeneralVariables.isInHome, () =>
        {
            // The screens beside the home offer ever more that is new, so the way out is made likelier as time goes by.
            float hurry = (float)Math.Min((Time.RealNow - since) / Patience, 1);
            if (wantsWaves)
                TryClick("tabSurvivor");
            if (!(dice.Chance(0.15f) && TryClick("bt_start")) && !(dice.Chance(hurry / 2) && HeadForAMap()))
                BrowseOrTurnBack(hurry);
            Pass(dice.Range(0, 0.4f));
        });
    }

    bool HeadForAMap() => TryClick("bt_play") || TryClick($"map{dice.Range(1, Enum.GetValues<MapName>().Length + 1)}") || TryClick("bt_start");

    /// <summary>
    /// A screen beside the home, the mod editor above all, has more that is new than its way back, which every one of them
    /// keeps on Escape: without a push back the player would stay there and never reach a map.
    /// </summary>
    void BrowseOrTurnBack(float hurry)
    {
        if (Reachable("bt_play") is null && dice.Chance(0.1f + hurry / 2))
            Tap(Key.Escape);
        else
            Browse();
    }

    /// <summary>Plays on the map for some game seconds, or until it finds itself at home.</summary>
    public void Play(double gameSeconds)
    {
        double end = Time.Now + gameSeconds;
        fixtures = Scene.Roots.FindAll(root => root.IsActive || !SimplePool.IsWaiting(root));
        while (Time.Now < end && !GeneralVariables.isInHome)
        {
            double before = Time.Now;
            Until("cannot get time to run", () => Time.Now > before + Clock.FrameSeconds || GeneralVariables.isInHome, Move);
        }
    }

    public void GoHome() => Until("cannot get home", () => GeneralVariables.isInHome, () =>
    {
        if (WaysHome.Any(TryClick))
            return;

        Tap(Key.Escape);
        if (!WaysHome.Any(TryClick))
            Browse();
    });

    public void CloseAds() => Until("cannot close the ad", () => !Platform.SuspendsGame, () =>
    {
        Browse();
        game.Run(0.5);
    });

    void Until(string complaint, Func<bool> isDone, Action attempt)
    {
        for (double deadline = Time.RealNow + Patience; !isDone();)
        {
            if (Time.RealNow > deadline)
                throw new TimeoutException($"The player {complaint}.");

            attempt();
            game.RunFrames();
            Observe();
        }
    }

    void Move()
    {
        if (Reachable("bt_setting") is not null)
            PlayFreely();
        else if (Reachable("bt_jump") is not null)
            Steer();
        else
            Browse();
        Pass(dice.Range(0, 0.2f));
    }

    void OneOf(params (float Weight, Action Move)[] moves) => Weighted(moves, move => move.Weight).Move();

    T Weighted<T>(IReadOnlyList<T> choices, Func<T, float> weightOf)
    {
        float left = dice.Value() * choices.Sum(weightOf);
        return choices.SkipLast(1).FirstOrDefault(choice => (left -= weightOf(choice)) < 0, choices[^1]);
    }

    /// <summary>Lets real time pass, drawing as a window would, and now and then does something in the middle of it.</summary>
    void Pass(double seconds) => game.Run(seconds, () =>
    {
        if (Time.Frame % FramesPerPicture == 0)
            Draw();
        if (dice.Chance(0.002f))
            OneOf((2, ResizeWindow), (2, LoseFocus), (1, Minimise), (2, () => Tap(Key.Escape)), (3, TurnWheel), (5, TapAnyKey));
    });

    void ResizeWindow()
    {
        var size = dice.Pick(WindowSizes);
        journal.Note($"resize the window to {size}");
        coverage.Add(Topic.Events, "resized");
        Screen.Resize(size);
    }

    void LoseFocus()
    {
        journal.Note("lose the focus");
        coverage.Add(Topic.Events, "focus lost");
        Input.LoseFocus();
    }

    void Minimise()
    {
        LoseFocus();
        journal.Note("minimise and restore");
        coverage.Add(Topic.Events, "minimised");
        game.World.SetBackgrounded(true);
        game.World.SetBackgrounded(false);
    }

    void TurnWheel()
    {
        int notches = dice.Range(-4, 4);
        journal.Note($"turn the wheel by {notches}");
        Input.Scroll(notches);
    }

    void TapAnyKey() => Tap(dice.Pick(Enum.GetValues<Key>()));

    void Tap(Key key)
    {
        journal.Note($"tap {key}");
        game.Tap(key);
    }

    void HoldKey(Key key, Action meanwhile)
    {
        journal.Note($"hold {key}");
        Input.PressKey(key);
        meanwhile();
        Input.ReleaseKey(key);
    }

    void Draw()
    {
        game.World.Draw(picture, dice.Value());
        foreach (var vertex in picture.Vertices)
        {
            if (!vertex.Position.IsFinite())
                journal.Report("The picture has a corner that is not finite.");
        }
    }

    void Observe()
    {
        game.DebugLines.Clear();
        game.TakeErrors();
        foreach (var body in Scene.All<RigidBody>())
        {
            // Only a fall off the map goes on for long, and that goes down.
            if (!(body.Position + body.Velocity).IsFinite() || !float.IsFinite(body.Angle + body.AngularVelocity))
                journal.Report($"The body of '{body.Node}' is not finite.");
            else if (Math.Max(Math.Abs(body.Position.X), body.Position.Y) > FarAway)
                journal.Report($"The body of '{body.Node}' was flung out of the world.");
        }

        foreach (var screen in Enum.GetValues<UIName>().Where(game.Game.popupMgr.CheckPopupActive))
            coverage.Add(Topic.Screens, screen);
        if (Platform.SuspendsGame)
            coverage.Add(Topic.States, "ad or prompt");
        if (!GeneralVariables.isInHome)
            ObserveMap();
    }

    void ObserveMap()
    {
        var switches = game.Game.generalVariables;
        coverage.Add(Topic.Maps, (MapName)switches.mapSelected);
        (string Name, bool Holds)[] states =
        [
            ("paused", switches.isPauseGame), ("slow motion", switches.isSlowMotion), ("building", GeneralVariables.isBuildingMode),
            ("waves", GeneralVariables.isInSurvivorRun), ("free play", !GeneralVariables.isInSurvivorRun),
            ("armed human", Gameplay.livingObjects.Any(living => living.Find<HumanController>()?.IsHoldingWeapon() == true)),
            ("dead human", Gameplay.livingObjects.Any(living => living.Find<HumanController>() is { isDied: true })),
        ];
        foreach (var (name, _) in states.Where(state => state.Holds))
            coverage.Add(Topic.States, name);

        seenOnMap.RemoveWhere(placed => placed.IsDestroyed);
        foreach (var (placed, id) in Gameplay.allObjects.Where(entry => entry.Key.Exists() && seenOnMap.Add(entry.Key)))
        {
            coverage.Add(Topic.Events, placed.Has<IToolConnect>() ? "tied" : "placed");
            if (id is ObjectID)
                coverage.Add(Topic.Items, id);
        }
    }
}
