using System.Text.Json.Nodes;

namespace Pellbrook.Service.Tests;

public sealed class StoreTests
{
    const string ListPath = "/api/v1/items?fields=&with=user+id,name";

    static async Task<JsonArray> ListAsync(Running service, string query) =>
        (JsonArray)(await Running.Expect(await service.Http.GetAsync(ListPath + query), 200))["data"]!;

    static IEnumerable<string> Names(JsonArray items) => items.Select(item => (string)item!["name"]!);

    [Fact]
    public async Task TheListPagesSortsFiltersAndSearchesAsTheGameAsks()
    {
        await using var service = await Running.StartAsync(seedItems: 30);
        var player = await service.RegisterAsync("Maple");

        var page = await Running.Expect(await service.Http.GetAsync(
            "/api/v1/items?fields=id,thumbnail,name,user_id,price,download,like,type,is_mod_file,version,description,created_at,user" +
            "&with=user+id,name&limit=12&page=2&where_less=version+999&order_by=id+desc"), 200);
        Assert.Equal(2, (int)page["current_page"]!);
        var first = page["data"]![0]!;
        Assert.Equal("18", (string)first["id"]!);
        Assert.Equal(["id", "thumbnail", "name", "user_id", "price", "download", "like", "type", "is_mod_file", "created_at", "description",
            "version", "user"], first.AsObject().Select(member => member.Key));
        Assert.Equal((0, 8, 1, 108, "Ada"),
            ((int)first["price"]!, (int)first["type"]!, (int)first["is_mod_file"]!, (int)first["version"]!, (string)first["user"]!["name"]!));
        Assert.Equal((string)first["user_id"]!, (string)first["user"]!["id"]!);
        Assert.Equal(TinyPng.Make(128, 100, 18), await service.Http.GetByteArrayAsync((string)first["thumbnail"]!["url"]!["small"]!));

        Assert.Equal(12, (await ListAsync(service, "&limit=12&page=1")).Count);
        Assert.Equal(6, (await ListAsync(service, "&limit=12&page=3")).Count);
        Assert.Empty(await ListAsync(service, "&limit=12&page=4"));
        Assert.Equal(29, (await ListAsync(service, "&limit=60&page=1&where_less=version+112")).Count);

        // Item 4 is the most liked and item 2 the most downloaded; items 5 to 30 by fives are hot.
        await Running.Expect(await player.PostAsync("/api/v1/items/like/4"), 200);
        await Running.Expect(await player.PostAsync("/api/v1/items/download/2"), 200);
        await Running.Expect(await player.PostAsync("/api/v1/items/download/2"), 200);
        Assert.Equal("Item 04", Names(await ListAsync(service, "&order_by=like+desc")).First());
        Assert.Equal("Item 04", Names(await ListAsync(service, "&order_by=trending+desc")).First());
        Assert.Equal("Item 02", Names(await ListAsync(service, "&order_by=download+desc")).First());
        Assert.Equal(["Item 30", "Item 25", "Item 20", "Item 15", "Item 10", "Item 05", "Item 29"],
            Names(await ListAsync(service, "&order_by=is_hot+desc,id+desc")).Take(7));
        Assert.Equal(["Item 26", "Item 15", "Item 04"], Names(await ListAsync(service, "&order_by=id+desc&where=type+5")));
        Assert.Equal(["Item 21", "Item 10"], Names(await ListAsync(service, "&order_by=id+desc&where=type+11")));

        // A search ignores the order and the tab, and its text arrives whole.
        Assert.Equal([Seeds.NameOf(1)],
            Names(await ListAsync(service, "&keyword=" + Uri.EscapeDataString("rocket & rope =") + "&search_by=item&where=type+5")));
        Assert.Equal(["Item 29", "Item 28"], Names(await ListAsync(service, "&keyword=item%202&search_by=item")).Take(2));
    }

    [Theory]
    [InlineData("&limit=ten")]
    [InlineData("&limit=0")]
    [InlineData("&limit=100000")]
    [InlineData("&page=0")]
    [InlineData("&page=1&page=2")]
    [InlineData("&order_by=name+desc")]
    [InlineData("&order_by=id;drop table items")]
    [InlineData("&order_by=id+sideways")]
    [InlineData("&where=type+12")]
    [InlineData("&where=price+0")]
    [InlineData("&where_less=price+999")]
    [InlineData("&keyword=a&search_by=author")]
    public async Task AListQueryOutsideTheGrammarIsRefused(string query)
    {
        await using var service = await Running.StartAsync(seedItems: 3);

        await Running.Refused(await service.Http.GetAsync(ListPath + query), 422);

        Assert.Equal(3, service.Query(db => db.Items.Count()));
    }

    [Fact]
    public async Task BuyingChargesOnceAndOnlyWhatTheBalanceCovers()
    {
        await using var service = await Running.StartAsync(seedItems: 5);
        var player = await service.RegisterAsync("Maple");
        await player.AddCoinAsync(30);

        // Item 2 costs 20 and item 4 costs 40.
        Assert.False((bool)(await Running.Expect(await player.GetAsync("/api/v1/items/check-bought/2"), 200))["status"]!);
        await Running.Refused(await player.GetAsync("/api/v1/items/url/2"), 403);
        var bought = await Running.Expect(await player.PostAsync("/api/v1/items/buy", Running.Form(("item_id", "2"))), 200);
        Assert.Equal("10", (string)bought["coin"]!);
        Assert.Equal(Seeds.RecordOf(2), await service.Http.GetStringAsync((string)bought["url"]!));
        Assert.True((bool)(await Running.Expect(await player.GetAsync("/api/v1/items/check-bought/2"), 200))["status"]!);

        var again = await Running.Expect(await player.PostAsync("/api/v1/items/buy", Running.Form(("item_id", "2"))), 200);
        Assert.Equal("10", (string)again["coin"]!);
        await Running.Refused(await player.PostAsync("/api/v1/items/buy", Running.Form(("item_id", "4"))), 422);
        Assert.Equal(10, await player.CoinAsync());

        // Item 1 costs just what is left.
        var last = await Running.Expect(await player.PostAsync("/api/v1/items/buy", Running.Form(("item_id", "1"))), 200);
        Assert.Equal("0", (string)last["coin"]!);

        string owned = (string)(await Running.Expect(await player.GetAsync("/api/v1/items/url/2"), 200))["url"]!;
        string free = (string)(await Running.Expect(await player.GetAsync("/api/v1/items/url/3"), 200))["url"]!;
        Assert.Equal(Seeds.RecordOf(3), await service.Http.GetStringAsync(free));

        // A link is for its item and its time only.
        Assert.Equal(403, (int)(await service.Http.GetAsync(owned.Replace("/items/2?", "/items/4?"))).StatusCode);
        Assert.Equal(403, (int)(await service.Http.GetAsync(owned[..^1] + (owned[^1] == '0' ? '1' : '0'))).StatusCode);
        Assert.Equal(403, (int)(await service.Http.GetAsync(owned.Split('?')[0])).StatusCode);
        service.Clock.Shift = TimeSpan.FromMinutes(service.Settings.FileLinkMinutes + 1);
        await Running.Refused(await service.Http.GetAsync(owned), 403);
    }

    [Fact]
    public async Task LikesAndDownloadsCountOncePerPlayer()
    {
        await using var service = await Running.StartAsync(seedItems: 3);
        var maple = await service.RegisterAsync("Maple");
        var birch = await service.RegisterAsync("Birch");

        await Running.Expect(await maple.PostAsync("/api/v1/items/like/1"), 200);
        Assert.Equal("You already like this item!", await Running.Refused(await maple.PostAsync("/api/v1/items/like/1"), 409));
        await Running.Expect(await birch.PostAsync("/api/v1/items/like/1"), 200);
        for (int n = 0; n < 5; n++)
            await Running.Expect(await maple.PostAsync("/api/v1/items/download/1"), 200);
        await Running.Expect(await birch.PostAsync("/api/v1/items/download/1"), 200);

        var item = (await ListAsync(service, "&order_by=id+asc")).First()!;
        Assert.Equal((2, 2), ((int)item["like"]!, (int)item["download"]!));
    }

    /// <summary>Races that the service answers as it should are noted in a line each, not in pages of trace.</summary>
    [Fact]
    public async Task ExpectedRacesAreAnsweredAndLoggedInOneLineEach()
    {
        // The hashing queue is set, not timed at start-up, so that a slow machine cannot turn a registration away as busy.
        await using var service = await Running.StartAsync(settings => (settings.LoginBurst, settings.HashQueue) = (100, 40), seedItems: 3);
        var player = await service.RegisterAsync("Maple");
        await player.AddCoinAsync(100);

        var replies = await Task.WhenAll(Enumerable.Range(0, 20).SelectMany(_ => new[]
        {
            player.PostAsync("/api/v1/items/like/1"),
            player.PostAsync("/api/v1/items/download/1"),
            player.PostAsync("/api/v1/items/buy", Running.Form(("item_id", "2"))),
            service.PostFormAsync("/api/v1/users/register", ("login_name", "Birch"), ("password", "secret-1"), ("password_confirmation", "secret-1")),
        }));

        Assert.All(replies, reply => Assert.True((int)reply.StatusCode is 200 or 409 or 422, $"{reply.RequestMessage!.RequestUri}: {(int)reply.StatusCode}"));
        Assert.Equal(80, await player.CoinAsync());
        Assert.DoesNotContain(service.Log, line => line.Contains("\n   at ") || line.Length > 1000);
    }

    [Fact]
    public async Task AReportKeepsItsTitleAndMessageWhole()
    {
        await using var service = await Running.StartAsync();
        var player = await service.RegisterAsync("Maple");

        var sent = await player.PostAsync("/api/v1/reports?title=" + Uri.EscapeDataString("Other") + "&content=" +
            Uri.EscapeDataString("Stolen & sold = bad?"));
        await Running.Expect(sent, 200);
        await Running.Refused(await player.PostAsync("/api/v1/reports?title=Other&content="), 422);
        await Running.Refused(await player.PostAsync("/api/v1/reports?title=Other&content=a&content=b"), 422);
        await Running.Refused(await service.SendAsync(HttpMethod.Post, "/api/v1/reports?title=Other&content=a", null), 401);

        Assert.Equal([("Other", "Stolen & sold = bad?", (int?)player.Id)],
            service.Query(db => db.Reports.Select(r => new { r.Title, r.Content, r.AccountId }).ToList()).Select(r => (r.Title, r.Content, r.AccountId)));
    }

    [Fact]
    public async Task ReportsAreLimitedPerAccount()
    {
        await using var service = await Running.StartAsync(settings => settings.ReportsPerDay = 2);
        var maple = await service.RegisterAsync("Maple");
        var birch = await service.RegisterAsync("Birch");

        for (int n = 0; n < 2; n++)
            await Running.Expect(await maple.PostAsync($"/api/v1/reports?title=Other&content=Report{n}"), 200);
        var held = await maple.PostAsync("/api/v1/reports?title=Other&content=Report3");
        await Running.Refused(held, 429);
        Assert.NotNull(held.Headers.RetryAfter);
        await Running.Expect(await birch.PostAsync("/api/v1/reports?title=Other&content=Mine"), 200);

        Assert.Equal(3, service.Query(db => db.Reports.Count()));
    }

    [Theory]
    [InlineData("/api/v1/items?fields=&with=user+id,name&keyword=rock%00et&search_by=item", false)]
    [InlineData("/api/v1/items?fields=&with=user+id,name&keyword=rock%1Bet&search_by=item", false)]
    [InlineData("/api/v1/reports?title=Oth%00er&content=Stolen", true)]
    [InlineData("/api/v1/reports?title=Other%0A&content=Stolen", true)]
    [InlineData("/api/v1/reports?title=Other&content=Sto%00len", true)]
    [InlineData("/api/v1/reports?title=Other&content=Sto%07len", true)]
    public async Task TextWithAControlCharacterIsRefusedAndNothingIsKept(string path, bool post)
    {
        await using var service = await Running.StartAsync(seedItems: 2);
        var player = await service.RegisterAsync("Maple");

        await Running.Refused(post ? await player.PostAsync(path) : await player.GetAsync(path), 400);

        // A message may run over several lines.
        await Running.Expect(await player.PostAsync("/api/v1/reports?title=Other&content=Line%0D%0Aand%09line"), 200);
        Assert.Equal(["Line\r\nand\tline"], service.Query(db => db.Reports.Select(r => r.Content).ToList()));
    }

    [Fact]
    public async Task AddressesInRepliesNeverComeFromTheRequestsHost()
    {
        await using var service = await Running.StartAsync(seedItems: 3);
        var player = await service.RegisterAsync("Maple");
        (string, string)[] evil = [("Host", "evil.example:1")];

        var list = await Running.Expect(await service.SendAsync(HttpMethod.Get, ListPath + "&limit=1", null, null, evil), 200);
        var link = await Running.Expect(await service.SendAsync(HttpMethod.Get, "/api/v1/items/url/3", player.Access, null, evil), 200);

        string origin = service.Address.GetLeftPart(UriPartial.Authority);
        Assert.StartsWith(origin + "/files/", (string)list["data"]![0]!["thumbnail"]!["url"]!["full"]!);
        Assert.StartsWith(origin + "/files/items/3?", (string)link["url"]!);
    }

    public static TheoryData<string> HostileIds => ["..%2F..%2Fstore.db", "1%2F..", "1%3Fx", "-1", "0", "+1", "1.0", " 1", "99999999999", "abc", "%00", "1%00"];

    [Theory]
    [MemberData(nameof(HostileIds))]
    public async Task AnItemIdIsOnePlainNumberAndNothingElseGetsThrough(string id)
    {
        await using var service = await Running.StartAsync(seedItems: 2);
        var player = await service.RegisterAsync("Maple");
        await player.AddCoinAsync(100);
        var files = service.Files();

        var replies = new[]
        {
            await player.PostAsync($"/api/v1/items/like/{id}"),
            await player.PostAsync($"/api/v1/items/download/{id}"),
            await player.GetAsync($"/api/v1/items/url/{id}"),
            await player.GetAsync($"/api/v1/items/check-bought/{id}"),
            await player.PostAsync("/api/v1/items/buy", Running.Form(("item_id", Uri.UnescapeDataString(id)))),
            await service.Http.GetAsync($"/files/{id}"),
            await service.Http.GetAsync($"/files/items/{id}?expires=9999999999&signature={new string('0', 64)}"),
        };

        foreach (var reply in replies)
            Assert.True((int)reply.StatusCode is 400 or 403 or 404 or 405 or 422, $"{reply.RequestMessage!.RequestUri}: {(int)reply.StatusCode}");
        Assert.Equal(100, await player.CoinAsync());
        Assert.Equal(files, service.Files());
        Assert.Equal(0, service.Query(db => db.Likes.Count() + db.Purchases.Count() + db.Items.Sum(i => i.Downloads)));
    }

    [Fact]
    public async Task TheNoticeAndTheRegionComeFromTheSettingsOfTheService()
    {
        await using var service = await Running.StartAsync(settings => settings.Country = "NZ");
        string notice = Path.Combine(service.Settings.DataFolder, "maintenance.json");

        Assert.Equal("""{"maintain":false,"time_start":0,"time_end":0,"message":""}""",
            await service.Http.GetStringAsync("/jsons/server_mantain.json"));
        File.WriteAllText(notice, """{"maintain":true,"time_start":1766030751,"time_end":1766034351,"message":"Back soon"}""");
        Assert.Equal("""{"maintain":true,"time_start":1766030751,"time_end":1766034351,"message":"Back soon"}""",
            await service.Http.GetStringAsync("/jsons/server_mantain.json"));
        File.WriteAllText(notice, """{"maintain":tru""");
        await Running.Refused(await service.Http.GetAsync("/jsons/server_mantain.json"), 503);

        Assert.Equal("""{"country":"NZ"}""", await service.Http.GetStringAsync("/api/client/info"));
    }
}
