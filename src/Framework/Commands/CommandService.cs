using System.Collections.Concurrent;

namespace Framework.Commands;

/// <summary>The command layer's service; it owns the event bindings.</summary>
public interface ICommandService : IService;

/// <summary>
/// Subscribes every command of the program's binding table to its event, in table order: each firing constructs a new
/// instance and executes it with the payload.
/// </summary>
[GameService(true, false, Order = 40)]
public sealed class CommandService : BaseService, ICommandService
{
    protected override void Initialized()
    {
        foreach (var type in ServiceLocator.Instance.Declarations.Bindings)
        {
            var commandType = type;
            Subscribe(BindingOf(type).EventName, e => ((ICommand)Activator.CreateInstance(commandType)!).Execute(e));
        }
    }

    // Read once a process: a command's declaration cannot change, and every game of a bot run binds them all.
    private static BindEventAttribute BindingOf(Type type) =>
        bindings.GetOrAdd(
            type,
            t =>
                !typeof(ICommand).IsAssignableFrom(t)
                    ? throw new InvalidOperationException(t.Name + " must be implement ICommand.")
                    : t.GetCustomAttribute<BindEventAttribute>()
                        ?? throw new InvalidOperationException(
                            $"{t.Name} stands in the binding table without a BindEvent declaration."
                        )
        );

    private static readonly ConcurrentDictionary<Type, BindEventAttribute> bindings = new();
}
