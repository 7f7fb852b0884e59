namespace Pellbrook.Service;

/// <summary>
/// How the service runs. Each can be set as `--Service:Name=value` or as the variable `Service__Name`; the data folder
/// and the database also as PELLBROOK_SERVICE_DATA and PELLBROOK_SERVICE_POSTGRES.
/// </summary>
public sealed class ServiceSettings
{
    /// <summary>The database (with SQLite), the files and the maintenance notice live here.</summary>
    public string DataFolder { get; set; } = DefaultDataFolder();

    /// <summary>A PostgreSQL connection string; none keeps the store in SQLite in the data folder.</summary>
    public string? Postgres { get; set; }

    /// <summary>Where to listen. The default is a loopback port, so nothing outside the machine reaches it.</summary>
    public string Urls { get; set; } = "http://127.0.0.1:5180";

    /// <summary>
    /// The scheme and host that the addresses in replies start with, as the players reach the service; none takes the
    /// address that it listens on. A request's own Host header is never used.
    /// </summary>
    public string? PublicAddress { get; set; }

    /// <summary>
    /// The addresses of the proxies in front of the service, separated by commas. Only a connection from one of them
    /// may say, in X-Forwarded-For, which client it speaks for; with none the header is ignored.
    /// </summary>
    public string Proxies { get; set; } = "";

    /// <summary>A folder of store items to add at start-up; items that it added before are not added again.</summary>
    public string? Seed { get; set; }

    /// <summary>The game refreshes its tokens once a launch, so the access token outlives many sessions.</summary>
    public int AccessTokenDays { get; set; } = 30;

    public int RefreshTokenDays { get; set; } = 180;

    /// <summary>Sessions that one account may keep; a new login past them ends the oldest.</summary>
    public int SessionsPerAccount { get; set; } = 10;

    /// <summary>Logins and registrations that one address may make at once, and then each minute.</summary>
    public int LoginBurst { get; set; } = 20;

    public int LoginsPerMinute { get; set; } = 30;

    /// <summary>
    /// Failed logins for one login name that are free; after them each try waits twice as long as the one before, up
    /// to <see cref="LoginWaitMinutes"/>, until a login with the right password.
    /// </summary>
    public int LoginFailuresFree { get; set; } = 3;

    public int LoginWaitMinutes { get; set; } = 15;

    /// <summary>
    /// Passwords are hashed on this many threads of their own, with at most <see cref="HashQueue"/> waiting for them;
    /// past that a login is told at once to come back, so that a flood of logins never holds up the other requests.
    /// </summary>
    public int HashThreads { get; set; } = Environment.ProcessorCount;

    /// <summary>0 takes as many as the threads hash in a second here, timed at start-up.</summary>
    public int HashQueue { get; set; }

    /// <summary>
    /// The most coins that one addition gives: the game's largest single reward, a victory in the last wave level
    /// (200 coins) paid twice for a video. The one addition that follows a login or a refresh, which carries the coins
    /// that the game kept while logged out or offline, is bound only by the day's limit.
    /// </summary>
    public int CoinsPerAdd { get; set; } = 400;

    /// <summary>
    /// The most coins that additions give one account in any 24 hours: what a player earns in a day who watches the
    /// day's five free-coin videos at their best reward (50 coins each) and wins the last wave level (200 coins, paid
    /// twice) over and over, each run as short as its waves allow (70.5 s: 1,225 runs).
    /// </summary>
    public int CoinsPerDay { get; set; } = 5 * 50 + 1_225 * 2 * 200;

    /// <summary>Reports that one account may send in any 24 hours.</summary>
    public int ReportsPerDay { get; set; } = 10;
    /// <summary>
    /// How long a page of the store is sent again as it was read before it is read anew; what happens on this instance
    /// shows at once, what happens on another after this long. 0 reads every page from the database.
    /// </summary>
    public int PageCacheMilliseconds { get; set; } = 1000;

    /// <summary>How long a download link for a store file works.</summary>
    public int FileLinkMinutes { get; set; } = 15;

    /// <summary>
    /// The country that the region lookup answers: the service cannot tell where a connection comes from, so a deployment
    /// that serves one country says which; none answers an empty code.
    /// </summary>
    public string Country { get; set; } = "";

    public static string DefaultDataFolder() =>
        Environment.GetEnvironmentVariable("PELLBROOK_SERVICE_DATA") is { Length: > 0 } folder
            ? folder
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "PellbrookService");
}
