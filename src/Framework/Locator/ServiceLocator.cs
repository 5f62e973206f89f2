using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using Framework.Async;

namespace Framework.Locator;

/// <summary>
/// The registry every piece of the program goes through. Services are created once and kept for the run: the eager
/// ones at start-up in table order (with anything they ask for pulled forward), the lazy ones on first request.
/// One frame after start-up the start point is constructed, which boots the game.
/// </summary>
public sealed class ServiceLocator
{
    public const string DefaultContractId = "DefaultContract";

    // One locator per thread, so tests and bots can run many games side by side.
    [ThreadStatic]
    private static ServiceLocator? instance;

    // Contract -> (id -> implementation), in declaration order.
    private readonly Dictionary<Type, OrderedDictionary<string, Type>> serviceTypes = [];
    private readonly List<Type> contractOrder = [];
    private readonly Dictionary<Type, object> services = [];

    // The services being created, outermost first.
    private readonly List<Type> bringingUp = [];
    private readonly Func<Type, object> createEngineComponent;

    private ServiceLocator(
        ProgramDeclarations declarations,
        FrameworkHost host,
        Func<Type, object> createEngineComponent
    )
    {
        Declarations = declarations;
        Host = host;
        this.createEngineComponent = createEngineComponent;
    }

    public static ServiceLocator Instance =>
        instance ?? throw new InvalidOperationException("The service locator has not been started on this thread.");

    internal static bool HasInstance => instance != null;

    public ProgramDeclarations Declarations { get; }

    /// <summary>What the services need from the machine.</summary>
    public FrameworkHost Host { get; }

    /// <summary>
    /// Brings up the service layer: maps every declared contract, creates the eager services and schedules the boot
    /// for the next frame. A service that is an engine component gets a persistent engine object of its own.
    /// </summary>
    public static ServiceLocator Start(ProgramDeclarations declarations, FrameworkHost host)
    {
        var locator = new ServiceLocator(declarations, host, EngineServiceObjects.In(host.World));
        instance = locator;
        locator.MapContracts();
        locator.CreateEagerServices();
        locator.GetService<IAsyncService>().WaitForSecond(0f, locator.BootstrapGame);
        return locator;
    }

    /// <summary>Forgets this thread's locator; for hosts that run one game after another on a thread.</summary>
    public static void Stop() => instance = null;

    public T GetService<T>(string? id = null)
        where T : class => (T)GetService(typeof(T), id);

    private object GetService(Type contract, string? id = null)
    {
        if (!contract.IsInterface)
            throw new InvalidOperationException("Use interface on service. Tried to get service for " + contract.Name);
        if (!serviceTypes.TryGetValue(contract, out var ids))
            throw new KeyNotFoundException($"No service class declares the contract {contract.Name}.");
        if (string.IsNullOrEmpty(id))
            id = ids.ContainsKey(DefaultContractId) ? DefaultContractId : ids.GetAt(0).Key;
        if (!ids.TryGetValue(id, out var implementation))
            throw new InvalidOperationException(
                $"\"{id}\" service id is not configured for {contract.Name}. (Add GameService Attribute with id: {id})"
            );
        return Create(implementation);
    }

    /// <summary>Whether some service class serves <typeparamref name="T"/>; for optional neighbours of a service.</summary>
    public bool IsDeclared<T>()
        where T : class => serviceTypes.ContainsKey(typeof(T));

    private void MapContracts()
    {
        foreach (var type in Declarations.Services)
        {
            var declaration = DeclarationOf(type);
            var contracts = ContractsOf(type);
            if (contracts.Count == 0)
                throw new InvalidOperationException(
                    type.Name + " must be implements interface which derived from IService."
                );
            foreach (var contract in contracts)
            {
                if (!serviceTypes.TryGetValue(contract, out var ids))
                {
                    ids = [];
                    serviceTypes.Add(contract, ids);
                    contractOrder.Add(contract);
                }
                // A second class for the same contract and id is a configuration fault: Add throws.
                ids.Add(declaration.Id, type);
            }
        }
    }

    private void CreateEagerServices()
    {
        foreach (var contract in contractOrder)
        {
            foreach (var (_, type) in serviceTypes[contract])
            {
                if (DeclarationOf(type).NonLazy)
                    Create(type);
            }
        }
    }

    private object Create(Type type)
    {
        if (services.TryGetValue(type, out var existing))
            return existing;
        // Still being brought up but not registered: it waits for its constructor's services, one of which asks back
        // for it. A second instance would be wrong, so the loop is named; one side must fetch the other later.
        if (bringingUp.Contains(type))
            throw new InvalidOperationException(
                $"{type.Name} is asked for while the services its constructor names are brought up ("
                    + string.Join(" -> ", bringingUp.Append(type).Select(t => t.Name))
                    + "): fetch one side at start-up or on first use instead."
            );
        bringingUp.Add(type);
        try
        {
            var service = DeclarationOf(type).IsEngineComponent ? createEngineComponent(type) : Construct(type);
            // Registered before Initialize, so a request made during that Initialize answers this same instance.
            services.Add(type, service);
            ((IService)service).Initialize();
            return service;
        }
        finally
        {
            bringingUp.RemoveAt(bringingUp.Count - 1);
        }
    }

    // A plain service names the services it uses as its constructor's parameters; each is brought up, in the order
    // named, before the service itself.
    private object Construct(Type type)
    {
        var constructor = ConstructorOf(type);
        return constructor.Invoke(Array.ConvertAll(constructor.GetParameters(), p => GetService(p.ParameterType)));
    }

    private static ConstructorInfo ConstructorOf(Type type) =>
        constructors.GetOrAdd(
            type,
            t =>
                t.GetConstructors() is [var only]
                    ? only
                    : throw new InvalidOperationException($"{t.Name} must have one public constructor.")
        );

    private static readonly ConcurrentDictionary<Type, ConstructorInfo> constructors = new();

    private void BootstrapGame() =>
        Activator.CreateInstance(startPoints.GetValue(Declarations.ProgramTypes, StartPointOf));

    private static Type StartPointOf(IReadOnlyList<Type> programTypes)
    {
        var found = programTypes.Where(t => t.GetCustomAttribute<StartPointAttribute>() != null).ToList();
        if (found.Count == 0)
            throw new InvalidOperationException("Add StartPoint Attribute to boot game!");
        if (found.Count > 1)
            throw new InvalidOperationException("Add StartPoint Attribute only once!");
        return found[0];
    }

    // Searched once for each list of the program's types: a program hands the same list to every game it boots.
    private static readonly ConditionalWeakTable<IReadOnlyList<Type>, Type> startPoints = new();

    // Read once a process: a type's declaration cannot change, and every game of a bot run asks for all of them.
    private static GameServiceAttribute DeclarationOf(Type type) =>
        declarations.GetOrAdd(
            type,
            t =>
                t.GetCustomAttribute<GameServiceAttribute>()
                ?? throw new InvalidOperationException(
                    $"{t.Name} stands in the service table without a GameService declaration."
                )
        );

    private static readonly ConcurrentDictionary<Type, GameServiceAttribute> declarations = new();

    /// <summary>The service contracts a service class serves, in the order its type lists them; read once a type.</summary>
    public static IReadOnlyList<Type> ContractsOf(Type service) =>
        contracts.GetOrAdd(
            service,
            t => [.. t.GetInterfaces().Where(i => i != typeof(IService) && typeof(IService).IsAssignableFrom(i))]
        );

    private static readonly ConcurrentDictionary<Type, Type[]> contracts = new();
}
