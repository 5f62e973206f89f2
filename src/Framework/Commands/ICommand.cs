namespace Framework.Commands;

/// <summary>A short-lived piece of work that reports its end through <see cref="OnComplete"/> or <see cref="OnCancel"/>.</summary>
public interface ICommand
{
    void Execute(IEvent? e);

    void Canceled();

    event Action<ICommand>? OnComplete;

    event Action<ICommand>? OnCancel;

    void Completed();
}

/// <summary>Binds a command class to an event name: every firing of the name runs a new instance with the payload.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class BindEventAttribute(string eventName) : Attribute
{
    public string EventName { get; } = eventName;

    /// <summary>The command's place in the program's binding table, from 1: the order in which commands subscribe.</summary>
    public int Order { get; init; }
}
