using Topic = Pellbrook.Workbench.Coverage.Topic;

namespace Pellbrook.Workbench;

// Visits to the community store and the account screens, when the game has a service to play against.
sealed partial class RandomPlayer
{
    /// <summary>Real seconds in which a service on this machine answers anything; the game's own limits are shorter.</summary>
    const double ServiceSeconds = 20;

    const int MostClicksPerVisit = 16;

    static readonly UIName[] StoreScreens =
    [
        UIName.PopupStore, UIName.PopupDetailItemStore, UIName.PopupLogin, UIName.PopupQuestAccount, UIName.PopupAccount,
        UIName.PopupChangePass, UIName.PopupReport, UIName.PopupShop, UIName.PopupUpdateGame,
    ];

    static bool InStore => StoreScreens.Any(GameMgr.instance.popupMgr.CheckPopupActive);

    /// <summary>
    /// A store with a service behind it has so much that is new that a player who wandered in would never come out: it is
    /// pushed back as it is from the other screens beside the way to play.
    /// </summary>
    static bool IsDeepInStore => ServerConfig.HasService && InStore;

    /// <summary>A screen or a request that is still waiting for the service.</summary>
    bool IsWaiting => game.Game.popupMgr.loadingOverlay.Active || game.ShownWidget("goLoading") is not null;

    /// <summary>
    /// From the home screen into the store, where it signs up now and then, and then clicks about the store, its items and
    /// the account's screens, giving the service the time that it takes to answer.
    /// </summary>
    public void VisitStore()
    {
        if (!TryClick("bt_modstore"))
            return;

        coverage.Add(Topic.Events, "store visited");
        AwaitService();
        if (!PrefsMgr.IsHasLogin && dice.Chance(0.6f))
            SignUp();
        for (int click = dice.Range(2, MostClicksPerVisit); click > 0 && InStore; click--)
        {
            if (Platform.SuspendsGame)
                Pass(VideoSeconds);
            else
                Browse();
            AwaitService();
        }
        Until("cannot leave the store", () => !InStore, () => Tap(Key.Escape));
    }

    /// <summary>Registers under a name of its own, or takes a quick account; the service's answer decides the rest.</summary>
    void SignUp()
    {
        if (!TryClick("bt_login"))
            return;

        string password = $"soak-{dice.Range(100000, 999999)}";
        bool quick = dice.Chance(0.5f);
        journal.Note(quick ? "take a quick account" : "register");
        if (quick && TryClick("bt_guest"))
        {
            Fill("InputFieldPassword", password);
            TryClick("bt_enter");
        }
        else
        {
            Fill("InputFieldAccName", $"soak{dice.Range(0, int.MaxValue):x}");
            Fill("InputFieldPassword", password);
            TryClick("bt_register");
        }
        AwaitService();
        if (PrefsMgr.IsHasLogin)
            coverage.Add(Topic.States, "signed up");
    }

    void Fill(string field, string text)
    {
        if (Reachable(field) is not { } control || ScrollTo(control) is not { } point)
            return;
        game.Click(point);
        HoldKey(Key.Control, () => Tap(Key.A));
        game.Type(text);
        game.RunFrames();
    }

    /// <summary>Lets real time pass until nothing waits for the service, which on this machine answers at once.</summary>
    void AwaitService()
    {
        var deadline = DateTime.UtcNow.AddSeconds(ServiceSeconds);
        while (IsWaiting && DateTime.UtcNow < deadline)
        {
            game.RunFrames();
            Observe();
            Thread.Sleep(5);
        }
        if (IsWaiting)
            journal.Report($"The store still waits for its service after {ServiceSeconds} seconds.");
    }
}
