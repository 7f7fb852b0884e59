using System.Net;
using Header = System.Collections.Generic.KeyValuePair<string, string>;

namespace QeltFramework;

/// <summary>What a request to the web service hands back: its outcome, its HTTP status and, if answered, its text.</summary>
public delegate void RequestCallback(RequestResult result, long status, string body);

/// <summary>
/// The game's client of its own web service. Every request is a routine on the root object, so it waits frame by frame
/// and calls back on the world's own thread; a stopped routine never calls back, and lets its request go. Tokens,
/// passwords, e-mail addresses and replies that carry them are never written to the log.
/// </summary>
public sealed partial class ServerMgr(GameMgr gameMgr)
{
    /// <summary>What a store file may weigh: a saved group is the largest file that the game reads.</summary>
    const long MaxFileBytes = FileUltil.MaxFileBytes;

    /// <summary>Thumbnails and avatars are a few hundred pixels wide.</summary>
    const long MaxPictureBytes = 4 << 20;

    const int PictureMaxSide = 1024;

    static readonly Header Accept = new("Accept", "application/json");

    static Header Auth => new("AuthorizationApi", PrefsMgr.AccessToken);

    PopupMgr Popups => gameMgr.popupMgr;

    /// <summary>
    /// Downloads a file into memory.
    /// <paramref name="progressCallbackDownload"/> hears the progress once a frame until it ends.
    /// </summary>
    public Routine DownloadFile(string url, Action<WebCall>? callback, Action<float>? progressCallbackDownload, int timeout) =>
        gameMgr.StartRoutine(ieDownLoadFile(url, callback, progressCallbackDownload, timeout));

    /// <summary>A picture of the service: a thumbnail or an avatar, with point filtering; null when it cannot be had.</summary>
    public Routine DownloadTexture(string url, Action<Texture?>? callback, int timeout) =>
        gameMgr.StartRoutine(IeGetTexture(url, callback, timeout, []));

    /// <summary>Chooses the service's host from the remote list, once a run, at start-up.</summary>
    public void RandomDomain()
    {
        string list = RemoteConfigMgr.GetValueRemoteConfig<string>(FirebaseRemoteKey.ListDomain);
        var hosts = ServerJson.Read<List<DomainDataRemote>>(list);
        if (hosts?.Where(host => !string.IsNullOrWhiteSpace(host.domain)).ToList() is not [_, ..] usable)
        {
            if (ServerConfig.HasService)
                Log.Debug("The list of service hosts is empty, so the service stays where it was.");
            return;
        }

        ServerConfig.URL_DOMAIN = ServerConfig.AddressOf(usable[Rng.Range(0, usable.Count)].domain!);
        ServerConfig.ReloadAllUrl();
        Log.Debug($"Service host: {ServerConfig.URL_DOMAIN}; tokens are refreshed at {ServerConfig.URL_REFRESH_TOKEN}");
    }

    /// <summary>Asks whether the service is under maintenance; null when that cannot be told.</summary>
    public void CheckMaintainServer(Action<FormDataMaintain?> callback, int timeout)
    {
        Popups.loadingOverlay.Active = true;
        gameMgr.StartRoutine(IeGet(ServerConfig.URL_MAINTAIN, (result, status, body) =>
        {
            Popups.loadingOverlay.Active = false;
            if (!result.IsAnswered())
                Toast(result.ToString());
            var notice = result.IsAnswered() && status == (long)HttpStatusCode.OK ? ServerJson.Read<FormDataMaintain>(body) : null;
            if (notice is null && result.IsAnswered() && status == (long)HttpStatusCode.OK)
                Toast(RequestResult.DataProcessingError.ToString());
            callback(notice);
        }, timeout, priority: 1, []));
    }

    IEnumerable<Wait> IePost(string url, object? jsonData, RequestCallback? callback, int timeout, int priority,
        IReadOnlyList<Header> headers) => Exchange(
        Request(url, HttpMethod.Post, timeout, priority, headers) with
        {
            Content = new WebContent.Json(jsonData is null ? "" : ServerJson.Write(jsonData)),
        },
        reply => callback?.Invoke(RequestResults.Of(reply), reply.Status, reply.IsAnswered ? reply.Text : ""));

    IEnumerable<Wait> IePostForm(string url, WebContent form, RequestCallback? callback, int timeout, int priority,
        IReadOnlyList<Header> headers) => Exchange(
        Request(url, HttpMethod.Post, timeout, priority, headers) with { Content = form },
        reply => callback?.Invoke(RequestResults.Of(reply), reply.Status, reply.IsAnswered ? reply.Text : ""));

    IEnumerable<Wait> IeGet(string url, RequestCallback? callback, int timeout, int priority, IReadOnlyList<Header> headers) =>
        Exchange(Request(url, HttpMethod.Get, timeout, priority, headers),
            reply => callback?.Invoke(RequestResults.Of(reply), reply.Status, reply.IsAnswered ? reply.Text : ""));

    IEnumerable<Wait> IeDelete(string url, RequestCallback? callback, int timeout, IReadOnlyList<Header> headers) =>
        Exchange(Request(url, HttpMethod.Delete, timeout, priority: 0, headers),
            reply => callback?.Invoke(RequestResults.Of(reply), reply.Status, ""));

    /// <summary>The picture is decoded on a spare core, and given to the callback in a later frame.</summary>
    IEnumerable<Wait> IeGetTexture(string url, Action<Texture?>? callback, int timeout, IReadOnlyList<Header> headers)
    {
        Task<Texture?> decoding = Task.FromResult<Texture?>(null);
        var request = Request(url, HttpMethod.Get, timeout, priority: 1, headers) with { MaxBytes = MaxPictureBytes };
        foreach (var wait in Exchange(request, reply =>
            {
                if (RequestResults.Of(reply) == RequestResult.Success)
                    decoding = Task.Run(() => Picture(reply));
            }))
            yield return wait;

        while (!decoding.IsCompleted)
            yield return Wait.NextFrame;
        callback?.Invoke(decoding.GetAwaiter().GetResult());
    }

    IEnumerable<Wait> ieDownLoadFile(string url, Action<WebCall>? callback, Action<float>? progressCallbackDownload, int timeout)
    {
        var request = Request(url, HttpMethod.Get, timeout, priority: 9, []) with { MaxBytes = MaxFileBytes };
        var call = Send(request);
        try
        {
            while (!call.IsDone)
            {
                progressCallbackDownload?.Invoke(call.Progress);
                yield return Wait.NextFrame;
            }
        }
        finally
        {
            call.Cancel();
        }
        callback?.Invoke(call);
    }

    /// <summary>Sends the request, waits for it a frame at a time, and hands its reply to <paramref name="handle"/>.</summary>
    static IEnumerable<Wait> Exchange(WebRequest request, Action<WebReply> handle)
    {
        var call = Send(request);
        try
        {
            while (!call.IsDone)
                yield return Wait.NextFrame;
        }
        finally
        {
            call.Cancel();
        }
        handle(call.Reply);
    }

    /// <summary>
    /// Without a service nothing is asked, and the call ends at once as unanswered. Addresses also come in replies (files,
    /// pictures), so only a web address is ever fetched.
    /// </summary>
    static WebCall Send(WebRequest request)
    {
        if (request.Url == "" || !Platform.Network.IsReachable)
            return WebCall.Finished(new WebReply(WebOutcome.NoAnswer, 0));
        if (!Uri.TryCreate(request.Url, UriKind.Absolute, out var address) || address.Scheme is not ("http" or "https"))
        {
            Log.Debug("A reply named an address that is not a web address, so it is not asked.");
            return WebCall.Finished(new WebReply(WebOutcome.Refused, 0));
        }
        return Platform.Network.Send(request);
    }

    /// <param name="timeout">Whole seconds; none when 0 or less.</param>
    static WebRequest Request(string url, HttpMethod method, int timeout, int priority, IReadOnlyList<Header> headers) => new(url)
    {
        Method = method,
        Headers = headers,
        Priority = priority,
        Timeout = timeout > 0 ? TimeSpan.FromSeconds(timeout) : null,
    };

    /// <summary>
    /// Work on a spare core where the game has spare cores at work, as in a window; at once where it has none, as in a
    /// headless game, whose frames come out the same in every run.
    /// </summary>
    static Task<T> OffTheFrame<T>(Func<T> work) => Resources.PaintsAhead ? Task.Run(work) : Task.FromResult(work());

    static Texture? Picture(WebReply reply) =>
        ImageCodec.TryDecode(reply.Body.Span, out var texture, PictureMaxSide, TextureFilter.Point) ? texture : null;

    static WebContent.Form Form(params (string Name, string Value)[] fields) =>
        new([.. fields.Select(field => new Header(field.Name, field.Value))]);

    void Toast(string text) => Popups.ShowPopupText(text, CanvasType.CanvasPopupGeneral);
}
