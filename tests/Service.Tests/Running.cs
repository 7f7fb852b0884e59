using System.Collections.Concurrent;
using System.Net.Http.Headers;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Npgsql;
using Pellbrook.Service.Storage;

namespace Pellbrook.Service.Tests;

/// <summary>
/// A real service on a free loopback port, with a data folder and a database of its own: SQLite, or PostgreSQL when
/// PELLBROOK_SERVICE_TEST_POSTGRES holds a connection string to a server on which the tests may make databases.
/// </summary>
sealed class Running : IAsyncDisposable
{
    public static readonly string? Postgres = Environment.GetEnvironmentVariable("PELLBROOK_SERVICE_TEST_POSTGRES") is { Length: > 0 } given
        ? given
        : null;

    public ServiceSettings Settings { get; }
    public ShiftedClock Clock { get; } = new();
    public HttpClient Http { get; private set; } = null!;
    public Uri Address { get; private set; } = null!;

    /// <summary>Every line that the service logged, at every level.</summary>
    public ConcurrentQueue<string> Log { get; } = new();

    WebApplication? app;

    Running(ServiceSettings settings) => Settings = settings;

    public static async Task<Running> StartAsync(Action<ServiceSettings>? tune = null, int seedItems = 0)
    {
        string root = Directory.CreateTempSubdirectory("pellbrook-service-").FullName;
        var settings = new ServiceSettings { DataFolder = Path.Combine(root, "data"), Urls = "http://127.0.0.1:0" };
        if (Postgres is not null)
            settings.Postgres = new NpgsqlConnectionStringBuilder(Postgres)
            {
                Database = $"pellbrook_{Guid.NewGuid():N}", MaxPoolSize = 40,
            }.ToString();
        if (seedItems > 0)
            settings.Seed = Seeds.Write(Path.Combine(root, "seed"), seedItems);
        tune?.Invoke(settings);

        var running = new Running(settings);
        await running.StartAgainAsync();
        return running;
    }

    /// <summary>
    /// Stops the service and starts it anew on the same data, as a restart of the machine would; in between, what
    /// <paramref name="whileStopped"/> does to the store.
    /// </summary>
    public async Task RestartAsync(Func<StoreDb, Task>? whileStopped = null)
    {
        await StopAsync();
        if (whileStopped is not null)
        {
            await using (var db = OpenStore())
                await whileStopped(db);
            NpgsqlConnection.ClearAllPools();
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        }
        await StartAgainAsync();
    }

    /// <summary>The store's database as the service opens it, with the migrations of its kind.</summary>
    public StoreDb OpenStore() => Settings.Postgres is { } postgres
        ? new PostgresStoreDb(new DbContextOptionsBuilder<PostgresStoreDb>().UseNpgsql(postgres).Options)
        : new SqliteStoreDb(new DbContextOptionsBuilder<SqliteStoreDb>()
            .UseSqlite($"Data Source={Path.Combine(Settings.DataFolder, "store.db")}").Options);

    async Task StartAgainAsync()
    {
        app = ServiceApp.Create(Settings, Clock, logging => logging
            .SetMinimumLevel(LogLevel.Trace)
            .AddFilter(_ => true)
            .AddProvider(new QueueLogger(Log)));
        await ServiceApp.PrepareAsync(app);
        await app.StartAsync();
        Address = new Uri(ServiceApp.Address(app));
        // As many connections as a crowd of players might open at once; more would only try the machine's limits.
        Http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = 64 }) { BaseAddress = Address };
        // A restart comes back on the same port, as the addresses that it gave out expect.
        Settings.Urls = Address.ToString();
    }

    public T Query<T>(Func<StoreDb, T> query)
    {
        using var scope = app!.Services.CreateScope();
        return query(scope.ServiceProvider.GetRequiredService<StoreDb>());
    }

    string Root => Path.GetDirectoryName(Settings.DataFolder)!;

    /// <summary>Every file in the data folder and around it, but for the database's own.</summary>
    public IReadOnlyList<string> Files() => Directory
        .EnumerateFiles(Root, "*", SearchOption.AllDirectories)
        .Where(path => !path.Contains("store.db"))
        .Order()
        .ToList();

    async Task StopAsync()
    {
        Http.Dispose();
        if (app is not null)
        {
            await app.StopAsync();
            await app.DisposeAsync();
        }
        NpgsqlConnection.ClearAllPools();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
    }

    public async ValueTask DisposeAsync()
    {
        await StopAsync();
        if (Settings.Postgres is not null)
        {
            await using var db = OpenStore();
            await db.Database.EnsureDeletedAsync();
        }
        Directory.Delete(Root, recursive: true);
    }

    public async Task<Player> RegisterAsync(string name, string password = "secret-1")
    {
        var reply = await PostFormAsync("/api/v1/users/register",
            ("login_name", name), ("password", password), ("password_confirmation", password));
        var data = await Expect(reply, 200);
        return new Player(this, (int)data["user"]!["id"]!, (string)data["access_token"]!, (string)data["refresh_token"]!);
    }

    public Task<HttpResponseMessage> PostFormAsync(string path, params (string Name, string Value)[] fields) =>
        SendAsync(HttpMethod.Post, path, null, Form(fields));

    /// <summary>A login, as a client behind a proxy would send it when <paramref name="forwardedFor"/> is given.</summary>
    public Task<HttpResponseMessage> LoginAsync(string name, string password, string? forwardedFor = null) =>
        SendAsync(HttpMethod.Post, "/api/v1/users/login", null, Form(("login_name", name), ("password", password)),
            forwardedFor is null ? [] : [("X-Forwarded-For", forwardedFor)]);

    public async Task<HttpResponseMessage> SendAsync(HttpMethod method, string path, string? token, HttpContent? body = null,
        params (string Name, string Value)[] headers)
    {
        using var request = new HttpRequestMessage(method, path) { Content = body };
        request.Headers.Accept.Add(new MediaTypeWithQualityHeaderValue("application/json"));
        if (token is not null)
            request.Headers.TryAddWithoutValidation("AuthorizationApi", token);
        foreach (var (name, value) in headers)
            request.Headers.TryAddWithoutValidation(name, value);
        return await Http.SendAsync(request);
    }

    /// <summary>
    /// Announces a body of that many bytes and sends only its first part, as a client would that streams a huge upload,
    /// and returns the status of the reply, which comes before the body ends.
    /// </summary>
    public async Task<int> PostHugeAsync(string path, string token, string contentType, long announcedBytes)
    {
        using var client = new System.Net.Sockets.TcpClient();
        await client.ConnectAsync(Address.Host, Address.Port);
        await using var stream = client.GetStream();
        string head = $"POST {path} HTTP/1.1\r\nHost: {Address.Authority}\r\nAuthorizationApi: {token}\r\n" +
            $"Content-Type: {contentType}\r\nContent-Length: {announcedBytes}\r\n\r\n";
        await stream.WriteAsync(System.Text.Encoding.ASCII.GetBytes(head));
        await stream.WriteAsync(new byte[64 << 10]);
        using var reader = new StreamReader(stream);
        string statusLine = await reader.ReadLineAsync() ?? "";
        return int.Parse(statusLine.Split(' ')[1]);
    }

    public static FormUrlEncodedContent Form(params (string Name, string Value)[] fields) =>
        new(fields.Select(field => KeyValuePair.Create(field.Name, field.Value)));

    public static StringContent Json(string json) => new(json, System.Text.Encoding.UTF8, "application/json");

    /// <summary>The reply's `data` when it has the status; fails with the body otherwise.</summary>
    public static async Task<JsonNode> Expect(HttpResponseMessage reply, int status)
    {
        string body = await reply.Content.ReadAsStringAsync();
        Assert.True((int)reply.StatusCode == status, $"{(int)reply.StatusCode} instead of {status}: {body}");
        var json = JsonNode.Parse(body)!;
        return status == 200 ? json["data"]! : json;
    }

    /// <summary>A refusal: the status and a non-empty message at the top of the body.</summary>
    public static async Task<string> Refused(HttpResponseMessage reply, int status)
    {
        var json = await Expect(reply, status);
        string message = (string)json["message"]!;
        Assert.False(string.IsNullOrWhiteSpace(message));
        return message;
    }

    public void AssertNeverLogged(params string[] secrets)
    {
        Assert.NotEmpty(Log);
        foreach (string secret in secrets)
            Assert.DoesNotContain(Log, line => line.Contains(secret, StringComparison.Ordinal));
    }

    sealed class QueueLogger(ConcurrentQueue<string> lines) : ILoggerProvider, ILogger
    {
        public ILogger CreateLogger(string categoryName) => this;
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;
        public bool IsEnabled(LogLevel logLevel) => true;

        public void Log<TState>(LogLevel level, EventId id, TState state, Exception? trouble, Func<TState, Exception?, string> format) =>
            lines.Enqueue($"{level} {format(state, trouble)} {trouble}");

        public void Dispose()
        {
        }
    }
}

/// <summary>The wall clock, moved on by as much as a test says.</summary>
sealed class ShiftedClock : TimeProvider
{
    public TimeSpan Shift { get; set; }
    public override DateTimeOffset GetUtcNow() => base.GetUtcNow() + Shift;
}

/// <summary>A registered account and its tokens.</summary>
sealed record Player(Running Service, int Id, string Access, string Refresh)
{
    public Task<HttpResponseMessage> GetAsync(string path) => Service.SendAsync(HttpMethod.Get, path, Access);

    public Task<HttpResponseMessage> PostAsync(string path, HttpContent? body = null) =>
        Service.SendAsync(HttpMethod.Post, path, Access, body ?? Running.Json(""));

    public async Task<long> AddCoinAsync(long quantity) =>
        (long)(await Running.Expect(await PostAsync("/api/v1/users/add-coin", Running.Json($"{{\"quantity\":{quantity}}}")), 200))
            ["user"]!["coin"]!;

    public async Task<long> CoinAsync() =>
        long.Parse((string)(await Running.Expect(await GetAsync("/api/v1/users/info"), 200))["coin"]!);
}
