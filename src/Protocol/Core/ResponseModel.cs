namespace Protocol.Core;

/// <summary>The envelope of every answer of the game server: its messages and its clock.</summary>
public abstract class BaseResponseModel
{
    public List<Message>? Messages { get; set; } = [];

    /// <summary>The server's clock when it answered; an answer without one keeps the time it was decoded.</summary>
    public DateTime ServerDateTime { get; set; } = DateTime.UtcNow;

    /// <summary>
    /// True unless a message is more severe than a warning. It says nothing about the payload: callers check the
    /// payload's own result as well.
    /// </summary>
    public bool Success => Messages == null || !Messages.Any(m => m != null && (int)m.Type > (int)MessageType.Warning);
}

public class ResponseModel<T> : BaseResponseModel
{
    public T? Data { get; set; }
}

/// <summary>An answer whose payload is kept as untyped JSON.</summary>
public class ResponseModel : ResponseModel<JToken> { }

public class Message(string? code, string? text, MessageType type)
{
    public string? Code { get; set; } = code;

    public string? Text { get; set; } = text;

    public MessageType Type { get; set; } = type;

    public override string ToString() => "Code: " + Code + ", Text: " + Text + ", Type: " + Type;
}
