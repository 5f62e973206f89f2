namespace Framework.Locator;

/// <summary>
/// Declares a service implementation: created at start-up or on first request, as a plain object or as a component
/// on a persistent engine object of its own, serving its contract under <see cref="Id"/>.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class GameServiceAttribute(
    bool nonLazy,
    bool isEngineComponent,
    string id = ServiceLocator.DefaultContractId
) : Attribute
{
    public bool NonLazy { get; } = nonLazy;

    public bool IsEngineComponent { get; } = isEngineComponent;

    public string Id { get; } = id;

    /// <summary>
    /// The service's place in the program's service table, from 1: the eager services are created in this order, and
    /// a service finds the records of the services before it loaded.
    /// </summary>
    public int Order { get; init; }
}

/// <summary>Marks the one class whose construction boots the game, one frame after the services are up.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class StartPointAttribute : Attribute;

/// <summary>
/// What the program declares, as tables. The order of <see cref="Services"/> is the order in which the eager services
/// are created, and the order of <see cref="Bindings"/> the order in which commands subscribe to their events; a
/// program derives both from its declarations' <c>Order</c> when it is built, rather than searching itself at start.
/// </summary>
/// <param name="Services">Service classes carrying <see cref="GameServiceAttribute"/>, in creation order.</param>
/// <param name="Bindings">Command classes carrying a bind-event declaration, in subscription order.</param>
/// <param name="ProgramTypes">The program's own classes, searched for the <see cref="StartPointAttribute"/>.</param>
public sealed record ProgramDeclarations(
    IReadOnlyList<Type> Services,
    IReadOnlyList<Type> Bindings,
    IReadOnlyList<Type> ProgramTypes
);
