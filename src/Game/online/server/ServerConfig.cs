namespace QeltFramework;

/// <summary>
/// The addresses of the web service. Every one but the maintenance notice's is the current host followed by a fixed path;
/// the host starts as the one that the platform's settings name and may be chosen again once, at start-up. Without a host
/// setting there is no service, every address is empty, and nothing is ever asked.
/// </summary>
public static class ServerConfig
{
    const string ListFieldsAtLoad =
        "fields=id,thumbnail,name,user_id,price,download,like,type,is_mod_file,version,description,created_at,user";

    const string ListFieldsAfterChoice = "fields=";
    const string MaintenancePath = "/jsons/server_mantain.json";

    public static string URL_DOMAIN { get => Table.Domain; set => Table.Domain = value; }

    public static string URL_REFRESH_TOKEN => At("/api/v1/users/refresh-token");
    public static string URL_LOGIN => At("/api/v1/users/login");
    public static string URL_REGISTER => At("/api/v1/users/register");
    public static string URL_UPDATE_ACCOUNT => At("/api/v1/users/update");
    public static string URL_GET_USERINFO => At("/api/v1/users/info");
    public static string URL_ADD_COIN => At("/api/v1/users/add-coin");
    public static string URL_GET_LIST_ITEM => At($"/api/v1/items?{Table.ListFields}&with=user+id,name");
    public static string URL_BUY_ITEM => At("/api/v1/items/buy");
    public static string URL_UPLIKE => At("/api/v1/items/like/");
    public static string URL_UPDOWNLOAD => At("/api/v1/items/download/");
    public static string URL_GETlINK_DOWNLOAD => At("/api/v1/items/url/");
    public static string URL_BUY_CHECK => At("/api/v1/items/check-bought/");
    public static string URL_REPORT => At("/api/v1/reports?");
    public static string URL_DELETEACC => At("/api/v1/users");

    /// <summary>On the maintenance host, which the host choice leaves alone; the service's own host unless one is set.</summary>
    public static string URL_MAINTAIN =>
        Table.MaintenanceHost is { } host ? $"{host}{MaintenancePath}" : "";

    /// <summary>Whether there is a service to ask at all.</summary>
    public static bool HasService => URL_DOMAIN != "";

    /// <summary>After the host choice the list asks for its fields with an empty selector.</summary>
    public static void ReloadAllUrl() => Table.ListFields = ListFieldsAfterChoice;

    /// <summary>
    /// A host from a setting or the remote list, which may carry a port: it is reached over https, except a host of this
    /// machine, which may be named with plain http (as the local service runs).
    /// </summary>
    public static string AddressOf(string host)
    {
        string given = host.Trim().TrimEnd('/');
        if (given.StartsWith("https://", StringComparison.OrdinalIgnoreCase))
            return given;
        if (given.StartsWith("http://", StringComparison.OrdinalIgnoreCase))
            return Uri.TryCreate(given, UriKind.Absolute, out var address) && address.IsLoopback
                ? given
                : $"https://{given["http://".Length..]}";
        return $"https://{given}";
    }

    static string At(string path) => URL_DOMAIN == "" ? "" : URL_DOMAIN + path;

    static State Table => World.Local<State>();

    /// <summary>Each world has its own, so that games side by side in one process each keep theirs.</summary>
    sealed class State
    {
        static string? BuiltIn(string name) => Platform.Options.Address(name) is { } host ? AddressOf(host) : null;

        public string Domain = BuiltIn("webServiceHost") ?? "";
        public string ListFields = ListFieldsAtLoad;
        public readonly string? MaintenanceHost = BuiltIn("maintenanceHost") ?? BuiltIn("webServiceHost");
    }
}
