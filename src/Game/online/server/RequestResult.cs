namespace QeltFramework;

/// <summary>How a request to the web service ended. The names are shown to the player as they stand.</summary>
public enum RequestResult
{
    /// <summary>A reply came with a status below 400.</summary>
    Success,

    /// <summary>A reply came with a status of 400 or above.</summary>
    ProtocolError,

    /// <summary>No reply came: no connection, no answer, the time limit passed, or no service is set.</summary>
    ConnectionError,

    /// <summary>A reply came but its data could not be taken.</summary>
    DataProcessingError,
}

public static class RequestResults
{
    /// <summary>Answered, whatever the status: the operations judge those by their status.</summary>
    public static bool IsAnswered(this RequestResult result) => result is RequestResult.Success or RequestResult.ProtocolError;

    public static RequestResult Of(WebReply reply) => reply.Outcome switch
    {
        WebOutcome.Answered => reply.Status is > 0 and < 400 ? RequestResult.Success : RequestResult.ProtocolError,
        WebOutcome.TooLarge or WebOutcome.Refused => RequestResult.DataProcessingError,
        _ => RequestResult.ConnectionError,
    };
}
