/*
 * Breaks one chosen address at a time and checks the toasts, the overlay, PrefsMgr and the files
 * afterwards. Fail stores part of an address in troubled and the reply for it in trouble, and
 * Serve gives that reply to each request whose address contains the part. Other requests are
 * answered as normal, so a test can log in or load a first page and call Fail after that.
 * Downloads can also be spoilt through file, the body served at FileAddress. The last network test
 * leaves the script aside and uses a real socket that stays silent.
 */
using System.Text;

namespace Pellbrook.Tests;

/// <summary>
/// The client when its service is gone, slow, or answers what it should not: each screen says why, nothing waits for
/// ever, and neither the coins nor the files change.
/// </summary>
public sealed class UnreliableServiceTests : IDisposable
{
    const string FileAddress = "https://store.example/files/items/41";
    const string PictureAddress = "https://store.example/files/41.png";

    /// <summary>Far more than any reply of the service may hold.</summary>
    static readonly byte[] FiftyMegabytes = new byte[50 << 20];

    readonly ScriptedStore store;

    /// <summary>What the service answers to the request that a case is about.</summary>
    WebReply trouble;
    string troubled = "";
    /// <summary>
    /// The default is a group that the client accepts; tests replace it to serve a well-formed
    /// answer with bad content.
    /// </summary>
    byte[] file = Group(new Vector2(3, 1));

    public UnreliableServiceTests() => store = new ScriptedStore(Serve, FileAddress);

    public void Dispose() => store.Dispose();

    GameHost game => store.Game;

    ScriptedNetwork network => store.Network;

    /// <summary>
    /// Stopped gives no answer, Garbage a web page with status 200, ErrorPage a 502, Huge fifty
    /// megabytes, and Hollow proper JSON whose data is null.
    /// </summary>
    public enum Fault { Stopped, Garbage, ErrorPage, Huge, Hollow }

    static GameMgr Game => GameMgr.instance;

    static ServerMgr Server => Game.serverMgr;

    static IEnumerable<string> Toasts => Scene.All<PopupText>().Select(toast => toast.Node.Require<Label>("txt_content").Text);

    static bool Overlay => Game.popupMgr.loadingOverlay.Active;

    /// <summary>
    /// The toast depends on the operation as well as on the fault: an error page is "ProtocolError"
    /// for a login, "Update Error" for a rename and "Send Error!" for a report.
    /// </summary>
    [Theory]
    [InlineData("login", Fault.Stopped, "ConnectionError")]
    [InlineData("login", Fault.Garbage, "DataProcessingError")]
    [InlineData("login", Fault.ErrorPage, "ProtocolError")]
    [InlineData("login", Fault.Huge, "DataProcessingError")]
    [InlineData("login", Fault.Hollow, "DataProcessingError")]
    [InlineData("register", Fault.Garbage, "DataProcessingError")]
    [InlineData("register", Fault.ErrorPage, "ProtocolError")]
    [InlineData("rename", Fault.Garbage, "DataProcessingError")]
    [InlineData("rename", Fault.ErrorPage, "Update Error")]
    [InlineData("buy", Fault.Stopped, "ConnectionError")]
    [InlineData("buy", Fault.Garbage, "DataProcessingError")]
    [InlineData("buy", Fault.Huge, "DataProcessingError")]
    [InlineData("buy", Fault.Hollow, "DataProcessingError")]
    [InlineData("report", Fault.Stopped, "ConnectionError")]
    [InlineData("report", Fault.ErrorPage, "Send Error!")]
    public void AnOperationWithoutAUsableReplySaysWhyAndChangesNothing(string operation, Fault fault, string toast)
    {
        // Login and register start from a logged-out player; the others act on an account and need
        // one first.
        bool loggedIn = operation is not ("login" or "register");
        if (loggedIn)
            ScriptedStore.LogIn();
        // The values are set after LogIn, which has a coin amount of its own, so that the final
        // check compares against 100 and "ann".
        PrefsMgr.Coin = 100;
        PrefsMgr.PlayerName = "ann";
        Fail(operation switch
        {
            "login" => "/users/login",
            "register" => "/users/register",
            "rename" => "/users/update",
            "buy" => "/items/buy",
            _ => "/reports?",
        }, fault);

        Action done = () => Assert.Fail("It went through.");
        switch (operation)
        {
            case "login": Server.Login("bea", "123456", done, 5); break;
            case "register": Server.Register("bea", "", "123456", "123456", done, 5); break;
            case "rename": Server.UpdateUserName("bea", done, -1); break;
            case "buy": Server.BuyItem("41", _ => done(), -1); break;
            default: Server.Report("Other", "Too loud", done, -1); break;
        }
        game.RunFrames(3);

        // Exactly one toast is allowed, so a failure reported twice fails here too.
        Assert.Equal([toast], Toasts);
        Assert.False(Overlay);
        Assert.Equal((loggedIn, 100, "ann"), (PrefsMgr.IsHasLogin, PrefsMgr.Coin, PrefsMgr.PlayerName));
    }

    [Theory]
    [InlineData(Fault.Stopped, "ConnectionError")]
    [InlineData(Fault.Garbage, "DataProcessingError")]
    [InlineData(Fault.ErrorPage, "ProtocolError")]
    [InlineData(Fault.Huge, "DataProcessingError")]
    [InlineData(Fault.Hollow, "DataProcessingError")]
    public void AStoreListThatCannotBeHadSaysSoInsteadOfLookingForEver(Fault fault, string toast)
    {
        // The fault is set before the store opens, so that it hits the very first page.
        Fail("/items?", fault);
        PopupStore.Open(CanvasType.CanvasPopupHome);
        game.RunFrames(3);

        Assert.Equal([toast], Toasts);
        Assert.Null(game.ShownWidget("goLoading"));
        Assert.Equal("The store could not be loaded", game.ShownWidget("goEmpty/txt_empty")!.Node.Get<Label>().Text);
    }

    [Fact]
    public void ALaterPageThatFailsTakesItsPlaceholdersAwayAndIsNotAskedForAgainAtOnce()
    {
        PopupStore.Open(CanvasType.CanvasPopupHome);
        game.RunFrames(3);
        // Only the second page fails; the first is already loaded with its 12 rows.
        Fail("&page=2", Fault.Stopped);
        var scroll = game.ShownWidget("Scroll View")!.Node.Get<ScrollView>();
        scroll.Offset = scroll.MaxOffset;
        // The list stays scrolled to its end for ten frames, a position that normally asks for the
        // next page, yet only one request may be made.
        game.RunFrames(10);

        Assert.Single(network.Requests, request => request.Url.Contains("&page=2"));
        Assert.Equal(12, ShownRows.Count());
        Assert.DoesNotContain(ShownRows, row => row.Require("loading").Active);
    }

    /// <summary>
    /// The address and file cases spoil a reply with the given fault. In the last three the reply
    /// arrives intact and its content is at fault, so their Fault value goes unused.
    /// </summary>
    [Theory]
    [InlineData("address", Fault.Garbage)]
    [InlineData("address", Fault.Hollow)]
    [InlineData("file", Fault.Garbage)]
    [InlineData("file", Fault.Huge)]
    [InlineData("null", Fault.Hollow)]
    [InlineData("far away", Fault.Hollow)]
    [InlineData("mod", Fault.Hollow)]
    public void ADownloadThatIsNoUsableRecordIsRefusedAndNothingIsWritten(string part, Fault fault)
    {
        ScriptedStore.LogIn();
        var item = ScriptedStore.Item(isMod: part == "mod");
        switch (part)
        {
            case "address": Fail("/items/url/", fault); break;
            case "file": Fail(FileAddress, fault); break;
            // The position is a valid number but far outside any usable scene, so reading the JSON
            // without error is not enough.
            case "far away": file = Group(new Vector2(1e30f, 0)); break;
            // The four letters are valid JSON that yields no object at all.
            case "null": file = "null"u8.ToArray(); break;
            default: file = Encoding.UTF8.GetBytes("""{"idItem":"Grenade","itemName":"Boom"}"""); break;
        }
        var detail = store.OpenDetail(item);

        detail.StartDownloadFile();
        game.RunFrames(3);

        Assert.Equal(["DataProcessingError"], Toasts);
        Assert.False(Overlay);
        // The pattern searches all folders for the item's name, so a leftover picture or partial
        // file counts as well as the group.
        Assert.Empty(Directory.EnumerateFiles(store.Folder, "7_41*", SearchOption.AllDirectories));
        Assert.True(detail.Node.Require("bt_download").Active);
        // A download that succeeds is reported to /items/download/41; a refused one must not be.
        Assert.DoesNotContain(network.Requests, request => request.Url.Contains("/items/download/"));
    }

    [Fact]
    public void AGroupWithinBoundsIsKept()
    {
        ScriptedStore.LogIn();
        var detail = store.OpenDetail(ScriptedStore.Item());

        // The same path as in the refused cases, here with the default crate at (3, 1), shows that
        // those refusals come from the content and not from the set-up.
        detail.StartDownloadFile();
        game.RunFrames(3);

        Assert.True(File.Exists(SaveFiles.GroupPath("7_41")));
        Assert.NotNull(SaveFiles.ReadGroup("7_41"));
        Assert.True(detail.Node.Require("go_downloaded").Active);
    }

    [Theory]
    [InlineData(Fault.Garbage)]
    [InlineData(Fault.Huge)]
    [InlineData(Fault.ErrorPage)]
    public void APictureThatIsNotOneLeavesTheUnknownItemsPicture(Fault fault)
    {
        Fail(PictureAddress, fault);
        var unknown = Game.spriteMgr.GetSprite(SpriteName.DefIconItemMobStore);
        var detail = store.OpenDetail(ScriptedStore.Item() with { thumbnail = new FormAvatar(null, null, new FormUrlImage(PictureAddress, "", "")) });
        game.RunFrames(3);

        // This proves that the picture was asked for; without it the test would also pass if
        // nothing had been fetched. The failure itself stays silent, with no toast.
        Assert.Contains(network.Requests, request => request.Url == PictureAddress);
        Assert.Same(unknown, detail.Node.Require<Picture>("img_icon").Sprite);
        Assert.Empty(Toasts);
    }

    [Fact]
    public void ANoticeThatCannotBeReadSaysSoAndOpensNoStore()
    {
        Fail("/jsons/", Fault.Garbage);
        // The variable starts with a notice, so finding null at the end proves that the callback
        // ran and was given null.
        FormDataMaintain? notice = new(false, 0, 0, "");
        Server.CheckMaintainServer(read => notice = read, -1);
        game.RunFrames(3);

        Assert.Null(notice);
        Assert.Equal(["DataProcessingError"], Toasts);
        Assert.False(Overlay);
    }

    [Fact]
    public void ASlowPurchaseKeepsItsOverlayForHalfAMinuteAndCountsOnceWhenItComes()
    {
        ScriptedStore.LogIn();
        // These frames let requests from the login get their replies before Holds makes every
        // later call wait.
        game.RunFrames(2);
        network.Holds = true;
        int bought = 0;
        Server.BuyItem("41", _ => bought++, -1);

        // Half a minute of game time passes without a reply, and the overlay must neither close
        // nor the purchase be given up.
        game.Run(30);
        Assert.True(Overlay);
        Assert.Equal(0, bought);

        network.FinishWaiting(WebReply.Answer(200, """{"data":{"message":"ok","coin":"70","url":""}}"""));
        game.RunFrames(3);

        // The late reply must run the callback once only, since a second run would count the
        // purchase twice.
        Assert.Equal(1, bought);
        Assert.False(Overlay);
        Assert.Equal(["Buy success"], Toasts);
    }

    [Fact]
    public void ALoginToAServiceThatNeverAnswersGivesUpAfterItsFiveSeconds()
    {
        // Port 0 lets the system choose a free port, which LocalEndpoint reports below.
        using var silent = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        silent.Start();
        // Accepted connections are kept here so that they stay open without a byte being sent. The
        // bag is a concurrent one because the accepting task fills it while the test runs on
        // another thread.
        var held = new System.Collections.Concurrent.ConcurrentBag<System.Net.Sockets.TcpClient>();
        _ = Task.Run(async () =>
        {
            while (true)
                held.Add(await silent.AcceptTcpClientAsync());
        });
        // The game from the constructor has to end before another is launched.
        game.Dispose();
        using var folder = new Installation();
        string platform = $$"""{ "addresses": { "webServiceHost": "http://{{silent.LocalEndpoint}}" } }""";
        using var player = folder.WithPlatform(platform).Launch().WithoutDemo();

        // The wait is on a real socket, so real time is measured and not the game's.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        Server.Login("bea", "123456", () => Assert.Fail("Logged in"), 5);
        // The overlay closing marks the end of the login. The limit of 30 seconds keeps a login
        // that never gives up from hanging the test.
        while (Overlay && clock.Elapsed < TimeSpan.FromSeconds(30))
        {
            player.RunFrames(1);
            Thread.Sleep(5);
        }

        // At least 5 seconds shows that the timeout passed to Login was honoured in full; the room
        // up to 20 is for a slow machine.
        Assert.InRange(clock.Elapsed.TotalSeconds, 5, 20);
        Assert.Equal(["ConnectionError"], Toasts);
        Assert.False(PrefsMgr.IsHasLogin);
        foreach (var client in held)
            client.Dispose();
    }

    static IEnumerable<Node> ShownRows => ScriptedStore.ShownRows;

    /// <summary>
    /// One fault is held at a time, so a second call replaces the first.
    /// </summary>
    void Fail(string address, Fault fault) => (troubled, trouble) = (address, fault switch
    {
        Fault.Stopped => new WebReply(WebOutcome.NoAnswer, 0),
        Fault.Garbage => WebReply.Answer(200, "<html><body>Welcome to the coffee shop's wifi</body></html>"),
        Fault.ErrorPage => WebReply.Answer(502, "<html><body>Bad gateway</body></html>"),
        Fault.Huge => new WebReply(WebOutcome.Answered, 200, FiftyMegabytes),
        _ => WebReply.Answer(200, """{"data":null}"""),
    });

    /// <summary>A group of one crate at <paramref name="position"/>.</summary>
    static byte[] Group(Vector2 position) => Encoding.UTF8.GetBytes(RecordJson.Write(new ModelGroupObjectData
    {
        name = "Crate pile",
        objects =
        [
            new ModelObjectData
            {
                // The id and the type are stored as names, "Wood" and "ObjectID", so renaming
                // either in code changes the file that is served.
                id = nameof(ObjectID.Wood), objectName = "crate", objectType = nameof(ObjectID), pos = position,
                scale = Vector3.One, mass = 1, gravityScale = 1,
            },
        ],
    }));

    /// <summary>
    /// The faulty arm stands first, so that Fail(FileAddress, ...) wins over the normal file; it is
    /// off until Fail has named an address. A null leaves the request to ScriptedStore.
    /// </summary>
    WebReply? Serve(WebRequest request) => request.Url switch
    {
        var url when troubled != "" && url.Contains(troubled, StringComparison.Ordinal) => trouble,
        FileAddress => new WebReply(WebOutcome.Answered, 200, file),
        _ => null,
    };
}
