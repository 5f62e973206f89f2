namespace Ecs;

/// <summary>
/// A misuse of the entity model: a component added twice, read while absent, a change to a destroyed entity, a key
/// taken twice. The text is the message, then a line with a hint on how to avoid it.
/// </summary>
public sealed class EcsException(string message, string hint) : Exception(message + "\n" + hint)
{
    public string Hint { get; } = hint;
}
