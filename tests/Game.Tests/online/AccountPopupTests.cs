/*
 * Runs the popups in a game whose network is scripted: ScriptedNetwork gives back the Reply a test
 * has set and keeps each request for inspection. A test that expects an answer therefore sets
 * Reply before the click that sends. Show opens a popup, TypeInto fills its fields, and the
 * results are read from the toasts, the recorded requests and the popup manager. Note that the
 * field game is the test host, while the property Game is the running GameMgr.
 */
namespace Pellbrook.Tests;

/// <summary>The account, maintenance and report popups, typed into and clicked as a player would.</summary>
public sealed class AccountPopupTests : IDisposable
{
    /// <summary>
    /// This host name comes back in the address that the report test expects.
    /// </summary>
    const string WithService = """{ "addresses": { "webServiceHost": "store.example" } }""";

    readonly Installation installation = new();
    readonly ScriptedNetwork network = new();
    readonly GameHost game;

    public AccountPopupTests() => game = installation.WithPlatform(WithService)
        .Launch(new PlatformServices(installation.Folder) { Network = network }).WithoutDemo();

    public void Dispose()
    {
        // The game closes first, because it was launched on the installation's folder.
        game.Dispose();
        installation.Dispose();
    }

    /// <summary>
    /// The query runs anew each time it is read, so it gives the toasts in the scene at that
    /// moment.
    /// </summary>
    static IEnumerable<string> Toasts => Scene.All<PopupText>().Select(toast => toast.Node.Require<Label>("txt_content").Text);

    /// <summary>
    /// In the first row both entries are wrong, yet only the password is complained about; six
    /// characters are enough to reach the check of the name.
    /// </summary>
    [Theory]
    [InlineData("", "12345", "Password at least 6 characters")]
    [InlineData("", "123456", "Enter your account name!")]
    public void TheLoginPopupChecksThePasswordFirstAndSendsNothing(string name, string password, string complaint)
    {
        Show(UIName.PopupLogin);
        TypeInto("InputFieldAccName", name);
        TypeInto("InputFieldPassword", password);
        game.Click("bt_login");

        Assert.Equal([complaint], Toasts);
        Assert.Empty(network.Requests);
    }

    [Fact]
    public void ALoginThatSucceedsSaysSoAndClosesThePopup()
    {
        network.Reply = WebReply.Answer(200, """{"data":{"access_token":"a","refresh_token":"r","user":{"coin":"5"}}}""");
        Show(UIName.PopupLogin);
        TypeInto("InputFieldAccName", "ann");
        TypeInto("InputFieldPassword", "123456");
        game.Click("bt_login");

        // The cast also checks that the login travels as a form, and the comparison fixes the
        // order of its fields.
        var form = (WebContent.Form)network.Requests[0].Content!;
        Assert.Equal([new("login_name", "ann"), new("password", "123456")], form.Fields);
        Assert.Contains("Login Successfull", Toasts);
        Assert.False(Game.popupMgr.CheckPopupActive(UIName.PopupLogin));
        Assert.True(PrefsMgr.IsHasLogin);
    }

    [Fact]
    public void TheQuickAccountOffersANewMadeUpNameEachTime()
    {
        string first = Field(Show(UIName.PopupQuestAccount), "InputFieldAccName");
        // Closing in between matters: the second Show has to make up a name of its own, "Player_"
        // and 15 hexadecimal digits.
        game.Click("bt_close");
        string second = Field(Show(UIName.PopupQuestAccount), "InputFieldAccName");

        Assert.Matches("^Player_[0-9a-f]{15}$", first);
        Assert.NotEqual(first, second);
    }

    /// <summary>
    /// The longer side is brought down to 300 and the other follows: 1000 by 333 is scaled by 0.3,
    /// and 99.9 is rounded to 100. A picture of exactly 300 is left as it is.
    /// </summary>
    [Theory]
    [InlineData(600, 400, 300, 200)]
    [InlineData(400, 600, 200, 300)]
    [InlineData(300, 300, 300, 300)]
    [InlineData(301, 1, 300, 1)]
    [InlineData(1000, 333, 300, 100)]
    public void AnAvatarIsKeptWithin300PixelsInItsShape(int width, int height, int keptWidth, int keptHeight) =>
        Assert.Equal((keptWidth, keptHeight), PopupAccount.AvatarSize(width, height));

    [Fact]
    public void APasswordChangeNeedsTheNewPasswordTwice()
    {
        Show(UIName.PopupChangePass);
        TypeInto("InputFieldNewPassword", "abcdef");
        // The two entries differ only in the case of the last letter, so the comparison has to be
        // case-sensitive.
        TypeInto("InputFieldRePassword", "abcdeF");
        game.Click("bt_ok");

        Assert.Equal(["New password and confirm password not match!"], Toasts);
        Assert.Empty(network.Requests);

        game.Click("bt_close");
        // What was typed must not be there when the popup is opened again.
        var reopened = Show(UIName.PopupChangePass);
        Assert.Equal(["", "", ""], new[] { "InputFieldOldPassword", "InputFieldNewPassword", "InputFieldRePassword" }
            .Select(field => Field(reopened, field)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AReportSentWithoutChoosingAReasonIsAnOtherReport(bool byEnter)
    {
        network.Reply = WebReply.Answer(200, "{}");
        PrefsMgr.IsHasLogin = true;
        game.RunFrames(2);
        // Setting the login flag and running frames may send requests of its own; clearing them
        // lets Assert.Single count the report alone.
        network.Requests.Clear();
        Show(UIName.PopupReport);
        TypeInto("InputFieldMessage", "Copied & pasted");
        if (byEnter)
            game.Tap(Key.Enter);
        else
            game.Click("bt_send");
        game.RunFrames(2);

        // The message has to be escaped, with a space as %20 and & as %26, or the & would end the
        // content parameter early.
        Assert.Equal("https://store.example/api/v1/reports?title=Other&content=Copied%20%26%20pasted",
            Assert.Single(network.Requests).Url);
        Assert.False(Game.popupMgr.CheckPopupActive(UIName.PopupReport));
    }

    [Fact]
    public void TheMaintenanceTimesAreShownInUtc()
    {
        // The times are seconds since 1970 began: 1798761600 is 20819 days of 86400 seconds, the
        // first moment of 2027. The zone of the machine must not shift them.
        var popup = PopupServerMaintain.Show(new FormDataMaintain(true, 0, 1798761600, "Back soon"));

        Assert.Equal(("01/01/1970 00:00:00", "01/01/2027 00:00:00"),
            (popup.Node.Require<Label>("txt_timeStart").Text, popup.Node.Require<Label>("txt_timeEnd").Text));
    }

    /// <summary>
    /// Zero or a negative time leaves the duration out of the text. Halves are rounded to the even
    /// number, so 2.5 gives 2 and 3.5 gives 4.
    /// </summary>
    [Theory]
    [InlineData(UnlockItemMode.single, -1, "Watch video to unlock this item")]
    [InlineData(UnlockItemMode.group, 0, "Watch video to unlock all items of this category")]
    [InlineData(UnlockItemMode.all, 2.5, "Watch video to unlock all items in 2 seconds")]
    [InlineData(UnlockItemMode.single, 3.5, "Watch video to unlock this item in 4 seconds")]
    public void TheUnlockOfferSaysWhatAndForHowLong(UnlockItemMode mode, double seconds, string text) =>
        Assert.Equal(text, PopupUnlockItem.OfferText(mode, seconds));

    [Fact]
    public void TheUnlockIsPaidOnlyByAVideoWatchedToItsEnd()
    {
        bool unlocked = false;
        game.EnterMap();
        Game.popupMgr.ShowPopup(UIName.PopupUnlockItem, CanvasType.CanvasPopupGameplay);
        Game.uiMgr.popupUnlockItem!.SetCallbackRewardDone(UnlockItemMode.single, () => unlocked = true);
        game.Click("bt_close");
        Assert.False(unlocked);

        Game.popupMgr.ShowPopup(UIName.PopupUnlockItem, CanvasType.CanvasPopupGameplay);
        Game.uiMgr.popupUnlockItem!.SetCallbackRewardDone(UnlockItemMode.single, () => unlocked = true);
        // bt_watch needs a loaded video, so the test waits up to 5 seconds for one. The popup
        // closes at the click, whereas the callback comes only later, when the video has run out.
        game.RunUntil(() => Game.adsMgr.CheckAdsLoaded(AdsNetwork.Applovin, AdsType.RewardVideo), 5);
        game.Click("bt_watch");
        Assert.False(Game.popupMgr.CheckPopupActive(UIName.PopupUnlockItem));
        Assert.True(game.RunUntil(() => unlocked, 6));
    }

    static GameMgr Game => GameMgr.instance;

    Node Show(UIName popup) => Game.popupMgr.ShowPopup(popup, CanvasType.CanvasPopupGeneral);

    void TypeInto(string field, string text)
    {
        // Typed text goes to the field that has the focus, so the click has to come first.
        game.Click(field);
        game.Type(text);
    }

    static string Field(Node popup, string name) => popup.Require<TextField>(name).Text;
}
