/*
 * Checks how commands are combined: a chain runs its steps in turn, a group starts them together,
 * and an action queue waits for events. Step writes its name to a shared log when it runs, and the
 * tests add "done" or "cancelled" from the composite's own events, so one list shows the whole
 * order. Steps that wait are ended by hand through Finish or Cancel.
 */
using Framework.Commands;
using Framework.Events;
using Framework.Tests.Support;

namespace Framework.Tests.Commands;

public sealed class CommandLayerTests
{
    /// <summary>Records its runs; completes at once unless told to wait for <see cref="Finish"/>.</summary>
    private sealed class Step(List<string> log, string name, bool waits = false) : BaseCommand
    {
        public override void Execute(IEvent? e)
        {
            log.Add(name);
            // A waiting step leaves Execute without reporting, so whatever runs it has to hold
            // until the test calls Finish or Cancel.
            if (!waits)
                Completed();
        }

        public void Finish() => Completed();

        public void Cancel() => Canceled();
    }

    [Fact]
    public void A_chain_of_commands_that_finish_at_once_completes_inside_its_execute()
    {
        using var game = TestGame.Start();
        var log = new List<string>();
        var chain = new CommandChain().Add(new Step(log, "a")).Add(new Step(log, "b")).Add(new Step(log, "c"));
        chain.OnComplete += _ => log.Add("done");

        chain.Execute(null);

        Assert.Equal(["a", "b", "c", "done"], log);
        Assert.Contains(game.LogLines, line => line.Contains("CommandChain command is completed."));
    }

    [Fact]
    public void A_chain_waits_for_each_step_and_advances_once_per_step()
    {
        using var game = TestGame.Start();
        var log = new List<string>();
        var slow = new Step(log, "slow", waits: true);
        // The same instance stands in two places, so its completion could be heard twice if the
        // chain kept listening to it.
        var chain = new CommandChain().Add(slow).Add(slow).Add(new Step(log, "next"));
        chain.OnComplete += _ => log.Add("done");

        chain.Execute(null);
        // Execute has already returned here; the chain goes on from within Finish.
        Assert.Equal(["slow"], log);

        slow.Finish();
        slow.Finish();

        // Added twice, completed twice: it ran once and the chain moved on once.
        Assert.Equal(["slow", "next", "done"], log);
    }

    [Fact]
    public void A_cancelled_step_stops_the_chain_and_cancels_it()
    {
        using var game = TestGame.Start();
        var log = new List<string>();
        var failing = new Step(log, "failing", waits: true);
        var chain = new CommandChain().Add(failing).Add(new Step(log, "never"));
        chain.OnComplete += _ => log.Add("done");
        chain.OnCancel += _ => log.Add("cancelled");

        chain.Execute(null);
        failing.Cancel();

        // Neither the next step nor OnComplete may follow a cancellation; only the chain's
        // OnCancel does.
        Assert.Equal(["failing", "cancelled"], log);
    }

    [Fact]
    public void Empty_composites_an_empty_chain_completes_and_an_empty_group_never_does()
    {
        using var game = TestGame.Start();
        var completed = new List<string>();
        var chain = new CommandChain();
        var group = new CommandGroup();
        chain.OnComplete += _ => completed.Add("chain");
        group.OnComplete += _ => completed.Add("group");

        // With nothing to wait for, the chain reports at once. A group reports when its last
        // member completes, and an empty one has no such member, so code waiting on it would get
        // no answer.
        chain.Execute(null);
        group.Execute(null);

        Assert.Equal(["chain"], completed);
    }

    [Fact]
    public void A_group_starts_everything_at_once_and_completes_with_the_last_member()
    {
        using var game = TestGame.Start();
        var log = new List<string>();
        var first = new Step(log, "first", waits: true);
        var second = new Step(log, "second", waits: true);
        var group = new CommandGroup().Add(first).Add(second);
        group.OnComplete += _ => log.Add("done");

        group.Execute(null);
        Assert.Equal(["first", "second"], log);

        // Finished in the opposite order to the start, so the group has to count its members and
        // not just watch the last one added.
        second.Finish();
        Assert.DoesNotContain("done", log);
        first.Finish();
        Assert.Equal(["first", "second", "done"], log);
    }

    [Fact]
    public void An_action_queue_moves_on_when_each_action_fires_its_event()
    {
        using var game = TestGame.Start();
        var log = new List<string>();
        // Each action is paired with the name of the event that ends it, and the next action
        // starts only after that event.
        var queue = new SimpleActionQueue()
            .Add(
                () =>
                {
                    log.Add("fade");
                    // Fires while the action is still running, so the queue must be listening
                    // before it calls the action; otherwise it would miss the event and stay here.
                    game.Bus.Fire("FadeDone");
                },
                "FadeDone"
            )
            .Add(() => log.Add("load"), "LoadDone");
        queue.OnComplete += _ => log.Add("done");

        queue.Execute(null);
        Assert.Equal(["fade", "load"], log);

        game.Bus.Fire("LoadDone");
        // The queue is finished by now, so a repeated event must not report "done" again.
        game.Bus.Fire("LoadDone");
        Assert.Equal(["fade", "load", "done"], log);
    }
}
