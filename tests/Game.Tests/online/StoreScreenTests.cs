/*
 * Plays the community store through its widgets: paging, searching, and taking an item by video or
 * with coins. ScriptedStore runs the game and the network, and Serve supplies the group file, the
 * purchase and the coin reply. Tests open the list with PopupStore.Open or one item with
 * OpenDetail, run frames so that replies are taken, then look at the rows, the recorded requests
 * and the saved files. A login has to come before OpenDetail where the test needs an account.
 */
using System.Text;

namespace Pellbrook.Tests;

/// <summary>The community store's list and item page against a scripted service.</summary>
public sealed class StoreScreenTests : IDisposable
{
    const string FileAddress = "https://store.example/files/pile";

    readonly ScriptedStore store;

    public StoreScreenTests() => store = new ScriptedStore(Serve, FileAddress);

    public void Dispose() => store.Dispose();

    GameHost game => store.Game;

    ScriptedNetwork network => store.Network;

    static GameMgr Game => GameMgr.instance;

    /// <summary>
    /// The question mark keeps this to list requests; buying and downloading use addresses such as
    /// /items/buy and /items/download/41.
    /// </summary>
    IEnumerable<string> ListRequests => network.Requests.Select(request => request.Url).Where(url => url.Contains("/items?"));

    static IEnumerable<Node> ShownRows => ScriptedStore.ShownRows;

    [Fact]
    public void TheStoreShowsAPageOfTwelveAndAsksForTheNextAsThePlayerScrollsOn()
    {
        PopupStore.Open(CanvasType.CanvasPopupHome);
        game.RunFrames(3);

        Assert.Single(ListRequests);
        Assert.EndsWith("&limit=12&page=1&where_less=version+999&order_by=is_hot+desc,id+desc", ListRequests.First());
        Assert.Equal(12, ShownRows.Count());

        // The second page holds 5 items, fewer than the limit of 12, which marks the end of the
        // list: 12 + 5 = 17 rows, and no third request.
        store.Listed = 5;
        var scroll = game.ShownWidget("Scroll View")!.Node.Get<ScrollView>();
        scroll.Offset = scroll.MaxOffset;
        game.RunFrames(3);

        Assert.Equal(2, ListRequests.Count());
        Assert.Contains("&page=2&", ListRequests.Last());
        Assert.Equal(17, ShownRows.Count());
        // MaxOffset is read again because the list has grown since the first scroll.
        scroll.Offset = scroll.MaxOffset;
        game.RunFrames(3);
        Assert.Equal(2, ListRequests.Count());
    }

    [Fact]
    public void ANullAmongTheItemsOfAPageIsNoItem()
    {
        // The former answer is kept so that requests other than the list still get their usual
        // reply.
        var listing = network.Answer;
        network.Answer = request => request.Url.Contains("/items?")
            ? WebReply.Answer(200, """
                {"data":{"current_page":1,"data":[null,{"id":"5","name":"Crates","user_id":"3","price":0,"download":1,
                "like":1,"is_mod_file":0,"version":100,"user":{"id":"3","name":"Bo"}},null]}}
                """)
            : listing(request);

        PopupStore.Open(CanvasType.CanvasPopupHome);
        game.RunFrames(3);

        Assert.Single(ShownRows);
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
        // The next page must repeat the search, or its rows would not belong to those above.
        Assert.EndsWith("&page=2&where_less=version+999&keyword=crate%20%26%20rope&search_by=item", ListRequests.Last());

        // Choosing an order ends the search: the address now closes with the order, and no keyword
        // follows it.
        game.ShownWidget("DropdownNew")!.Node.Get<DropDown>().Index = (int)SortTopType.TopLike;
        game.RunFrames(2);
        Assert.EndsWith("&order_by=like+desc", ListRequests.Last());
    }

    [Fact]
    public void AFreeGroupIsDownloadedAfterTheVideoAndJoinsTheSavedGroups()
    {
        ScriptedStore.LogIn(coins: 100);
        var added = new List<string>();
        Game.gameEvents.onAddSaveFile += (id, _) => added.Add(id);
        var detail = store.OpenDetail(ScriptedStore.Item(price: 0));

        game.Click("bt_download");
        // A free item costs a video instead of coins, so the file comes only after some seconds of
        // game time.
        Assert.True(game.RunUntil(() => added.Count > 0, 6), "The video never paid out.");

        // The saved name joins the user's id and the item's id: user 7, item 41.
        Assert.Equal(["7_41"], added);
        Assert.True(File.Exists(SaveFiles.GroupPath("7_41")));
        Assert.True(detail.Node.Require("go_downloaded").Active);
        Assert.Contains(network.Requests, request => request.Url.EndsWith("/items/download/41", StringComparison.Ordinal));
    }

    [Fact]
    public void AGroupWithoutAnIconIsKeptWithNoPictureBesideItNotEvenThatOfAnEarlierCopy()
    {
        ScriptedStore.LogIn(coins: 100);
        string picture = SaveFiles.ThumbnailPath("7_41");
        Directory.CreateDirectory(Path.GetDirectoryName(picture)!);
        // A picture from an earlier copy is planted under the same name. The new download brings
        // none, so the old one has to be deleted, or it would show beside the wrong group.
        File.WriteAllBytes(picture, new Texture(4, 4).ToPng());
        bool added = false;
        Game.gameEvents.onAddSaveFile += (_, _) => added = true;
        store.OpenDetail(ScriptedStore.Item(price: 0));

        game.Click("bt_download");
        Assert.True(game.RunUntil(() => added, 6), "The video never paid out.");

        Assert.True(File.Exists(SaveFiles.GroupPath("7_41")));
        Assert.False(File.Exists(picture));
    }

    /// <summary>
    /// The checks have an order. Version 112 asks for an update even though the player is also
    /// logged out; 111 passes and asks for the login; once logged in, 100 coins against a price of
    /// 500 open the shop.
    /// </summary>
    [Theory]
    [InlineData(112, false, "PopupUpdateGame")]
    [InlineData(111, false, "PopupLogin")]
    [InlineData(111, true, "PopupShop")]
    public void TakingAnItemAsksForWhatIsMissingFirst(int version, bool loggedIn, string opened)
    {
        if (loggedIn)
            ScriptedStore.LogIn(coins: 100);
        store.OpenDetail(ScriptedStore.Item(price: 500, version: version));

        game.Click("bt_download");

        Assert.True(Game.popupMgr.CheckPopupActive(Enum.Parse<UIName>(opened)));
        Assert.DoesNotContain(network.Requests, request => request.Url.Contains("/items/buy", StringComparison.Ordinal));
    }

    [Fact]
    public void ABalanceThatJustCoversThePriceBuysTheItemWithoutOfferingCoins()
    {
        // Balance and price are both 500, so the comparison must let equality through. The reply
        // then sets the balance to 0.
        ScriptedStore.LogIn(coins: 500);
        var added = new List<string>();
        Game.gameEvents.onAddSaveFile += (id, _) => added.Add(id);
        store.OpenDetail(ScriptedStore.Item(price: 500));

        game.Click("bt_download");
        Assert.True(game.RunUntil(() => added.Count > 0, 6), "The purchase never arrived.");

        Assert.False(Game.popupMgr.CheckPopupActive(UIName.PopupShop));
        Assert.Single(network.Requests, request => request.Url.EndsWith("/items/buy", StringComparison.Ordinal));
        Assert.Equal(["7_41"], added);
        Assert.Equal(0, PrefsMgr.Coin);
    }

    [Fact]
    public void AnIdThatWouldLeadOutOfTheFolderIsKeptUnderACleanName() =>
        Assert.Equal("---7_---x", PopupDetailItemStore.LocalName(ScriptedStore.Item() with { user_id = "../7", id = "../x" }));

    /// <summary>
    /// A null leaves the request to ScriptedStore, which is how the list gets its pages. The
    /// purchase reply is a string with three dollar signs because its JSON contains double braces,
    /// which must stay literal.
    /// </summary>
    static WebReply? Serve(WebRequest request) => request.Url switch
    {
        FileAddress => new WebReply(WebOutcome.Answered, 200,
            Encoding.UTF8.GetBytes(RecordJson.Write(new ModelGroupObjectData { name = "Crate pile" }))),
        var url when url.EndsWith("/items/buy", StringComparison.Ordinal) =>
            WebReply.Answer(200, $$$"""{"data":{"message":"Buy success","coin":"0","url":"{{{FileAddress}}}"}}"""),
        var url when url.Contains("/users/add-coin") => WebReply.Answer(200, """{"data":{"user":{"id":"7","coin":100}}}"""),
        _ => null,
    };
}
