namespace Pellbrook.Engine;

/// <summary>The way out to the web.</summary>
public interface INetwork
{
    bool IsReachable { get; }

    /// <summary>Never faults. It completes on another thread: a routine waits for it frame by frame.</summary>
    Task<WebReply> Get(string url);
}

/// <param name="Status">The HTTP status; 0 if no answer came.</param>
/// <param name="Body">Empty unless the request succeeded.</param>
public readonly record struct WebReply(int Status, string Body = "");
