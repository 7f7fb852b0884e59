/*
 * Checks the addresses, headers and bodies that ServerMgr sends, and what its replies do to
 * PrefsMgr, toasts and callbacks. The constructor launches a game whose web service is
 * store.example, on a ScriptedNetwork shared by all launches of a test. The network records each
 * request and answers with Reply, or, while Holds is set, keeps calls waiting until FinishWaiting.
 * Tests that need other settings dispose the running game and launch anew into the same field, so
 * that Dispose ends the right one. LogIn gives the signed-in state without a login request.
 */
using System.Text;

namespace Pellbrook.Tests;

/// <summary>The web-service client's requests and the way it takes their replies, against a scripted network.</summary>
public sealed class ServerClientTests : IDisposable
{
    const string WithService = """{ "addresses": { "webServiceHost": "store.example" } }""";

    readonly Installation installation = new();
    readonly ScriptedNetwork network = new();
    GameHost running;

    public ServerClientTests() => running = Launch(WithService);

    public void Dispose()
    {
        running.Dispose();
        installation.Dispose();
    }

    GameHost Game => running;

    /// <summary>
    /// WithPlatform comes before the launch, since the game takes its service address from those
    /// settings.
    /// </summary>
    GameHost Launch(string platform) =>
        installation.WithPlatform(platform).Launch(new PlatformServices(installation.Folder) { Network = network }).WithoutDemo();

    ServerMgr Server => Game.Game.serverMgr;

    static IEnumerable<string> Toasts => Scene.All<PopupText>().Select(toast => toast.Node.Require<Label>("txt_content").Text);

    /// <summary>
    /// The popular choice outranks the top choice: TopLike with MostRecent sorts by id, and New
    /// with MostPopular by trending. With both on All the order is is_hot, then id. A category adds
    /// where=type, and All leaves it out. A search drops the order and the type together and sends
    /// its words percent-encoded.
    /// </summary>
    [Theory]
    [InlineData(SortTopType.TopLike, SortCategoryType.Explosive, SortPopularType.All, "",
        "&limit=12&page=2&where_less=version+999&order_by=like+desc&where=type+4")]
    [InlineData(SortTopType.TopLike, SortCategoryType.Mechanics, SortPopularType.MostRecent, "",
        "&limit=12&page=2&where_less=version+999&order_by=id+desc&where=type+11")]
    [InlineData(SortTopType.All, SortCategoryType.All, SortPopularType.All, "",
        "&limit=12&page=2&where_less=version+999&order_by=is_hot+desc,id+desc")]
    [InlineData(SortTopType.New, SortCategoryType.Living, SortPopularType.MostPopular, "",
        "&limit=12&page=2&where_less=version+999&order_by=trending+desc&where=type+1")]
    [InlineData(SortTopType.TopDownload, SortCategoryType.Tool, SortPopularType.All, "big bang & co=1",
        "&limit=12&page=2&where_less=version+999&keyword=big%20bang%20%26%20co%3D1&search_by=item")]
    public void TheListAskedForFollowsTheChoicesAndASearchDropsTheOrder(
        SortTopType top, SortCategoryType category, SortPopularType popular, string search, string query)
    {
        Server.GetListItem(_ => { }, top, category, popular, 2, 12, search, 15);

        Assert.Equal(
            "https://store.example/api/v1/items?fields=id,thumbnail,name,user_id,price,download,like,type,is_mod_file,version," +
            "description,created_at,user&with=user+id,name" + query,
            network.Requests.Single().Url);
        // The last argument of GetListItem, 15, comes back as the timeout in seconds.
        Assert.Equal((5, TimeSpan.FromSeconds(15)), (network.Requests[0].Priority, network.Requests[0].Timeout));
    }

    [Fact]
    public void TheHostChoiceMovesEveryAddressButTheNoticeAndEmptiesTheFieldSelector()
    {
        // The value of ListDomain is itself JSON inside a string, hence the escaped quotes. It
        // names a single host, so the random pick below has one possible result.
        installation.WithRemote("""{ "ListDomain": "[{\"domain\":\"other.example\"}]" }""");
        Game.Game.remoteConfigMgr.UpdateConfig();
        Game.RunFrames(2);

        Server.RandomDomain();

        Assert.Equal("https://other.example/api/v1/items?fields=&with=user+id,name", ServerConfig.URL_GET_LIST_ITEM);
        // The notice keeps the host from the platform settings, so it can be read whichever host
        // was picked.
        Assert.Equal("https://store.example/jsons/server_mantain.json", ServerConfig.URL_MAINTAIN);
    }

    [Fact]
    public void AtStartUpANullEntryInTheListOfHostsIsNoHostAndASignedInPlayersTokensAreStillRefreshed()
    {
        // The list of hosts has to be in place at start-up, so the game from the constructor makes
        // way for a new one.
        running.Dispose();
        // One entry is null and the other has a null domain. Neither may be picked or break the
        // start, so the requests must still go to store.example.
        installation.WithRemote("""{ "ListDomain": [null, {"domain": null}] }""");
        running = Launch(WithService);
        PrefsMgr.RefreshToken = "r1";
        PrefsMgr.IsHasLogin = true;
        // Requests of the launch are dropped, so a refresh found below was made after the player
        // was marked as signed in.
        network.Requests.Clear();

        Game.Run(4);

        Assert.Contains(network.Requests, request => request.Url == "https://store.example/api/v1/users/refresh-token");
    }

    [Fact]
    public void LoggingInStoresTheTokensThenTheAccountsBalanceComesWithThePendingCoins()
    {
        // These 30 coins are earned while logged out. The login reply sets the balance to the
        // account's 120, the 30 are then sent as an add, and its reply brings 120 + 30 = 150.
        PrefsMgr.Coin = 30;
        network.Holds = true;
        bool done = false;

        Server.Login("ann", "secret word", () => done = true, 5);
        // The replies give id and coin once as a number and once as a string, and both forms must
        // be read.
        network.FinishWaiting(
            WebReply.Answer(200, """{"data":{"access_token":"a1","refresh_token":"r1","user":{"id":7,"coin":"120"}}}"""));
        Game.RunFrames(2);

        Assert.True(done);
        Assert.Equal(("a1", "r1", "ann", 120, 0), (PrefsMgr.AccessToken, PrefsMgr.RefreshToken, PrefsMgr.PlayerName,
            PrefsMgr.Coin, PrefsMgr.CoinTemp));
        // The login is request 0; the add follows it unasked, already carrying the new token.
        var add = network.Requests[1];
        Assert.Equal("""{"quantity":30}""", ((WebContent.Json)add.Content!).Text);
        Assert.Equal([new("Accept", "application/json"), new("AuthorizationApi", "a1")], add.Headers);

        network.FinishWaiting(WebReply.Answer(200, """{"data":{"user":{"id":"7","coin":150}}}"""));
        Game.RunFrames(2);
        Assert.Equal(150, PrefsMgr.Coin);
        // Neither the token nor the password may reach the debug log.
        Assert.DoesNotContain(Game.DebugLines, line => line.Contains("a1") || line.Contains("secret"));
    }

    [Fact]
    public void ACoinAddThatFailsIsSentAgainAfterTheNextThatSucceeds()
    {
        LogIn();
        // The first add gets no answer, so its 5 coins stay in CoinTemp. The add of 10 succeeds
        // and sets off a second try with the 5, which gives the order 5, 10, 5.
        network.Reply = new WebReply(WebOutcome.NoAnswer, 0);
        Server.AddCoin(5, -1, false);
        Assert.Equal(5, PrefsMgr.CoinTemp);

        network.Reply = WebReply.Answer(200, """{"data":{"user":{"id":"7","coin":40}}}""");
        Server.AddCoin(10, -1, false);

        Assert.Equal(["""{"quantity":5}""", """{"quantity":10}""", """{"quantity":5}"""],
            network.Requests.Select(request => ((WebContent.Json)request.Content!).Text));
        // The balance is the 40 that the reply states, not a sum worked out by the client.
        Assert.Equal((40, 0), (PrefsMgr.Coin, PrefsMgr.CoinTemp));
    }

    [Fact]
    public void LoggedOutNothingIsSentAndLoggingOutForgetsTheAccount()
    {
        Server.AddCoin(5, -1, false);
        Assert.Empty(network.Requests);

        LogIn();
        // Setting the flag to false is the whole logout: it also clears both tokens, the coins and
        // the pending coins.
        PrefsMgr.IsHasLogin = false;
        Assert.Equal(("", "", 0, 0), (PrefsMgr.AccessToken, PrefsMgr.RefreshToken, PrefsMgr.Coin, PrefsMgr.CoinTemp));
    }

    /// <summary>
    /// A message in the body of an error reply is shown word for word. Without any answer, written
    /// here as status 0, the toast names the kind of failure instead.
    /// </summary>
    [Theory]
    [InlineData(404, """{"data":{"message":"Wrong name or password"}}""", "Wrong name or password")]
    [InlineData(0, "", "ConnectionError")]
    public void AFailedLoginSaysWhyAndLeavesTheAccountOut(int status, string body, string toast)
    {
        network.Reply = status == 0 ? new WebReply(WebOutcome.NoAnswer, 0) : WebReply.Answer(status, body);

        Server.Login("ann", "pw", () => Assert.Fail("No success"), 5);
        Game.RunFrames(2);

        Assert.Equal([toast], Toasts);
        Assert.False(PrefsMgr.IsHasLogin);
        Assert.False(Game.Game.popupMgr.loadingOverlay.Active);
    }

    [Fact]
    public void RegisteringWithoutAnEmailSendsNoEmailField()
    {
        network.Reply =
            WebReply.Answer(200, """{"data":{"user":{"id":12,"name":"Ann"},"access_token":"a","refresh_token":"r"}}""");

        Server.Register("ann", "", "pw", "pw", null, 5);

        var form = (WebContent.Form)network.Requests[0].Content!;
        // The form leaves the email out altogether instead of sending it blank.
        Assert.Equal(["login_name", "password", "password_confirmation"], form.Fields.Select(field => field.Key));
        // The numeric id 12 is stored as text, and the name is the reply's "Ann", not the "ann"
        // that was typed.
        Assert.Equal(("12", "Ann", true), (PrefsMgr.PlayerID, PrefsMgr.PlayerName, PrefsMgr.IsHasLogin));
    }

    [Fact]
    public void AStoppedListRequestNeverCallsBackAndLetsItsCallGo()
    {
        network.Holds = true;
        var page = Server.GetListItem(_ => Assert.Fail("Handed over"), SortTopType.All, SortCategoryType.All,
            SortPopularType.All, 1, 12, "", 15);

        page.Stop();
        // The call is picked up before the late answer arrives, so that its own outcome can be
        // checked: it must stay Cancelled, and the callback must not run.
        var call = network.Waiting.Single();
        network.FinishWaiting(WebReply.Answer(200, """{"data":{"current_page":1,"data":[]}}"""));
        Game.RunFrames(3);

        Assert.Equal(WebOutcome.Cancelled, call.Reply.Outcome);
    }

    [Fact]
    public void AnItemIdStaysOneSegmentOfThePathAndDotsAloneAskNothing()
    {
        LogIn();
        // The slash becomes %2F, so the id cannot start a new path segment.
        Server.CheckItemBought("../users", _ => { }, -1);
        Assert.Equal("https://store.example/api/v1/items/check-bought/..%2Fusers", network.Requests[^1].Url);

        network.Requests.Clear();
        string? failure = null;
        // Two dots hold nothing to escape, yet in a path they mean the parent folder. So no
        // request is made, and the failure callback hears the same word as for a lost connection.
        Server.GetUrlDownloadItem("..", _ => Assert.Fail("An address"), message => failure = message, -1);
        Assert.Empty(network.Requests);
        Assert.Equal("ConnectionError", failure);
    }

    [Theory]
    [InlineData("store.example", "https://store.example")]
    [InlineData("store.example:8443/", "https://store.example:8443")]
    [InlineData("http://127.0.0.1:5180", "http://127.0.0.1:5180")]
    [InlineData("http://localhost:5180", "http://localhost:5180")]
    [InlineData("http://store.example", "https://store.example")]
    public void AServiceIsReachedOverHttpsButOnThisMachine(string host, string address) =>
        Assert.Equal(address, ServerConfig.AddressOf(host));

    [Fact]
    public void AFileAddressThatIsNotOnTheWebIsNotFetched()
    {
        WebCall? finished = null;
        // The callback still gets a finished call, with an error as its result, so a caller that
        // waits for it is not left hanging.
        Server.DownloadFile("file:///etc/passwd", call => finished = call, null, 8);

        Assert.Empty(network.Requests);
        Assert.Equal(RequestResult.DataProcessingError, RequestResults.Of(finished!.Reply));
    }

    [Theory]
    [InlineData("login")]
    [InlineData("list")]
    [InlineData("report")]
    [InlineData("address")]
    public void WithoutAServiceNothingIsAskedAndThePlayerHearsThatItCannotBeReached(string operation)
    {
        running.Dispose();
        running = Launch("{}");
        // Being signed in rules out the login state as the reason why nothing is sent.
        PrefsMgr.IsHasLogin = true;

        string? failure = null;
        switch (operation)
        {
            case "login": Server.Login("ann", "pw", null, 5); break;
            case "list": Server.GetListItem(_ => { }, SortTopType.All, SortCategoryType.All, SortPopularType.All, 1, 12, "", 15); break;
            case "report": Server.Report("Other", "Loud", null, -1); break;
            default: Server.GetUrlDownloadItem("41", null, message => failure = message, -1); break;
        }
        Game.RunFrames(2);

        Assert.Empty(network.Requests);
        // The address operation reports through its failure callback and the others through
        // exactly one toast, so whichever spoke is compared.
        Assert.Equal("ConnectionError", failure ?? Assert.Single(Toasts));
    }

    void LogIn()
    {
        // This reply stays in force for later requests until a test sets another. The list is
        // cleared last, so tests count only what they send themselves.
        network.Reply = WebReply.Answer(200, """{"data":{"user":{"id":"7","coin":0}}}""");
        PrefsMgr.AccessToken = "a1";
        PrefsMgr.IsHasLogin = true;
        network.Requests.Clear();
    }
}
