namespace Framework.Network;

public enum RequestMethod
{
    POST = 0,
    GET = 1,
    PUT = 2,
    DELETE = 3,
}

public enum ResponseHandleType
{
    None = 0,
    Event = 1,
    MultipleEvent = 2,
}

/// <summary>One HTTP request: a method, a path under the environment's base URL (or a whole URL), a body and query pairs.</summary>
public abstract class RequestBase
{
    /// <summary>Query pairs in order; keys and values go out unescaped, duplicates included.</summary>
    public List<KeyValuePair<string, string>> Params { get; } = [];

    /// <summary>When false, <see cref="GetUri"/> is a whole URL and no base URL goes in front.</summary>
    public bool AppendBaseURL { get; set; } = true;

    /// <summary>The name of a <see cref="RequestMethod"/>, such as "POST".</summary>
    public abstract string GetMethod();

    /// <summary>The body: null sends "{}", a text goes out as it stands, any other object as its JSON.</summary>
    public virtual object? GetBody() => null;

    public abstract string GetUri();

    public RequestBase SetQueryParam(string key, string value)
    {
        Params.Add(new(key, value));
        return this;
    }

    public List<KeyValuePair<string, string>> GetQueryParams() => Params;
}

public interface IRestCallBase
{
    ResponseHandleType HandleMethod { get; set; }

    Type ResponseType { get; set; }

    RequestBase Request { get; set; }
}

/// <summary>What to send, what the answer is read into, and which event reports a failure.</summary>
public abstract class RestCallBase : IRestCallBase
{
    public required RequestBase Request { get; set; }

    public ResponseHandleType HandleMethod { get; set; }

    /// <summary>The class the JSON answer is decoded into.</summary>
    public Type ResponseType { get; set; } = typeof(object);

    /// <summary>Fired with a <see cref="NetworkError"/> on failure; nothing is fired when empty.</summary>
    public string? OnErrorEvent { get; set; }

    /// <summary>Headers of this call only, sent after the default ones.</summary>
    public Dictionary<string, string>? Headers { get; set; }
}

/// <summary>A call whose answer fires one event, on the frame after it arrives.</summary>
public sealed class CallWithEventHandle : RestCallBase
{
    public CallWithEventHandle() => HandleMethod = ResponseHandleType.Event;

    public required string EventName { get; set; }

    /// <summary>An event type with a constructor taking the decoded answer.</summary>
    public required Type EventType { get; set; }
}

/// <summary>A call whose answer fires several events at once, in order.</summary>
public sealed class CallWithMultipleEventHandle : RestCallBase
{
    public CallWithMultipleEventHandle() => HandleMethod = ResponseHandleType.MultipleEvent;

    public List<EventHandleWrapper> EventTypes { get; set; } = [];
}

public sealed class EventHandleWrapper
{
    public required string EventName { get; set; }

    public required Type Type { get; set; }

    /// <summary>Whether the decoded answer goes to the event's constructor.</summary>
    public bool WithArg { get; set; }
}
