using System.Net;
using System.Text.Json;

namespace QeltFramework;

/// <summary>
/// Asks the region service once a run which country the player connects from, and keeps one fact of it: whether ad revenue
/// may be reported. While the service's host is unset it asks nobody. The first instance of a run is the only one: a later
/// one takes itself away.
/// </summary>
public sealed class CheckIpLocation : Behaviour
{
    const string StoredKey = "ipcountrycn";
    const float RetrySeconds = 120;

    /// <summary>Kept between runs, so the last answer holds until the next arrives.</summary>
    public static bool IsChinaCountry
    {
        get => Platform.Settings.GetInt(StoredKey) == 1;
        private set => Platform.Settings.Set(StoredKey, value ? 1 : 0);
    }

    /// <summary>The instance of this run, once one has started.</summary>
    public static CheckIpLocation? instance => World.Local<Slot>().Instance is { } found && found.Exists() ? found : null;

    protected override void OnStart()
    {
        if (instance is { } first && first != this)
        {
            Node.Destroy();
            return;
        }

        World.Local<Slot>().Instance = this;
        if (Platform.Options.Address("regionHost") is { } host)
            StartRoutine(GetCurrrentIpLocation($"https://{host}/api/client/info"));
    }

    static IEnumerable<Wait> GetCurrrentIpLocation(string url)
    {
        while (true)
        {
            while (!Platform.Network.IsReachable)
                yield return Wait.NextFrame;

            var request = Platform.Network.Send(new WebRequest(url));
            while (!request.IsDone)
                yield return Wait.NextFrame;

            if (Read(request.Reply) is { } location)
            {
                IsChinaCountry = location.country == "CN";
                Log.Debug($"Country: {location.country}");
                yield break;
            }
            yield return Wait.Seconds(RetrySeconds);
        }
    }

    static FormLocationData? Read(WebReply reply)
    {
        try
        {
            return reply is { IsAnswered: true, Status: (int)HttpStatusCode.OK }
                ? JsonSerializer.Deserialize<FormLocationData>(reply.Body.Span)
                : null;
        }
        catch (JsonException exception)
        {
            Log.Debug($"The region service's reply is unreadable: {exception.Message}");
            return null;
        }
    }

    sealed record FormLocationData(string? country);

    sealed class Slot
    {
        public CheckIpLocation? Instance;
    }
}
