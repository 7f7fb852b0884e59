using System.Data.Common;
using System.Net;
using System.Security.Cryptography;
using System.Text.Json;
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.Diagnostics;
using Microsoft.AspNetCore.HttpOverrides;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.Http.Json;
using Microsoft.EntityFrameworkCore;
using Microsoft.EntityFrameworkCore.Infrastructure;
using Microsoft.EntityFrameworkCore.Migrations;
using Microsoft.EntityFrameworkCore.Storage;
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
        // A failed statement is either an expected race, which the service answers and notes in one line, or it reaches
        // the exception handler, which logs it once with its trace; the framework's own pages of it add only bulk.
        builder.Logging.AddFilter("Microsoft.EntityFrameworkCore.Database.Command", LogLevel.None);
        builder.Logging.AddFilter("Microsoft.EntityFrameworkCore.Update", LogLevel.None);
        logging?.Invoke(builder.Logging);

        var services = builder.Services;
        services.AddSingleton(settings);
        services.AddSingleton(clock ?? TimeProvider.System);
        services.AddSingleton<Tokens>();
        services.AddSingleton<HashPool>();
        services.AddSingleton<Passwords>();
        services.AddSingleton<LoginThrottle>();
        services.AddSingleton<FileStore>();
        services.AddSingleton<Links>();
        services.AddSingleton<PageCache>();
        services.AddScoped<SeedImport>();
        if (settings.Postgres is { Length: > 0 } postgres)
            services.AddDbContextPool<StoreDb, PostgresStoreDb>(options => options.UseNpgsql(postgres));
        else
            services.AddDbContextPool<StoreDb, SqliteStoreDb>(options => options
                .UseSqlite($"Data Source={Path.Combine(settings.DataFolder, "store.db")};Default Timeout=60")
                .AddInterceptors(SqliteWaits.Instance));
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
        if (Proxies(settings) is { Count: > 0 } proxies)
        {
            var forwarded = new ForwardedHeadersOptions { ForwardedHeaders = ForwardedHeaders.XForwardedFor, ForwardLimit = null };
            forwarded.KnownIPNetworks.Clear();
            forwarded.KnownProxies.Clear();
            foreach (var proxy in proxies)
                forwarded.KnownProxies.Add(proxy);
            app.UseForwardedHeaders(forwarded);
        }
        app.Use((http, next) =>
        {
            // Nothing that the service sends is to be read as anything but what it says it is.
            http.Response.Headers.XContentTypeOptions = "nosniff";
            return next(http);
        });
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

    /// <summary>Makes or upgrades the tables, and reads the signing key; then imports the seed, if one is set.</summary>
    public static async Task PrepareAsync(WebApplication app)
    {
        using var scope = app.Services.CreateScope();
        var db = scope.ServiceProvider.GetRequiredService<StoreDb>();
        await MigrateAsync(db);
        app.Services.GetRequiredService<Links>().Key = await LinkKeyAsync(db);
        await RecoverFilesAsync(db, app.Services.GetRequiredService<FileStore>(), app.Logger);
        // Its threads start, and its queue is sized, before the first login comes.
        app.Services.GetRequiredService<HashPool>();
        if (app.Services.GetRequiredService<ServiceSettings>().Seed is not { Length: > 0 } seed)
            return;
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

    static async Task RecoverFilesAsync(StoreDb db, FileStore files, ILogger log)
    {
        var named = (await db.Accounts.Where(a => a.AvatarFile != null).Select(a => a.AvatarFile!).ToListAsync())
            .Concat((await db.Items.Select(i => new { i.RecordFile, i.ThumbnailFull, i.ThumbnailSmall, i.ThumbnailExtraSmall })
                .ToListAsync()).SelectMany(i => new[] { i.RecordFile, i.ThumbnailFull, i.ThumbnailSmall, i.ThumbnailExtraSmall }))
            .ToHashSet();
        if (files.Recover(named) is > 0 and var dropped)
            log.LogInformation("Dropped {Count} files that an earlier stop left half written", dropped);
    }

    /// <summary>The proxies that a setting names.</summary>
    /// <exception cref="ArgumentException">One of them is no address.</exception>
    static List<IPAddress> Proxies(ServiceSettings settings) => [.. settings.Proxies
        .Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
        .Select(proxy => IPAddress.TryParse(proxy, out var address)
            ? address
            : throw new ArgumentException($"The proxy '{proxy}' is not an address.", nameof(settings)))];

    /// <summary>The address that it listens on, once started.</summary>
    public static string Address(WebApplication app) =>
        app.Services.GetRequiredService<IServer>().Features.GetRequiredFeature<IServerAddressesFeature>().Addresses.First();

    /// <summary>
    /// Brings the schema up to this version's, keeping what the store holds. Instances that start together take turns
    /// through the framework's own migration lock.
    /// </summary>
    static async Task MigrateAsync(StoreDb db)
    {
        await AdoptStoreWithoutHistoryAsync(db);
        await db.Database.MigrateAsync();
        if (db.Database.IsSqlite())
            await db.Database.ExecuteSqlRawAsync("PRAGMA journal_mode = WAL;");
    }

    /// <summary>
    /// A store made before the schema had migrations holds exactly the first migration's tables, but no record of it:
    /// records it, so that the migrations after it apply instead of the first failing on tables that are there.
    /// </summary>
    static async Task AdoptStoreWithoutHistoryAsync(StoreDb db)
    {
        if (!await db.GetService<IRelationalDatabaseCreator>().ExistsAsync() || (await db.Database.GetAppliedMigrationsAsync()).Any())
            return;
        try
        {
            await db.Accounts.AsNoTracking().AnyAsync();
        }
        catch (DbException)
        {
            // A new store, which the migrations make from the start.
            return;
        }
        var history = db.GetService<IHistoryRepository>();
        string first = db.Database.GetMigrations().First();
        await db.Database.ExecuteSqlRawAsync(history.GetCreateIfNotExistsScript());
        await db.Database.ExecuteSqlRawAsync(history.GetInsertScript(new HistoryRow(first, ProductInfo.GetVersion())));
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
