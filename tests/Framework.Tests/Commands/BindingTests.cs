/*
 * Checks that classes marked with BindEvent and handed to the game at start-up run when their
 * event fires, and that start-up refuses a marked class that is no command.
 */
using Framework.Commands;
using Framework.Events;
using Framework.Tests.Support;

namespace Framework.Tests.Commands;

public sealed class BindingTests
{
    private sealed class Greeting(string name) : BaseEvent
    {
        public string Name { get; } = name;
    }

    [BindEvent("Greet")]
    private sealed class GreetCommand : BaseCommand
    {
        /// <summary>
        /// Commands are created by the framework, so a static list is the way to see them. It is
        /// separate for each thread and starts as null, so a test must set it on the thread that
        /// fires.
        /// </summary>
        [ThreadStatic]
        public static List<(GreetCommand Instance, string Name)>? Runs;

        public override void Execute(IEvent? e)
        {
            Runs!.Add((this, ((Greeting)e!).Name));
            Completed();
        }
    }

    [BindEvent("Greet")]
    private sealed class NotACommand;

    [Fact]
    public void Every_firing_of_a_bound_event_runs_a_new_command_with_its_payload()
    {
        GreetCommand.Runs = [];
        using var game = TestGame.Start(bindings: [typeof(GreetCommand)]);

        game.Bus.Fire("Greet", new Greeting("ada"));
        game.Bus.Fire("Greet", new Greeting("alan"));

        Assert.Equal(["ada", "alan"], GreetCommand.Runs.Select(r => r.Name));
        Assert.NotSame(GreetCommand.Runs[0].Instance, GreetCommand.Runs[1].Instance);
    }

    [Fact]
    public void A_bound_class_that_is_not_a_command_stops_start_up()
    {
        // The bad binding fails while the game starts, before any event is fired.
        var error = Assert.Throws<InvalidOperationException>(() => TestGame.Start(bindings: [typeof(NotACommand)]));

        Assert.Equal("NotACommand must be implement ICommand.", error.Message);
    }
}
