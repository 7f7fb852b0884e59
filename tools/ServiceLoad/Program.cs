using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Text;
using System.Text.Json.Nodes;

// Plays many players against a store's service on this machine at once, for a bounded time: they list pages, like,
// download, buy and earn coins as the game would, and every reply is checked. At the end each account's balance must be
// what its own additions and purchases give. It prints requests a second, latencies and errors, and fails on any error.
if (args.Length < 1 || !Uri.TryCreate(args[0], UriKind.Absolute, out var address))
{
    Console.Error.WriteLine("Usage: ServiceLoad ADDRESS [PLAYERS] [SECONDS] [pages], such as http://127.0.0.1:5180 200 60;" +
        " with pages it only compares the item page with the route without a database");
    return 2;
}
int players = args.Length > 1 ? Math.Clamp(int.Parse(args[1], CultureInfo.InvariantCulture), 1, 1000) : 200;
int seconds = args.Length > 2 ? Math.Clamp(int.Parse(args[2], CultureInfo.InvariantCulture), 1, 300) : 60;
if (!(address.IsLoopback || IPAddress.TryParse(address.Host, out var ip) && IPAddress.IsLoopback(ip)))
{
    Console.Error.WriteLine("It loads a service on this machine only: give a loopback address.");
    return 2;
}

using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = players + 50, PooledConnectionLifetime = TimeSpan.FromMinutes(10) })
{
    BaseAddress = address, Timeout = TimeSpan.FromSeconds(30),
};
const string Page = "/api/v1/items?fields=&with=user+id,name&limit=12&page=1&where_less=version+999&order_by=is_hot+desc,id+desc";
bool onlyPages = args.Length > 3 && args[3] == "pages";
var load = new Load(http);
string run = Guid.NewGuid().ToString("N")[..8];
if (onlyPages)
    return await ComparePagesAsync() ? 0 : 1;
Console.WriteLine($"Registering {players} players...");
var accounts = await Task.WhenAll(Enumerable.Range(0, players).Select(n => load.RegisterAsync($"load-{run}-{n}")));
var items = await load.ItemsAsync();
Console.WriteLine($"{items.Count} items in the store; playing for {seconds} s...");

load.StartMeasuring();
var until = DateTime.UtcNow.AddSeconds(seconds);
await Task.WhenAll(accounts.Select(account => Task.Run(() => load.PlayAsync(account, items, until))));
var elapsed = load.StopMeasuring();

long lost = 0;
foreach (var account in accounts)
{
    long coin = await load.CoinAsync(account);
    if (coin != account.Expected)
    {
        lost++;
        Console.WriteLine($"{account.Name} has {coin} coins, not {account.Expected}");
    }
}

Console.WriteLine(Measured.Of([.. load.Latencies], elapsed).Line("Playing"));
foreach (var (kind, count) in load.Counts.OrderBy(pair => pair.Key))
    Console.WriteLine($"  {kind}: {count}");
Console.WriteLine($"Errors: {load.Errors.Count}; accounts whose coins do not add up: {lost}");
foreach (var error in load.Errors.Take(10))
    Console.WriteLine($"  {error}");

bool pagesSound = await ComparePagesAsync();

// Logins with the right password, each client its own account, while a few others read the page.
double hashMs = Hashing.Milliseconds();
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"A password hash takes {hashMs:0.0} ms here: {Environment.ProcessorCount} cores can hash {Environment.ProcessorCount * 1000 / hashMs:0} a second"));
var (logins, during) = await Hammer.BesideAsync(http, players, seconds, n => Hammer.Login(accounts[n % accounts.Length].Name, Load.Password), Page);
Console.WriteLine(logins.Line($"Logins, {players} clients"));
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  logins done: {logins.OkRate:0} a second"));
Console.WriteLine(during.Line("  the item page meanwhile"));

// 400 logins for a name that does not exist, 20 from each of 20 addresses, as a proxy forwards them.
var (flood, paged) = await Hammer.FloodAsync(http, 20, 20, Page);
Console.WriteLine(flood.Line("A flood of 400 logins for one unknown name from 20 addresses"));
Console.WriteLine(paged.Line("  the item page meanwhile"));

bool sound = load.Errors.IsEmpty && lost == 0 && pagesSound && during.Failed == 0 && paged.Failed == 0;
return sound ? 0 : 1;

// The store's first page as the store screen asks for it, beside a route of the same process that reads no database: in
// turns of a third of the time each, so that what else this machine does weighs on both alike.
async Task<bool> ComparePagesAsync()
{
    List<Measured> pages = [], bares = [];
    for (int turn = 0; turn < 3; turn++)
    {
        pages.Add(await Hammer.RunAsync(http, players, seconds / 3.0, _ => Hammer.Get(Page)));
        bares.Add(await Hammer.RunAsync(http, players, seconds / 3.0, _ => Hammer.Get("/api/client/info")));
    }
    var page = Measured.Join(pages);
    var bare = Measured.Join(bares);
    Console.WriteLine(page.Line($"Item page, {players} clients"));
    Console.WriteLine(bare.Line($"No database, {players} clients"));
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"Ratio of the item page to the route without a database: {page.Rate / bare.Rate:0.00}"));
    return page.Failed == 0 && bare.Failed == 0;
}

sealed class Account(string name, string token)
{
    public string Name { get; } = name;
    public string Token { get; } = token;
    public long Expected { get; set; }
}

sealed record StoreItem(string Id, int Price);

sealed class Load(HttpClient http)
{
    static readonly string[] Orders = ["is_hot+desc,id+desc", "id+desc", "download+desc", "like+desc", "trending+desc"];

    readonly Stopwatch clock = new();
    volatile bool measuring;

    public ConcurrentBag<double> Latencies { get; } = [];
    public ConcurrentBag<string> Errors { get; } = [];
    public ConcurrentDictionary<string, int> Counts { get; } = new();

    public void StartMeasuring()
    {
        clock.Restart();
        measuring = true;
    }

    public TimeSpan StopMeasuring()
    {
        measuring = false;
        return clock.Elapsed;
    }

    public const string Password = "load-test-password";

    /// <summary>A new account; while the service is busy with other registrations' hashes, it tries again a moment later.</summary>
    public async Task<Account> RegisterAsync(string name)
    {
        JsonNode? reply;
        while ((reply = await SendAsync("register", HttpMethod.Post, "/api/v1/users/register", null, Form(
            ("login_name", name), ("password", Password), ("password_confirmation", Password)), 200, 503))?["data"] is null)
            await Task.Delay(Random.Shared.Next(200, 1000));
        var account = new Account(name, (string)reply!["data"]!["access_token"]!);
        await SendAsync("add-coin", HttpMethod.Post, "/api/v1/users/add-coin", account.Token, Json("{\"quantity\":300}"), 200);
        account.Expected = 300;
        return account;
    }

    public async Task<List<StoreItem>> ItemsAsync()
    {
        var reply = await SendAsync("list", HttpMethod.Get, "/api/v1/items?fields=&with=user+id,name&limit=60&page=1", null, null, 200);
        return [.. reply!["data"]!["data"]!.AsArray().Select(item => new StoreItem((string)item!["id"]!, (int)item["price"]!))];
    }

    public async Task<long> CoinAsync(Account account) =>
        long.Parse((string)(await SendAsync("info", HttpMethod.Get, "/api/v1/users/info", account.Token, null, 200))!["data"]!["coin"]!,
            CultureInfo.InvariantCulture);

    /// <summary>One player's session: mostly browsing, then liking, downloading, buying and earning, as players do.</summary>
    public async Task PlayAsync(Account account, List<StoreItem> items, DateTime until)
    {
        var random = new Random(account.Name.GetHashCode());
        while (DateTime.UtcNow < until)
        {
            var item = items[random.Next(items.Count)];
            int roll = random.Next(100);
            if (roll < 45)
            {
                string query = random.Next(4) == 0
                    ? "&keyword=" + Uri.EscapeDataString("a") + "&search_by=item"
                    : $"&order_by={Orders[random.Next(Orders.Length)]}" + (random.Next(3) == 0 ? $"&where=type+{random.Next(1, 12)}" : "");
                await SendAsync("list", HttpMethod.Get,
                    $"/api/v1/items?fields=&with=user+id,name&limit=12&page={random.Next(1, 3)}&where_less=version+999{query}", null, null, 200);
            }
            else if (roll < 60)
                await SendAsync("like", HttpMethod.Post, $"/api/v1/items/like/{item.Id}", account.Token, Json(""), 200, 409);
            else if (roll < 80)
                await DownloadAsync(account, item);
            else if (roll < 90)
                await BuyAsync(account, item);
            else
            {
                int quantity = random.Next(0, 6);
                if (await SendAsync("add-coin", HttpMethod.Post, "/api/v1/users/add-coin", account.Token, Json($"{{\"quantity\":{quantity}}}"), 200) is not null)
                    account.Expected += quantity;
            }
        }
    }

    async Task DownloadAsync(Account account, StoreItem item)
    {
        var reply = await SendAsync("url", HttpMethod.Get, $"/api/v1/items/url/{item.Id}", account.Token, null, 200, 403);
        if (reply?["data"]?["url"] is not { } url)
            return;
        await SendAsync("file", HttpMethod.Get, (string)url!, null, null, 200);
        await SendAsync("download", HttpMethod.Post, $"/api/v1/items/download/{item.Id}", account.Token, Json(""), 200);
    }

    async Task BuyAsync(Account account, StoreItem item)
    {
        var reply = await SendAsync("buy", HttpMethod.Post, "/api/v1/items/buy", account.Token, Form(("item_id", item.Id)), 200, 422);
        if ((string?)reply?["data"]?["message"] == "Buy success")
            account.Expected -= item.Price;
    }

    /// <summary>The reply as JSON when its status is one of those expected (none for a file), and an error otherwise.</summary>
    async Task<JsonNode?> SendAsync(string kind, HttpMethod method, string path, string? token, HttpContent? body, params int[] expected)
    {
        using var request = new HttpRequestMessage(method, path) { Content = body };
        if (token is not null)
            request.Headers.TryAddWithoutValidation("AuthorizationApi", token);
        long started = Stopwatch.GetTimestamp();
        try
        {
            using var reply = await http.SendAsync(request);
            byte[] content = await reply.Content.ReadAsByteArrayAsync();
            if (measuring)
            {
                Latencies.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
                Counts.AddOrUpdate($"{kind} {(int)reply.StatusCode}", 1, (_, count) => count + 1);
            }
            if (!expected.Contains((int)reply.StatusCode))
            {
                Errors.Add($"{kind} {path}: {(int)reply.StatusCode} {Encoding.UTF8.GetString(content.AsSpan(0, Math.Min(200, content.Length)))}");
                return null;
            }
            return kind == "file" ? null : JsonNode.Parse(content);
        }
        catch (Exception trouble) when (trouble is HttpRequestException or TaskCanceledException)
        {
            Errors.Add($"{kind} {path}: {trouble.Message}");
            return null;
        }
    }

    static FormUrlEncodedContent Form(params (string Name, string Value)[] fields) =>
        new(fields.Select(field => KeyValuePair.Create(field.Name, field.Value)));

    static StringContent Json(string json) => new(json, Encoding.UTF8, "application/json");
}

/// <summary>What a run of requests measured: how many, how fast, how long each took, and how many were not as expected.</summary>
sealed record Measured(int Count, double Seconds, double P50, double P99, double Max, int Failed, string Statuses, int Ok)
{
    public double Rate => Count / Seconds;

    /// <summary>Replies with 200 a second.</summary>
    public double OkRate => Ok / Seconds;

    public static Measured Of(double[] latencies, TimeSpan elapsed, int failed = 0, string statuses = "", int ok = 0)
    {
        Array.Sort(latencies);
        double At(double p) => latencies.Length == 0 ? 0 : latencies[Math.Min(latencies.Length - 1, (int)(p * latencies.Length))];
        return new(latencies.Length, elapsed.TotalSeconds, At(0.5), At(0.99), latencies.LastOrDefault(), failed, statuses, ok);
    }

    /// <summary>Runs of the same requests taken as one: counts and times added, the slowest of each mark.</summary>
    public static Measured Join(List<Measured> runs) => new(runs.Sum(run => run.Count), runs.Sum(run => run.Seconds),
        runs.Max(run => run.P50), runs.Max(run => run.P99), runs.Max(run => run.Max), runs.Sum(run => run.Failed),
        string.Join(" | ", runs.Select(run => run.Statuses)), runs.Sum(run => run.Ok));

    public string Line(string what) => FormattableString.Invariant(
            $"{what}: {Count} in {Seconds:0.0} s, {Rate:0} a second; p50 {P50:0.0} ms, p99 {P99:0.0} ms, max {Max:0.0} ms")
        + (Statuses.Length > 0 ? $"; {Statuses}" : "") + (Failed > 0 ? $"; {Failed} FAILED" : "");
}

/// <summary>Clients that send one kind of request as fast as the replies come, each waiting for its own.</summary>
static class Hammer
{
    public static Func<HttpRequestMessage> Get(string path) => () => new HttpRequestMessage(HttpMethod.Get, path);

    public static Func<HttpRequestMessage> Login(string name, string password, string? forwardedFor = null) => () =>
    {
        var request = new HttpRequestMessage(HttpMethod.Post, "/api/v1/users/login")
        {
            Content = new FormUrlEncodedContent([new("login_name", name), new("password", password)]),
        };
        if (forwardedFor is not null)
            request.Headers.TryAddWithoutValidation("X-Forwarded-For", forwardedFor);
        return request;
    };

    /// <summary>Statuses other than these count as failures: a 503 is the service saying that it is busy, as it may.</summary>
    static readonly int[] Expected = [200, 404, 429, 503];

    public static async Task<Measured> RunAsync(HttpClient http, int clients, double seconds, Func<int, Func<HttpRequestMessage>> request,
        CancellationToken stop = default)
    {
        var tally = new Tally();
        var until = TimeSpan.FromSeconds(seconds);
        await Task.WhenAll(Enumerable.Range(0, clients).Select(n => Task.Run(async () =>
        {
            var make = request(n);
            while (tally.Clock.Elapsed < until && !stop.IsCancellationRequested)
                await tally.SendAsync(http, make);
        })));
        return tally.Result();
    }

    /// <summary>Many clients of one kind, and twenty readers of the page beside them for as long.</summary>
    public static async Task<(Measured Them, Measured Page)> BesideAsync(HttpClient http, int clients, double seconds,
        Func<int, Func<HttpRequestMessage>> request, string page)
    {
        var them = RunAsync(http, clients, seconds, request);
        var reading = RunAsync(http, 20, seconds, _ => Get(page));
        return (await them, await reading);
    }

    /// <summary>Every address sends its logins at once, all of them together, while twenty readers read the page.</summary>
    public static async Task<(Measured Flood, Measured Page)> FloodAsync(HttpClient http, int addresses, int each, string page)
    {
        using var stop = new CancellationTokenSource();
        var reading = RunAsync(http, 20, 120, _ => Get(page), stop.Token);
        var tally = new Tally();
        string name = "nobody-" + Guid.NewGuid().ToString("N")[..8];
        await Task.WhenAll(Enumerable.Range(0, addresses * each).Select(n =>
            Task.Run(() => tally.SendAsync(http, Login(name, "guess-" + n, $"198.51.100.{n % addresses + 1}")))));
        var flood = tally.Result();
        await stop.CancelAsync();
        return (flood, await reading);
    }

    /// <summary>The replies of one run, counted as they come.</summary>
    sealed class Tally
    {
        readonly ConcurrentBag<double> latencies = [];
        readonly ConcurrentDictionary<int, int> statuses = new();
        int failed;

        public Stopwatch Clock { get; } = Stopwatch.StartNew();

        public async Task SendAsync(HttpClient http, Func<HttpRequestMessage> make)
        {
            long started = Stopwatch.GetTimestamp();
            try
            {
                // The body is read and dropped as it comes, so that the clients cost this machine as little as they can.
                using var sent = make();
                using var reply = await http.SendAsync(sent, HttpCompletionOption.ResponseHeadersRead);
                await reply.Content.CopyToAsync(Stream.Null);
                latencies.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
                statuses.AddOrUpdate((int)reply.StatusCode, 1, (_, count) => count + 1);
                if (!Expected.Contains((int)reply.StatusCode))
                    Interlocked.Increment(ref failed);
                // A client told to come back does so when it was told, as the game's players would tap again.
                if (reply.StatusCode == HttpStatusCode.ServiceUnavailable && reply.Headers.RetryAfter?.Delta is { } wait)
                    await Task.Delay(wait);
            }
            catch (Exception trouble) when (trouble is HttpRequestException or TaskCanceledException)
            {
                Interlocked.Increment(ref failed);
            }
        }

        public Measured Result() => Measured.Of([.. latencies], Clock.Elapsed, failed,
            string.Join(", ", statuses.OrderBy(pair => pair.Key).Select(pair => $"{pair.Value} × {pair.Key}")),
            statuses.GetValueOrDefault(200));
    }
}

/// <summary>How long the service's password hash takes on one core of this machine: PBKDF2 with SHA-512, as it hashes.</summary>
static class Hashing
{
    public static double Milliseconds()
    {
        var salt = new byte[16];
        System.Security.Cryptography.Rfc2898DeriveBytes.Pbkdf2("load-test-password", salt, 100_000,
            System.Security.Cryptography.HashAlgorithmName.SHA512, 32);
        var clock = Stopwatch.StartNew();
        for (int n = 0; n < 10; n++)
            System.Security.Cryptography.Rfc2898DeriveBytes.Pbkdf2("load-test-password", salt, 100_000,
                System.Security.Cryptography.HashAlgorithmName.SHA512, 32);
        return clock.Elapsed.TotalMilliseconds / 10;
    }
}
