namespace Framework.Network;

/// <summary>Fired on every successful answer, on the frame it arrives.</summary>
public sealed class ApiResponseReceivedEvent(string uri, string body, double time) : BaseEvent
{
    public string Uri { get; } = uri;

    public string Body { get; } = body;

    /// <summary>Response time in whole milliseconds.</summary>
    public double Time { get; } = time;
}

/// <summary>A failed call, as its error event carries it. Without an answer from the server only the message is set.</summary>
public sealed class NetworkError : BaseEvent
{
    public bool IsHttpError { get; init; }

    public bool IsNetworkError { get; init; }

    public long StatusCode { get; init; }

    public string? ServerMessage { get; init; }

    public string? Response { get; init; }

    public string ExceptionMessage { get; init; } = "";
}

/// <summary>A new server token, in clear, as the login features receive it.</summary>
public sealed class UpdateTokenEvent(string token) : BaseEvent
{
    public string Token { get; } = token;
}

/// <summary>A request that reached no good end: no answer, an error status, or a time-out.</summary>
public sealed class RequestFailure(
    string message,
    long statusCode,
    bool isHttpError,
    bool isNetworkError,
    string? serverMessage,
    string? response
) : Exception(message)
{
    public long StatusCode { get; } = statusCode;

    public bool IsHttpError { get; } = isHttpError;

    public bool IsNetworkError { get; } = isNetworkError;

    public string? ServerMessage { get; } = serverMessage;

    public string? Response { get; } = response;
}
