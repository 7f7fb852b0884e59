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
    Console.Error.WriteLine("Usage: ServiceLoad ADDRESS [PLAYERS] [SECONDS], such as http://127.0.0.1:5180 200 60");
    return 2;
}
int players = args.Length > 1 ? Math.Clamp(int.Parse(args[1], CultureInfo.InvariantCulture), 1, 1000) : 200;
int seconds = args.Length > 2 ? Math.Clamp(int.Parse(args[2], CultureInfo.InvariantCulture), 1, 300) : 60;
if (!(address.IsLoopback || IPAddress.TryParse(address.Host, out var ip) && IPAddress.IsLoopback(ip)))
{
    Console.Error.WriteLine("It loads a service on this machine only: give a loopback address.");
    return 2;
}

using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = players, PooledConnectionLifetime = TimeSpan.FromMinutes(10) })
{
    BaseAddress = address, Timeout = TimeSpan.FromSeconds(30),
};
var load = new Load(http);
string run = Guid.NewGuid().ToString("N")[..8];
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

var latencies = load.Latencies.Order().ToArray();
double Percentile(double p) => latencies.Length == 0 ? 0 : latencies[Math.Min(latencies.Length - 1, (int)(p * latencies.Length))];
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"{latencies.Length} requests in {elapsed.TotalSeconds:0.0} s: {latencies.Length / elapsed.TotalSeconds:0} a second; " +
    $"latency p50 {Percentile(0.5):0.0} ms, p99 {Percentile(0.99):0.0} ms, max {latencies.LastOrDefault():0.0} ms"));
foreach (var (kind, count) in load.Counts.OrderBy(pair => pair.Key))
    Console.WriteLine($"  {kind}: {count}");
Console.WriteLine($"Errors: {load.Errors.Count}; accounts whose coins do not add up: {lost}");
foreach (var error in load.Errors.Take(10))
    Console.WriteLine($"  {error}");
return load.Errors.IsEmpty && lost == 0 ? 0 : 1;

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

    public async Task<Account> RegisterAsync(string name)
    {
        var reply = await SendAsync("register", HttpMethod.Post, "/api/v1/users/register", null, Form(
            ("login_name", name), ("password", "load-test-password"), ("password_confirmation", "load-test-password")), 200);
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
