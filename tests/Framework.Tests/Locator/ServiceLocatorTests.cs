/*
 * Starts small games from hand-picked service tables and checks when the locator builds,
 * initializes and hands out services, and which errors it raises. The nested services write to a
 * shared per-thread list as they come up, and the tests compare that list with the expected
 * sequence. A test that reads the list must assign a fresh one before it starts the game, because
 * start-up itself writes to it and entries from an earlier test on the same thread would still be
 * there.
 */
using Framework.Locator;
using Framework.Tests.Support;

namespace Framework.Tests.Locator;

public sealed class ServiceLocatorTests
{
    /// <summary>
    /// One list per thread keeps tests on different threads from mixing their entries. An
    /// initializer here would run for one thread only, so the list is made on demand in Order.
    /// </summary>
    [ThreadStatic]
    private static List<string>? order;

    /// <summary>
    /// Makes the list on a thread's first use, so services can also write in tests that never reset
    /// it.
    /// </summary>
    private static List<string> Order => order ??= [];

    public interface IFirst : IService;

    public interface ISecond : IService;

    public interface ILazyThing : IService;

    public interface IUndeclared : IService;

    /// <summary>
    /// The first argument decides the start: services marked true come up during start-up, while
    /// LazyThing, marked false, waits for a request.
    /// </summary>
    [GameService(true, false)]
    public sealed class First : BaseService, IFirst
    {
        public First() => Order.Add("First constructed");

        // Asks for a later service during its start-up: that one is created now, not at its own turn.
        protected override void Initialized()
        {
            Order.Add("First initialized");
            GetService<ISecond>();
        }
    }

    [GameService(true, false)]
    public sealed class Second : BaseService, ISecond
    {
        public Second() => Order.Add("Second constructed");

        protected override void Initialized() => Order.Add("Second initialized");
    }

    public interface INeedsSecond : IService
    {
        /// <summary>
        /// Exposes the instance passed to the constructor, so a test can compare it with the one
        /// the locator hands out.
        /// </summary>
        ISecond Neighbour { get; }
    }

    // Names its neighbour in its constructor: the neighbour is brought up first.
    [GameService(true, false)]
    public sealed class NeedsSecond(ISecond second) : BaseService, INeedsSecond
    {
        public ISecond Neighbour { get; } = second;

        /// <summary>
        /// The constructor writes nothing, so this service leaves a single entry in the list.
        /// </summary>
        protected override void Initialized() => Order.Add("NeedsSecond initialized");
    }

    public interface ILoopA : IService;

    public interface ILoopB : IService;

    /// <summary>
    /// Being eager, this class sets off the loop at start-up: its constructor needs ILoopB, and
    /// LoopB asks for ILoopA before LoopA's constructor has run.
    /// </summary>
    [GameService(true, false)]
    public sealed class LoopA(ILoopB b) : BaseService, ILoopA
    {
        public ILoopB B { get; } = b;
    }

    // Asks back at its start-up for the service still waiting on it.
    [GameService(false, false)]
    public sealed class LoopB : BaseService, ILoopB
    {
        protected override void Initialized() => GetService<ILoopA>();
    }

    [GameService(false, false)]
    public sealed class LazyThing : BaseService, ILazyThing
    {
        protected override void Initialized() => Order.Add("Lazy initialized");
    }

    /// <summary>
    /// Implements IService directly and no interface derived from it, so there is no contract under
    /// which it could be requested.
    /// </summary>
    [GameService(true, false)]
    public sealed class NoContract : IService
    {
        public void Initialize() { }
    }

    [StartPoint]
    public sealed class BootA
    {
        public BootA() => Order.Add("BootA");
    }

    [StartPoint]
    public sealed class BootB;

    /// <summary>
    /// First stands ahead of the framework services and Second behind them, so bringing Second up
    /// early is visible as a departure from plain table order.
    /// </summary>
    private static readonly Type[] Table =
    [
        typeof(First),
        .. TestGame.FrameworkServices,
        typeof(Second),
        typeof(LazyThing),
    ];

    [Fact]
    public void Eager_services_start_in_table_order_with_what_they_ask_for_pulled_forward()
    {
        // Must come before the start, since eager services write their entries inside
        // TestGame.Start.
        order = [];
        using var game = TestGame.Start(services: Table);

        // First's Initialized writes its entry and then asks for ISecond, which is constructed and
        // initialized within that request. When the table reaches Second it adds nothing, so the
        // list ends at four entries.
        Assert.Equal(["First constructed", "First initialized", "Second constructed", "Second initialized"], Order);
        // The dispatcher came up inside the first service's construction and was not made again at its turn.
        Assert.Same(
            game.Service<Framework.Events.IEventDispatcher>(),
            game.Service<Framework.Events.IEventDispatcher>()
        );
    }

    [Fact]
    public void A_service_gets_the_services_its_constructor_names_brought_up_before_it()
    {
        order = [];
        using var game = TestGame.Start(services: [typeof(NeedsSecond), .. TestGame.FrameworkServices, typeof(Second)]);

        // NeedsSecond heads the table, yet Second's entries come first, because its constructor
        // cannot run until it has an initialized neighbour.
        Assert.Equal(["Second constructed", "Second initialized", "NeedsSecond initialized"], Order);
        Assert.Same(game.Service<ISecond>(), game.Service<INeedsSecond>().Neighbour);
    }

    [Fact]
    public void A_service_asked_back_while_its_constructor_waits_is_refused_by_name()
    {
        // The error comes out of the start itself, so there is no game to dispose here.
        var error = Assert.Throws<InvalidOperationException>(() =>
            TestGame.Start(services: [typeof(LoopA), .. TestGame.FrameworkServices, typeof(LoopB)])
        );

        Assert.StartsWith(
            "LoopA is asked for while the services its constructor names are brought up (LoopA -> LoopB -> LoopA)",
            error.Message
        );
    }

    [Fact]
    public void A_lazy_service_is_made_on_first_request_and_only_once()
    {
        order = [];
        using var game = TestGame.Start(services: Table);
        // LazyThing is in the table, so its absence from the list shows that start-up passed over
        // it.
        Assert.DoesNotContain("Lazy initialized", Order);

        var first = game.Service<ILazyThing>();
        var again = game.Service<ILazyThing>();

        Assert.Same(first, again);
        Assert.Single(Order, "Lazy initialized");
    }

    [Fact]
    public void Misdirected_requests_throw_their_fixed_texts()
    {
        using var game = TestGame.Start(services: Table);

        // A service is requested by its interface. Asking by class fails even though First is up
        // and running.
        var byClass = Assert.Throws<InvalidOperationException>(() => game.Locator.GetService<First>());
        Assert.Equal("Use interface on service. Tried to get service for First", byClass.Message);

        var byId = Assert.Throws<InvalidOperationException>(() => game.Locator.GetService<IFirst>("Other"));
        Assert.Equal(
            "\"Other\" service id is not configured for IFirst. (Add GameService Attribute with id: Other)",
            byId.Message
        );

        // No service in the table implements this interface. Only the exception type is checked,
        // not its text.
        Assert.Throws<KeyNotFoundException>(() => game.Locator.GetService<IUndeclared>());
    }

    [Fact]
    public void A_service_class_without_a_contract_stops_start_up()
    {
        var error = Assert.Throws<InvalidOperationException>(() =>
            TestGame.Start(services: [.. TestGame.FrameworkServices, typeof(NoContract)])
        );

        Assert.Equal("NoContract must be implements interface which derived from IService.", error.Message);
    }

    [Fact]
    public void The_start_point_is_made_one_frame_after_start_up()
    {
        order = [];
        // First is among the program types but never writes an entry in this test: being listed
        // there does not bring a service up, that takes the services table.
        using var game = TestGame.Start(programTypes: [typeof(BootA), typeof(First)]);
        Assert.Empty(Order);

        game.Frame();

        Assert.Equal(["BootA"], Order);
    }

    [Theory]
    [InlineData(false, "Add StartPoint Attribute to boot game!")]
    [InlineData(true, "Add StartPoint Attribute only once!")]
    public void No_start_point_or_two_of_them_boot_nothing(bool two, string message)
    {
        order = [];
        // With two true both types carry StartPoint. With false the only type, First, carries
        // none.
        using var game = TestGame.Start(programTypes: two ? [typeof(BootA), typeof(BootB)] : [typeof(First)]);

        game.Frame();

        Assert.Empty(Order);
        // The mistake is reported in the engine's error list and not thrown, so the start and the
        // frame both complete.
        Assert.Contains(message, game.EngineErrors);
    }
}
