namespace Game.Server.Api;

/// <summary>A POST to a path of the game server with a record as its JSON body ("{}" without one).</summary>
public sealed class ServerPostRequest(string path, object? body) : RequestBase
{
    public override string GetMethod() => nameof(RequestMethod.POST);

    public override string GetUri() => path;

    public override object? GetBody() => body;
}

/// <summary>The payload of a server call's success event: the decoded envelope.</summary>
public abstract class ServerAnswerEvent<T>(ResponseModel<T>? response) : BaseEvent
{
    public ResponseModel<T>? Response { get; } = response;
}

public static class ServerCall
{
    /// <summary>
    /// A call whose answer is read as <c>ResponseModel&lt;T&gt;</c> into <typeparamref name="TEvent"/> and fired as
    /// <paramref name="successEvent"/> on the frame after it arrives; a failure fires <paramref name="errorEvent"/>.
    /// </summary>
    public static CallWithEventHandle Post<T, TEvent>(string path, object? body, string successEvent, string errorEvent)
        where TEvent : ServerAnswerEvent<T> =>
        new()
        {
            Request = new ServerPostRequest(path, body),
            ResponseType = typeof(ResponseModel<T>),
            EventName = successEvent,
            EventType = typeof(TEvent),
            OnErrorEvent = errorEvent,
        };

    /// <summary>The text form of an envelope's first message, or "" without one.</summary>
    public static string FirstMessage(BaseResponseModel? response) =>
        response?.Messages is [var first, ..] ? first.ToString() : "";

    /// <summary>A refusal inside a successful transport answer, as the call's error event carries it.</summary>
    public static NetworkError Refusal(BaseResponseModel? response) =>
        new() { ExceptionMessage = FirstMessage(response) };

    /// <summary>The line an error command logs, and the error text it reports, for a transport failure.</summary>
    public static (string? Line, string ErrorText) Describe(string command, IEvent? payload)
    {
        if (payload is not NetworkError error)
            return (null, "");
        var line = string.Format(
            System.Globalization.CultureInfo.InvariantCulture,
            "{0} IsHttpError: {1} IsNetworkError: {2} StatusCode {3} ServerMessage: {4} Response: {5} ExceptionMessage: {6}",
            command,
            error.IsHttpError ? "True" : "False",
            error.IsNetworkError ? "True" : "False",
            error.StatusCode,
            error.ServerMessage,
            error.Response,
            error.ExceptionMessage
        );
        return (line, "ServerMessage: " + error.ServerMessage + " - ExceptionMessage: " + error.ExceptionMessage);
    }
}
