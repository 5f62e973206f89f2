namespace Engine.Net;

/// <summary>An HTTP exchange the engine carries out off the main thread and completes on it, during a later frame.</summary>
public sealed class WebRequest
{
    public required string Method { get; init; }
    public required Uri Url { get; init; }
    public IReadOnlyDictionary<string, string> Headers { get; init; } = new Dictionary<string, string>();
    public string? Body { get; init; }
    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(30);
}

/// <summary>
/// The outcome of a <see cref="WebRequest"/>. <see cref="StatusCode"/> is 0 when no answer came (no network, refused,
/// timed out), with <see cref="Error"/> saying why.
/// </summary>
public sealed record WebResponse(int StatusCode, string Body, string? Error)
{
    public bool IsSuccess => StatusCode is >= 200 and < 300;
}

public interface IWebRequests
{
    /// <summary>Starts the exchange; <paramref name="done"/> runs on the main thread in a later frame, exactly once.</summary>
    void Send(WebRequest request, Action<WebResponse> done);
}
