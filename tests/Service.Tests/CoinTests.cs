using System.Text.Json.Nodes;

namespace Pellbrook.Service.Tests;

public sealed class CoinTests
{
    /// <summary>
    /// A hundred additions and a hundred purchases of forty items, all at once on one account. Every item that ends up
    /// owned was paid for exactly once, and nothing else moved the balance.
    /// </summary>
    [Fact]
    public async Task ConcurrentPurchasesAndAdditionsEndOnTheBalanceThatTheirSumGives()
    {
        await using var service = await Running.StartAsync(seedItems: 40);
        var player = await service.RegisterAsync("Maple");
        const int start = 2000;
        await player.AddCoinAsync(start);

        var adds = Enumerable.Range(1, 100).Select(n => (Kind: "add", Value: n % 7 + 1));
        var buys = Enumerable.Range(0, 100).Select(n => (Kind: "buy", Value: n % 40 + 1));
        var replies = await Task.WhenAll(adds.Concat(buys).OrderBy(_ => Random.Shared.Next()).Select(async op => (op, reply: op.Kind == "add"
            ? await player.PostAsync("/api/v1/users/add-coin", Running.Json($"{{\"quantity\":{op.Value}}}"))
            : await player.PostAsync("/api/v1/items/buy", Running.Form(("item_id", op.Value.ToString()))))));

        Assert.All(replies, done => Assert.True((int)done.reply.StatusCode is 200 or 422, $"{done.op}: {(int)done.reply.StatusCode}"));
        Assert.All(replies.Where(done => done.op.Kind == "add"), done => Assert.Equal(200, (int)done.reply.StatusCode));
        var owned = service.Query(db => db.Purchases.Where(p => p.AccountId == player.Id).Select(p => p.ItemId).ToList());
        Assert.Equal(owned.Count, owned.Distinct().Count());
        foreach (var (op, reply) in replies.Where(done => done.op.Kind == "buy" && (int)done.reply.StatusCode == 200))
            Assert.Contains(op.Value, owned);

        long expected = start + adds.Sum(op => op.Value) - owned.Sum(Seeds.PriceOf);
        Assert.Equal(expected, await player.CoinAsync());
        Assert.InRange(owned.Count, 20, 40);
    }

    [Fact]
    public async Task ARestartKeepsAccountsTokensPurchasesAndFiles()
    {
        await using var service = await Running.StartAsync(seedItems: 3);
        var player = await service.RegisterAsync("Maple");
        await player.AddCoinAsync(25);
        var bought = await Running.Expect(await player.PostAsync("/api/v1/items/buy", Running.Form(("item_id", "2"))), 200);
        await Running.Expect(await player.PostAsync("/api/v1/users/update", new MultipartFormDataContent
        {
            { new ByteArrayContent(TinyPng.Make(40, 40)), "avatar", "file" },
        }), 200);

        await service.RestartAsync();

        var info = await Running.Expect(await player.GetAsync("/api/v1/users/info"), 200);
        Assert.Equal("5", (string)info["coin"]!);
        Assert.Equal(TinyPng.Make(40, 40), await service.Http.GetByteArrayAsync((string)info["avatar"]!["url"]!["full"]!));
        Assert.True((bool)(await Running.Expect(await player.GetAsync("/api/v1/items/check-bought/2"), 200))["status"]!);
        Assert.Equal(Seeds.RecordOf(2), await service.Http.GetStringAsync((string)bought["url"]!));
        await Running.Expect(await service.PostFormAsync("/api/v1/users/refresh-token", ("token", player.Refresh)), 200);
        await Running.Expect(await service.PostFormAsync("/api/v1/users/login", ("login_name", "Maple"), ("password", "secret-1")), 200);

        // The seed is imported at every start, and adds nothing the second time.
        Assert.Equal(3, service.Query(db => db.Items.Count()));
    }
}
