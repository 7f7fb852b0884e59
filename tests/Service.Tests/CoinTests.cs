/*
 * Checks that coin balances stay right under concurrent requests, under the limits on additions
 * and across a restart. Tests that need a service start one with Running.StartAsync, register a
 * player and act through the HTTP API. Two of them also query the store directly, to compare what
 * it holds with what the replies said. The test of the default limits starts no service: it works
 * the figures out from the game's CSV tables and compares them with a new ServiceSettings.
 */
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
        // Items 1 to 20 are each asked for three times and items 21 to 40 twice, so purchases of
        // one item race each other as well as the additions.
        var buys = Enumerable.Range(0, 100).Select(n => (Kind: "buy", Value: n % 40 + 1));
        // The shuffle mixes both kinds, and WhenAll starts each request as it walks the sequence,
        // without waiting for the one before.
        var replies = await Task.WhenAll(adds.Concat(buys).OrderBy(_ => Random.Shared.Next()).Select(async op => (op, reply: op.Kind == "add"
            ? await player.PostAsync("/api/v1/users/add-coin", Running.Json($"{{\"quantity\":{op.Value}}}"))
            : await player.PostAsync("/api/v1/items/buy", Running.Form(("item_id", op.Value.ToString()))))));

        Assert.All(replies, done => Assert.True((int)done.reply.StatusCode is 200 or 422, $"{done.op}: {(int)done.reply.StatusCode}"));
        Assert.All(replies.Where(done => done.op.Kind == "add"), done => Assert.Equal(200, (int)done.reply.StatusCode));
        var owned = service.Query(db => db.Purchases.Where(p => p.AccountId == player.Id).Select(p => p.ItemId).ToList());
        Assert.Equal(owned.Count, owned.Distinct().Count());
        foreach (var (op, reply) in replies.Where(done => done.op.Kind == "buy" && (int)done.reply.StatusCode == 200))
            Assert.Contains(op.Value, owned);

        // The additions sum to 397: fourteen rounds of 1 to 7, then 2 and 3. Enumerating the lazy
        // query a second time is fine because it yields the same values.
        long expected = start + adds.Sum(op => op.Value) - owned.Sum(Seeds.PriceOf);
        Assert.Equal(expected, await player.CoinAsync());
        // Without the lower bound, a service that refused nearly all purchases would still pass
        // the sum above.
        Assert.InRange(owned.Count, 20, 40);
    }

    [Fact]
    public async Task AdditionsGiveNoMoreThanOneRewardEachAndADaysEarningsInAll()
    {
        await using var service = await Running.StartAsync(settings => settings.CoinsPerDay = 2000);
        var player = await service.RegisterAsync("Maple");
        // The literals further down need this to be 400, as 1,200 + 400 + 350 makes the 1,950
        // expected there.
        int most = service.Settings.CoinsPerAdd;

        // The game sends the coins that it kept while logged out right after the login, in one addition.
        Assert.Equal(1200, await player.AddCoinAsync(1200));
        Assert.Equal(1200 + most, await player.AddCoinAsync(most));
        foreach (long quantity in new long[] { most + 1, int.MaxValue })
        {
            string message = await Running.Refused(
                await player.PostAsync("/api/v1/users/add-coin", Running.Json($"{{\"quantity\":{quantity}}}")), 422);
            Assert.Contains(most.ToString(), message);
        }
        // Adding nothing reads the balance back, which shows that the two refusals left it alone.
        Assert.Equal(1200 + most, await player.AddCoinAsync(0));

        // 1,600 of the day's 2,000 are given; 400 more would pass the day.
        Assert.Equal(1950, await player.AddCoinAsync(350));
        var overDay = await player.PostAsync("/api/v1/users/add-coin", Running.Json("{\"quantity\":51}"));
        await Running.Refused(overDay, 429);
        // This must hold at whatever hour the test runs, so the day cannot be one that ends at
        // midnight.
        Assert.InRange(overDay.Headers.RetryAfter!.Delta!.Value, TimeSpan.FromHours(23), TimeSpan.FromHours(24));
        Assert.Equal(2000, await player.AddCoinAsync(50));

        // A login opens a pair that may bring pending coins again, within the day; a day later the day is new.
        var login = await Running.Expect(await service.LoginAsync("Maple", "secret-1"), 200);
        var again = player with { Access = (string)login["access_token"]! };
        // The 429 comes from the day's limit, not the 422 of an oversized addition. The refusal
        // must not use up what the login allows, since the same pair brings 1,000 a day later.
        await Running.Refused(await again.PostAsync("/api/v1/users/add-coin", Running.Json("{\"quantity\":1000}")), 429);
        service.Clock.Shift = TimeSpan.FromDays(1) + TimeSpan.FromMinutes(1);
        Assert.Equal(3000, await again.AddCoinAsync(1000));
        // This reads with the token from registration, which has to outlive both the second login
        // and the day's shift.
        Assert.Equal(3000, await player.CoinAsync());
    }

    /// <summary>The figures that the limits are made of, as the game's tables give them today.</summary>
    [Fact]
    public void TheCoinLimitsAreTheGamesLargestRewardAndADaysBestPlay()
    {
        string tables = Path.Combine(RepositoryRoot(), "content", "tables");
        static List<Dictionary<string, string>> Read(string path)
        {
            var lines = File.ReadAllLines(path).Where(line => line.Length > 0).ToList();
            var names = lines[0].Split(',');
            // Zip stops at the shorter side, so a row with too few fields fails only when a
            // missing column is looked up.
            return [.. lines.Skip(1).Select(line => names.Zip(line.Split(',')).ToDictionary(pair => pair.First, pair => pair.Second))];
        }
        static double Number(string text) => double.Parse(text, System.Globalization.CultureInfo.InvariantCulture);

        int freeReward = Read(Path.Combine(tables, "dataCoinFree.csv")).Max(row => (int)Number(row["reward"]));
        // A level's run lasts at least until its last enemy arrives: each wave waits 2 s, then spawns one every timeSpawn.
        var levels = Read(Path.Combine(tables, "dataSurvivor.csv")).Select(row => (
            Reward: (int)Number(row["rewardCoin"]),
            Seconds: Read(Path.Combine(tables, row["dataPath"] + ".csv"))
                .Sum(wave => 2 + Number(wave["quantityEnemy"]) * Number(wave["timeSpawn"])))).ToList();
        const int freeRewardsADay = 5;
        int doubledVictory = 2 * levels.Max(level => level.Reward);
        // The cast drops the unfinished run. Three waves of 10 enemies at 0.5 s last 3 * (2 + 5) =
        // 21 s, which gives 4,114 runs a day; at a reward of 100, doubled, that is 822,800. The
        // maximum is taken over this product, since a short level with a small reward can beat a
        // long one.
        long bestDay = levels.Max(level => (long)(86400 / level.Seconds) * 2 * level.Reward);

        var settings = new ServiceSettings();
        Assert.Equal(Math.Max(freeReward, doubledVictory), settings.CoinsPerAdd);
        Assert.Equal(freeRewardsADay * freeReward + bestDay, settings.CoinsPerDay);
    }

    static string RepositoryRoot()
    {
        // The walk starts at the test binaries and ends at the nearest folder that holds the
        // tables; Parent is null above the root.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
            if (Directory.Exists(Path.Combine(folder.FullName, "content", "tables")))
                return folder.FullName;
        throw new DirectoryNotFoundException("The game's tables are in no folder above the tests.");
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
        // Item 2 costs 20 of the 25 coins added.
        Assert.Equal("5", (string)info["coin"]!);
        Assert.Equal(TinyPng.Make(40, 40), await service.Http.GetByteArrayAsync((string)info["avatar"]!["url"]!["full"]!));
        Assert.True((bool)(await Running.Expect(await player.GetAsync("/api/v1/items/check-bought/2"), 200))["status"]!);
        // This address was given out before the restart, so it works only because the service
        // returns on the same port.
        Assert.Equal(Seeds.RecordOf(2), await service.Http.GetStringAsync((string)bought["url"]!));
        await Running.Expect(await service.PostFormAsync("/api/v1/users/refresh-token", ("token", player.Refresh)), 200);
        await Running.Expect(await service.PostFormAsync("/api/v1/users/login", ("login_name", "Maple"), ("password", "secret-1")), 200);

        // The seed is imported at every start, and adds nothing the second time.
        Assert.Equal(3, service.Query(db => db.Items.Count()));
    }
}
