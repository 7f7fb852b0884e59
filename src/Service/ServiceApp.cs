using System.Security.Cryptography;
using System.Text.Json;
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.Diagnostics;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.Http.Json;
using Microsoft.EntityFrameworkCore;
using Pellbrook.Service.Accounts;
using Pellbrook.Service.Files;
using Pellbrook.Service.Storage;
using Pellbrook.Service.Store;
using Pellbrook.Service.Web;

namespace Pellbrook.Service;

/// <summary>Puts the service together: storage, accounts, the store and the files, behind Kestrel.</summary>
public static class ServiceApp
{
    const string LinkKeyName = "file-links";

    /// <summary>A service that has not started yet. <paramref name="logging"/> can add a log of one's own.</summary>
    public static WebApplication Create(ServiceSettings settings, TimeProvider? clock = null,
        Action<ILoggingBuilder>? logging = null)
    {
        Directory.CreateDirectory(settings.DataFolder);
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions
        {
            ContentRootPath = AppContext.BaseDirectory, Args = [],
        });
        builder.WebHost.UseUrls(settings.Urls);
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            kestrel.Limits.MaxRequestBodySize = Limits.MaxBodyBytes;
            kestrel.Limits.MaxRequestHeadersTotalSize = 16 << 10;
            kestrel.Limits.MaxRequestLineSize = 8 << 10;
        });
        builder.Logging.ClearProviders();
        builder.Logging.AddSimpleConsole(console => console.SingleLine = true);
        builder.Logging.AddFilter("Microsoft", LogLevel.Warning);
        builder.Logging.AddFilter("Microsoft.Hosting.Lifetime", LogLevel.Information);
        logging?.Invoke(builder.Logging);

        var services = builder.Services;
        services.AddSingleton(settings);
        services.AddSingleton(clock ?? TimeProvider.System);
        services.AddSingleton<Tokens>();
        services.AddSingleton<Passwords>();
        services.AddSingleton<FileStore>();
        services.AddSingleton<Links>();
        services.AddScoped<SeedImport>();
        services.AddDbContextPool<StoreDb>(options => UseDatabase(options, settings));
        services.Configure<JsonOptions>(json => json.SerializerOptions.PropertyNamingPolicy = JsonNamingPolicy.SnakeCaseLower);
        services.Configure<FormOptions>(form =>
        {
            form.ValueCountLimit = 16;
            form.KeyLengthLimit = 64;
            form.ValueLengthLimit = 4 << 10;
            form.MultipartHeadersLengthLimit = 4 << 10;
            form.MultipartBodyLengthLimit = Limits.MaxAvatarUploadBytes;
        });
        services.AddRateLimiter(limiter =>
        {
            limiter.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
            limiter.OnRejected = (rejected, cancel) => new ValueTask(Reply
                .Error(StatusCodes.Status429TooManyRequests, "Too many tries from this address: wait a minute.")
                .ExecuteAsync(rejected.HttpContext));
            limiter.AddPolicy(AccountEndpoints.LoginLimit, http => RateLimitPartition.GetTokenBucketLimiter(
                http.Connection.RemoteIpAddress?.ToString() ?? "",
                _ => new TokenBucketRateLimiterOptions
                {
                    TokenLimit = settings.LoginBurst,
                    TokensPerPeriod = Math.Max(1, settings.LoginsPerMinute),
                    ReplenishmentPeriod = TimeSpan.FromMinutes(1),
                    QueueLimit = 0,
                    AutoReplenishment = true,
                }));
        });

        var app = builder.Build();
        app.UseExceptionHandler(failed => failed.Run(http =>
        {
            var trouble = http.Features.Get<IExceptionHandlerFeature>()?.Error;
            return (trouble is BadHttpRequestException refused
                ? Reply.Error(refused.StatusCode, "The request cannot be read.")
                : Reply.Error(StatusCodes.Status500InternalServerError, "Something went wrong on the service.")).ExecuteAsync(http);
        }));
        app.UseStatusCodePages(pages =>
            Reply.Error(pages.HttpContext.Response.StatusCode, StatusText(pages.HttpContext.Response.StatusCode))
                .ExecuteAsync(pages.HttpContext));
        app.UseRateLimiter();

        var api = app.MapGroup("/api/v1");
        AccountEndpoints.Map(api);
        ItemEndpoints.Map(api);
        PublicEndpoints.Map(app);
        app.MapFallback(() => Reply.Error(StatusCodes.Status404NotFound, "There is nothing here."));
        return app;
    }

    /// <summary>Makes the tables if there are none, and reads the signing key; then imports the seed, if one is set.</summary>
    public static async Task PrepareAsync(WebApplication app)
    {
        using var scope = app.Services.CreateScope();
        var db = scope.ServiceProvider.GetRequiredService<StoreDb>();
        await CreateTablesAsync(db);
        app.Services.GetRequiredService<Links>().Key = await LinkKeyAsync(db);
        if (app.Services.GetRequiredService<ServiceSettings>().Seed is { Length: > 0 } seed)
        {
            try
            {
                await scope.ServiceProvider.GetRequiredService<SeedImport>().ImportAsync(seed);
            }
            catch (DbUpdateException)
            {
                // Another instance on the same database imported it at the same moment.
                app.Logger.LogWarning("The seed was being imported by another instance");
            }
        }
        await ReadFirstPageAsync(scope.ServiceProvider);
    }

    /// <summary>
    /// Reads and writes the list's first page once, as the store asks for it when it opens, so that the first player to
    /// open it does not wait while the query and the reply's writer are made.
    /// </summary>
    static async Task ReadFirstPageAsync(IServiceProvider services)
    {
        var http = new DefaultHttpContext { RequestServices = services, Response = { Body = Stream.Null } };
        http.Request.QueryString = new QueryString("?limit=12&page=1&where_less=version+999&order_by=is_hot+desc,id+desc");
        var page = await ItemList.Get(http, services.GetRequiredService<StoreDb>(), services.GetRequiredService<Links>(),
            services.GetRequiredService<TimeProvider>());
        await page.ExecuteAsync(http);
    }

    /// <summary>The address that it listens on, once started.</summary>
    public static string Address(WebApplication app) =>
        app.Services.GetRequiredService<IServer>().Features.GetRequiredFeature<IServerAddressesFeature>().Addresses.First();

    static void UseDatabase(DbContextOptionsBuilder options, ServiceSettings settings)
    {
        if (settings.Postgres is { Length: > 0 } postgres)
            options.UseNpgsql(postgres);
        else
            options.UseSqlite($"Data Source={Path.Combine(settings.DataFolder, "store.db")};Default Timeout=60")
                .AddInterceptors(SqliteWaits.Instance);
    }

    static async Task CreateTablesAsync(StoreDb db)
    {
        try
        {
            await db.Database.EnsureCreatedAsync();
        }
        catch (Exception) when (db.Database.IsNpgsql())
        {
            // Another instance made them at the same moment, or the database is out of reach, which the next step shows.
            await Task.Delay(TimeSpan.FromSeconds(1));
            await db.Database.EnsureCreatedAsync();
        }
        if (db.Database.IsSqlite())
            await db.Database.ExecuteSqlRawAsync("PRAGMA journal_mode = WAL;");
    }

    static async Task<byte[]> LinkKeyAsync(StoreDb db)
    {
        if (await db.Keys.AsNoTracking().FirstOrDefaultAsync(k => k.Name == LinkKeyName) is { } known)
            return known.Value;
        db.Keys.Add(new ServiceKey { Name = LinkKeyName, Value = RandomNumberGenerator.GetBytes(32) });
        try
        {
            await db.SaveChangesAsync();
        }
        catch (DbUpdateException)
        {
            db.ChangeTracker.Clear();
        }
        return (await db.Keys.AsNoTracking().FirstAsync(k => k.Name == LinkKeyName)).Value;
    }

    static string StatusText(int status) => status switch
    {
        StatusCodes.Status404NotFound => "There is nothing here.",
        StatusCodes.Status405MethodNotAllowed => "That address does not take this method.",
        StatusCodes.Status413PayloadTooLarge => "The request is too large.",
        _ => "The request cannot be served.",
    };
}
