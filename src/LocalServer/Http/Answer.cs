namespace LocalServer.Http;

/// <summary>
/// What a handler answers: the payload, the messages and the HTTP status. Refusals the game acts on (a deleted account,
/// a name already taken) travel with status 200, so they reach the caller's answer handler rather than its transport
/// error path.
/// </summary>
internal sealed record Answer<T>(T? Data, IReadOnlyList<Message> Messages, int Status = StatusCodes.Status200OK)
{
    public static Answer<T> Ok(T data) => new(data, []);

    public static Answer<T> Refused(string code, string text, T? data = default) =>
        new(data, [new Message(code, text, MessageType.Error)]);

    public static Answer<T> Invalid(string code, string text) =>
        new(default, [new Message(code, text, MessageType.Validation)]);

    /// <summary>The call took no effect but the envelope stays successful; the payload says why.</summary>
    public static Answer<T> Declined(T data, string code, string text) =>
        new(data, [new Message(code, text, MessageType.Warning)]);

    public static Answer<T> Forbidden(string text) =>
        Failure(StatusCodes.Status403Forbidden, WireCodes.Forbidden, text);

    /// <summary>A refusal the transport reports as an HTTP error, before or instead of the call's own work.</summary>
    public static Answer<T> Failure(int status, string code, string text, MessageType type = MessageType.Error) =>
        new(default, [new Message(code, text, type)], status);
}

/// <summary>Message codes of the server's own; the game shows some of them as localization keys.</summary>
internal static class WireCodes
{
    public const string Unauthorized = "unauthorized";
    public const string Forbidden = "forbidden";
    public const string InvalidBody = "invalid_body";
}
