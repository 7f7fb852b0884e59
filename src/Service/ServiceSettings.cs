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
    /// The scheme and host that the addresses in replies start with, as the players reach the service; none takes them
    /// from each request.
    /// </summary>
    public string? PublicAddress { get; set; }

    /// <summary>A folder of store items to add at start-up; items that it added before are not added again.</summary>
    public string? Seed { get; set; }

    /// <summary>The game refreshes its tokens once a launch, so the access token outlives many sessions.</summary>
    public int AccessTokenDays { get; set; } = 30;

    public int RefreshTokenDays { get; set; } = 180;

    /// <summary>Logins and registrations that one address may make at once, and then each minute.</summary>
    public int LoginBurst { get; set; } = 20;

    public int LoginsPerMinute { get; set; } = 30;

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
