using System.Reflection;
using Framework.Events;
using Framework.Locator;

namespace Framework.Commands;

/// <summary>The command layer's service; it owns the event bindings.</summary>
public interface ICommandService : IService;

/// <summary>
/// Subscribes every command of the program's binding table to its event, in table order: each firing constructs a new
/// instance and executes it with the payload.
/// </summary>
[GameService(true, false)]
public sealed class CommandService : BaseService, ICommandService
{
    protected override void Initialized()
    {
        foreach (var type in ServiceLocator.Instance.Declarations.Bindings)
        {
            if (!typeof(ICommand).IsAssignableFrom(type))
                throw new InvalidOperationException(type.Name + " must be implement ICommand.");
            var binding =
                type.GetCustomAttribute<BindEventAttribute>()
                ?? throw new InvalidOperationException(
                    $"{type.Name} stands in the binding table without a BindEvent declaration."
                );
            var commandType = type;
            Subscribe(binding.EventName, e => ((ICommand)Activator.CreateInstance(commandType)!).Execute(e));
        }
    }
}
