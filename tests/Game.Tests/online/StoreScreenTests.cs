using System.Text;

namespace Pellbrook.Tests;

/// <summary>The community store's list and item page against a scripted service.</summary>
public sealed class StoreScreenTests : IDisposable
{
    const string WithService = """{ "addresses": { "webServiceHost": "store.example" } }""";
    const string FileAddress = "https://store.example/files/pile";

    readonly Installation installation = new();
    readonly ScriptedNetwork network = new();
    readonly GameHost game;
    int listed = 12;

    public StoreScreenTests()
    {
        network.Answer = Serve;
        game = installation.WithPlatform(WithService)
            .Launch(new PlatformServices(installation.Folder) { Network = network }).WithoutDemo();
    }

    public void Dispose()
    {
        game.Dispose();
        installation.Dispose();
    }

    static GameMgr Game => GameMgr.instance;

    IEnumerable<string> ListRequests => network.Requests.Select(request => request.Url).Where(url => url.Contains("/items?"));

    IEnumerable<Node> ShownRows => Scene.All<Button>().Select(button => button.Node)
        .Where(node => node.Name == "itemMobStore" && node.IsActive);

    [Fact]
    public void TheStoreShowsAPageOfTwelveAndAsksForTheNextAsThePlayerScrollsOn()
    {
        PopupStore.Open(CanvasType.CanvasPopupHome);
        game.RunFrames(3);

        Assert.Single(ListRequests);
        Assert.EndsWith("&limit=12&page=1&where_less=version+999&order_by=is_hot+desc,id+desc", ListRequests.First());
        Assert.Equal(12, ShownRows.Count());

        listed = 5;
        var scroll = game.ShownWidget("Scroll View")!.Node.Get<ScrollView>();
        scroll.Offset = scroll.MaxOffset;
        game.RunFrames(3);

        Assert.Equal(2, ListRequests.Count());
        Assert.Contains("&page=2&", ListRequests.Last());
        Assert.Equal(17, ShownRows.Count());
        scroll.Offset = scroll.MaxOffset;
        game.RunFrames(3);
        Assert.Equal(2, ListRequests.Count());
    }

    [Fact]
    public void ASearchSendsOnlyItsWordsAndAChoiceOfOrderDropsThem()
    {
        PopupStore.Open(CanvasType.CanvasPopupHome);
        game.Click("InputFieldSearch");
        game.Type("crate & rope");
        game.Tap(Key.Enter);
        Assert.EndsWith("&keyword=crate%20%26%20rope&search_by=item", ListRequests.Last());

        var scroll = game.ShownWidget("Scroll View")!.Node.Get<ScrollView>();
        scroll.Offset = scroll.MaxOffset;
        game.RunFrames(3);
        Assert.EndsWith("&page=2&where_less=version+999&keyword=crate%20%26%20rope&search_by=item", ListRequests.Last());

        game.ShownWidget("DropdownNew")!.Node.Get<DropDown>().Index = (int)SortTopType.TopLike;
        game.RunFrames(2);
        Assert.EndsWith("&order_by=like+desc", ListRequests.Last());
    }

    [Fact]
    public void AFreeGroupIsDownloadedAfterTheVideoAndJoinsTheSavedGroups()
    {
        LogIn();
        var added = new List<string>();
        Game.gameEvents.onAddSaveFile += (id, _) => added.Add(id);
        var detail = OpenDetail(Item(price: 0));

        game.Click("bt_download");
        Assert.True(game.RunUntil(() => added.Count > 0, 6), "The video never paid out.");

        Assert.Equal(["7_41"], added);
        Assert.True(File.Exists(SaveFiles.GroupPath("7_41")));
        Assert.True(detail.Node.Require("go_downloaded").Active);
        Assert.Contains(network.Requests, request => request.Url.EndsWith("/items/download/41", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(112, false, "PopupUpdateGame")]
    [InlineData(111, false, "PopupLogin")]
    [InlineData(111, true, "PopupShop")]
    public void TakingAnItemAsksForWhatIsMissingFirst(int version, bool loggedIn, string opened)
    {
        if (loggedIn)
            LogIn();
        OpenDetail(Item(price: 500, version: version));

        game.Click("bt_download");

        Assert.True(Game.popupMgr.CheckPopupActive(Enum.Parse<UIName>(opened)));
        Assert.DoesNotContain(network.Requests, request => request.Url.Contains("/items/buy", StringComparison.Ordinal));
    }

    [Fact]
    public void AnIdThatWouldLeadOutOfTheFolderIsKeptUnderACleanName() =>
        Assert.Equal("---7_---x", PopupDetailItemStore.LocalName(Item() with { user_id = "../7", id = "../x" }));

    PopupDetailItemStore OpenDetail(DataItemRecieve item)
    {
        Game.popupMgr.ShowPopup(UIName.PopupDetailItemStore, CanvasType.CanvasPopupGeneral);
        var detail = Game.uiMgr.popupDetailItemStore!;
        detail.SetInfoItem(item);
        game.RunFrames(2);
        return detail;
    }

    void LogIn()
    {
        PrefsMgr.AccessToken = "a1";
        PrefsMgr.IsHasLogin = true;
        PrefsMgr.Coin = 100;
    }

    static DataItemRecieve Item(int price = 0, int version = 100) => new("41", null, "Crate pile", "7", price, 3, 9, 0,
        "2026-12-01", "Crates stacked high", version, new FormDataAuthor("7", "Ada"));

    WebReply? Serve(WebRequest request) => request.Url switch
    {
        var url when url.Contains("/items?") => WebReply.Answer(200, $$$"""{"data":{"current_page":1,"data":[{{{Items()}}}]}}"""),
        var url when url.Contains("/items/url/") =>
            WebReply.Answer(200, $$$"""{"status":200,"data":{"url":"{{{FileAddress}}}"}}"""),
        FileAddress => new WebReply(WebOutcome.Answered, 200,
            Encoding.UTF8.GetBytes(RecordJson.Write(new ModelGroupObjectData { name = "Crate pile" }))),
        var url when url.Contains("/users/add-coin") => WebReply.Answer(200, """{"data":{"user":{"id":"7","coin":100}}}"""),
        _ => WebReply.Answer(404),
    };

    string Items() => string.Join(",", Enumerable.Range(1, listed).Select(n =>
        $$$"""{"id":"{{{n}}}","name":"Item {{{n}}}","user_id":"3","price":{{{n * 5}}},"download":{{{n}}},"like":1,""" +
        """ "is_mod_file":0,"version":100,"user":{"id":"3","name":"Bo"}}"""));
}
