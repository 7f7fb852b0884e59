namespace Pellbrook.Engine;

/// <summary>The way out to the web.</summary>
public interface INetwork
{
    bool IsReachable { get; }

    /// <summary>
    /// Starts the request and returns at once. The call finishes on another thread and never faults: a routine looks at
    /// <see cref="WebCall.IsDone"/> frame by frame and then reads its reply, all on the world's own thread.
    /// </summary>
    WebCall Send(WebRequest request);
}

/// <summary>One request to the web: what to ask, and the limits within which the answer must come.</summary>
/// <param name="Url">An absolute http or https address.</param>
public sealed record WebRequest(string Url)
{
    /// <summary>What a reply may hold unless the request says otherwise.</summary>
    public const long DefaultMaxBytes = 1 << 20;

    public HttpMethod Method { get; init; } = HttpMethod.Get;

    /// <summary>Set in this order, after whatever the content itself implies.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> Headers { get; init; } = [];

    public WebContent? Content { get; init; }

    /// <summary>How long the whole exchange may take; none waits for as long as it takes.</summary>
    public TimeSpan? Timeout { get; init; }

    /// <summary>A longer reply is not taken: the call ends as <see cref="WebOutcome.TooLarge"/>.</summary>
    public long MaxBytes { get; init; } = DefaultMaxBytes;

    /// <summary>A hint: of the requests that wait for a free connection, the highest is sent first.</summary>
    public int Priority { get; init; }

    public WebRequest WithHeader(string name, string value) => this with { Headers = [.. Headers, new(name, value)] };
}

/// <summary>The body of a request.</summary>
public abstract record WebContent
{
    /// <summary>JSON text, sent as UTF-8 with its content type.</summary>
    public sealed record Json(string Text) : WebContent;

    /// <summary>Text fields, sent URL-encoded.</summary>
    public sealed record Form(IReadOnlyList<KeyValuePair<string, string>> Fields) : WebContent;

    /// <summary>Text fields and files, sent as multipart form data.</summary>
    public sealed record Multipart(IReadOnlyList<KeyValuePair<string, string>> Fields, IReadOnlyList<WebFile> Files)
        : WebContent;
}

/// <summary>A file part of a <see cref="WebContent.Multipart"/> body.</summary>
/// <param name="Field">The form field that it fills.</param>
public sealed record WebFile(
    string Field, byte[] Bytes, string FileName = "file", string ContentType = "application/octet-stream");

/// <summary>How a call ended.</summary>
public enum WebOutcome
{
    /// <summary>A reply came, whatever its status, and it was within the limit and, if asked, saved.</summary>
    Answered,

    /// <summary>No reply came: no connection, no host, or the time limit passed.</summary>
    NoAnswer,

    /// <summary>The reply was longer than the request allowed.</summary>
    TooLarge,

    /// <summary>The caller stopped it.</summary>
    Cancelled,

    /// <summary>The address was not one that may be asked, so nobody was.</summary>
    Refused,
}

/// <param name="Status">The HTTP status; 0 if no reply came.</param>
/// <param name="Body">What the reply held, unless it was saved to a file or not taken.</param>
public readonly record struct WebReply(WebOutcome Outcome, int Status, ReadOnlyMemory<byte> Body = default)
{
    public bool IsAnswered => Outcome == WebOutcome.Answered;

    /// <summary>Answered with a status below 400.</summary>
    public bool Succeeded => IsAnswered && Status is > 0 and < 400;

    /// <summary>The body as UTF-8 text.</summary>
    public string Text => System.Text.Encoding.UTF8.GetString(Body.Span);

    public static WebReply Answer(int status, string text = "") =>
        new(WebOutcome.Answered, status, System.Text.Encoding.UTF8.GetBytes(text));
}

/// <summary>
/// A request on its way. Its owner reads it from the world's thread, while the network finishes it from another; a call
/// that is done never changes again.
/// </summary>
public sealed class WebCall
{
    readonly CancellationTokenSource cancellation = new();
    WebReply reply;
    volatile bool done;
    long received, expected;

    public bool IsDone => done;

    /// <summary>From 0 to 1; while the length of the reply is unknown it stays at 0 until the call is done.</summary>
    public float Progress => done ? 1 : Interlocked.Read(ref expected) is > 0 and var whole
        ? Math.Clamp((float)Interlocked.Read(ref received) / whole, 0, 1) : 0;

    /// <exception cref="InvalidOperationException">The call is not done yet.</exception>
    public WebReply Reply => done ? reply : throw new InvalidOperationException("The call is still on its way.");

    /// <summary>Ends the call as <see cref="WebOutcome.Cancelled"/> unless it is done already. Harmless when repeated.</summary>
    public void Cancel()
    {
        if (!done)
            cancellation.Cancel();
    }

    /// <summary>A call that is done already, for a network that answers at once.</summary>
    public static WebCall Finished(WebReply reply)
    {
        var call = new WebCall();
        call.Finish(reply);
        return call;
    }

    internal CancellationToken Token => cancellation.Token;

    internal void Expect(long bytes) => Interlocked.Exchange(ref expected, bytes);

    internal void Receive(long bytes) => Interlocked.Add(ref received, bytes);

    /// <summary>
    /// Called by the network that made the call. The first finish counts and a later one is ignored; one that comes after
    /// the owner cancelled ends the call as cancelled whatever it says.
    /// </summary>
    public void Finish(WebReply outcome)
    {
        lock (cancellation)
        {
            if (done)
                return;
            reply = cancellation.IsCancellationRequested ? new WebReply(WebOutcome.Cancelled, 0) : outcome;
            done = true;
        }
    }
}
