/*
 * Sends web requests through one shared HttpClient, with a limit on how many run at once. Send
 * queues a request and returns its WebCall immediately; StartWaiting moves queued requests onto
 * the thread pool while slots are free, and Run finishes the call and then starts the next.
 * Exchange turns cancellation, timeouts and common network errors into a WebReply, and Receive
 * reads the body under the request's size limit. The queue and both counters are shared between
 * threads and are touched only under the lock on waiting.
 */
using System.Net.Http.Headers;
using System.Text;

namespace Pellbrook.Engine;

/// <summary>
/// Plain HTTP. A desktop counts as always connected; a request that cannot be made simply fails. A few requests run at
/// once, and those that wait for a free connection go by their priority, then in the order in which they were sent.
/// </summary>
sealed class HttpNetwork(int connections = HttpNetwork.DefaultConnections) : INetwork
{
    const int DefaultConnections = 6;
    const int ChunkBytes = 64 << 10;

    /// <summary>
    /// The client's own timeout is switched off because Exchange applies each request's limit
    /// through a token.
    /// </summary>
    static readonly Lazy<HttpClient> Client = new(() => new HttpClient { Timeout = System.Threading.Timeout.InfiniteTimeSpan });

    readonly PriorityQueue<(WebRequest Request, WebCall Call), (int Priority, long Order)> waiting = new();
    long sent;
    int running;

    public bool IsReachable => true;

    public WebCall Send(WebRequest request)
    {
        var call = new WebCall();
        // The queue yields its smallest key first, so priority is negated: 5 becomes -5 and goes
        // ahead of 0. The rising send number settles ties in order of sending.
        lock (waiting)
            waiting.Enqueue((request, call), (-request.Priority, sent++));
        StartWaiting();
        return call;
    }

    void StartWaiting()
    {
        while (true)
        {
            (WebRequest Request, WebCall Call) next;
            lock (waiting)
            {
                if (running >= connections || !waiting.TryDequeue(out next, out _))
                    return;
                // Counted under the same lock as the check and the dequeue, so two threads cannot
                // both take the last slot.
                running++;
            }
            _ = Task.Run(() => Run(next.Request, next.Call));
        }
    }

    async Task Run(WebRequest request, WebCall call)
    {
        try
        {
            call.Finish(await Exchange(request, call).ConfigureAwait(false));
        }
        finally
        {
            // The slot must be given back before StartWaiting looks, or a full network would still
            // seem full and the queue could stall.
            lock (waiting)
                running--;
            StartWaiting();
        }
    }

    static async Task<WebReply> Exchange(WebRequest request, WebCall call)
    {
        // Fires on either the caller's cancellation or the timeout, while call.Token shows only
        // the former; the catch clauses below tell them apart that way.
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(call.Token);
        if (request.Timeout is { } timeout)
            limit.CancelAfter(timeout);
        try
        {
            using var message = Message(request);
            // Returns once the headers are in, so Receive can refuse a large body before reading
            // it and report progress as it arrives.
            using var response = await Client.Value
                .SendAsync(message, HttpCompletionOption.ResponseHeadersRead, limit.Token).ConfigureAwait(false);
            return await Receive(request, response, call, limit.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException) when (call.Token.IsCancellationRequested)
        {
            return new WebReply(WebOutcome.Cancelled, 0);
        }
        catch (Exception exception) when (exception is HttpRequestException or OperationCanceledException
            or UriFormatException or InvalidOperationException or IOException)
        {
            // A timeout ends here too, since it cancels limit but leaves call.Token untouched.
            return new WebReply(WebOutcome.NoAnswer, 0);
        }
    }

    static HttpRequestMessage Message(WebRequest request)
    {
        var message = new HttpRequestMessage(request.Method, request.Url) { Content = Content(request.Content) };
        foreach (var (name, value) in request.Headers)
        {
            if (name.Equals("Content-Type", StringComparison.OrdinalIgnoreCase))
            {
                // HttpClient keeps the content type on the body, not among the request headers, so
                // a request without a body gets an empty one to carry it.
                message.Content ??= new ByteArrayContent([]);
                message.Content.Headers.ContentType = MediaTypeHeaderValue.Parse(value);
            }
            else
                message.Headers.TryAddWithoutValidation(name, value);
        }
        return message;
    }

    static HttpContent? Content(WebContent? content) => content switch
    {
        null => null,
        WebContent.Json json => new StringContent(json.Text, Encoding.UTF8, "application/json"),
        WebContent.Form form => new FormUrlEncodedContent(form.Fields),
        WebContent.Multipart multipart => Multipart(multipart),
        _ => throw new ArgumentException($"A {content.GetType().Name} cannot be sent.", nameof(content)),
    };

    static MultipartFormDataContent Multipart(WebContent.Multipart multipart)
    {
        var body = new MultipartFormDataContent();
        foreach (var (name, value) in multipart.Fields)
            body.Add(new StringContent(value), name);
        foreach (var file in multipart.Files)
        {
            var part = new ByteArrayContent(file.Bytes);
            part.Headers.ContentType = MediaTypeHeaderValue.Parse(file.ContentType);
            body.Add(part, file.Field, file.FileName);
        }
        return body;
    }

    static async Task<WebReply> Receive(WebRequest request, HttpResponseMessage response, WebCall call, CancellationToken token)
    {
        int status = (int)response.StatusCode;
        // A reply may come without a declared length; then no total is announced and Copy alone
        // enforces the limit.
        if (response.Content.Headers.ContentLength is { } length)
        {
            if (length > request.MaxBytes)
                return new WebReply(WebOutcome.TooLarge, status);
            call.Expect(length);
        }

        await using var source = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var memory = new MemoryStream();
        return await Copy(source, memory, request.MaxBytes, call, token).ConfigureAwait(false)
            ? new WebReply(WebOutcome.Answered, status, memory.ToArray())
            : new WebReply(WebOutcome.TooLarge, status);
    }

    /// <returns>False if the source held more than <paramref name="maxBytes"/>.</returns>
    static async Task<bool> Copy(Stream source, Stream target, long maxBytes, WebCall call, CancellationToken token)
    {
        byte[] chunk = new byte[ChunkBytes];
        long total = 0;
        // A read of 0 bytes marks the end of the stream.
        for (int read; (read = await source.ReadAsync(chunk, token).ConfigureAwait(false)) > 0;)
        {
            total += read;
            // Checked before writing, so the target never holds more than maxBytes; a body of
            // exactly that size still passes.
            if (total > maxBytes)
                return false;
            await target.WriteAsync(chunk.AsMemory(0, read), token).ConfigureAwait(false);
            call.Receive(read);
        }
        return true;
    }
}
