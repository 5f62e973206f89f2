/*
 * Checks the event bus and the listener sets built on it: who is called, in which order, and what
 * happens when listeners come, go or throw during a firing. Listener adds its name to a shared
 * list and notes whether a payload arrived, so each test compares one list of calls. Firing is
 * synchronous, and the results can be read as soon as Fire returns.
 */
using Framework.Events;
using Framework.Tests.Support;

namespace Framework.Tests.Events;

public sealed class EventBusTests
{
    private sealed class Ping : BaseEvent;

    private sealed class Listener(List<string> calls, string name)
    {
        public void OnPayload(IEvent? e) => calls.Add(name + (e == null ? ":null" : ":payload"));

        public void OnPlain() => calls.Add(name);
    }

    private sealed class Layer : EventLayer;

    [Fact]
    public void A_listener_set_subscribes_its_listeners_in_order_and_unsubscribes_every_one()
    {
        using var game = TestGame.Start();
        var calls = new List<string>();
        var first = new Listener(calls, "first");
        var second = new Listener(calls, "second");
        // On only collects the listeners; none is called until Subscribe puts them on the bus.
        var set = new ListenerSet(new Layer())
            .On("e", first.OnPayload)
            .On("e", second.OnPayload)
            .On("f", first.OnPlain);

        set.Subscribe();
        game.Bus.Fire("e", new Ping());
        game.Bus.Fire("f");
        set.Unsubscribe();
        // Fired again after Unsubscribe, so a listener left behind would add a fourth entry.
        game.Bus.Fire("e", new Ping());
        game.Bus.Fire("f");

        Assert.Equal(["first:payload", "second:payload", "first"], calls);
    }

    [Fact]
    public void Payload_listeners_run_before_plain_ones_each_in_subscription_order()
    {
        using var game = TestGame.Start();
        var bus = game.Bus;
        var calls = new List<string>();
        // Plain and payload listeners are subscribed alternately, so plain subscription order
        // would give a different list from the expected one.
        bus.Subscribe("e", new Listener(calls, "plain1").OnPlain);
        bus.Subscribe("e", new Listener(calls, "payload1").OnPayload);
        bus.Subscribe("e", new Listener(calls, "plain2").OnPlain);
        bus.Subscribe("e", new Listener(calls, "payload2").OnPayload);

        bus.Fire("e", new Ping());
        // Without a payload the payload listeners still run, still first, and receive null, so
        // they have to be ready for it.
        bus.Fire("e");

        Assert.Equal(
            [
                "payload1:payload",
                "payload2:payload",
                "plain1",
                "plain2",
                "payload1:null",
                "payload2:null",
                "plain1",
                "plain2",
            ],
            calls
        );
    }

    [Fact]
    public void A_firing_walks_the_listeners_it_found_when_it_began()
    {
        using var game = TestGame.Start();
        var bus = game.Bus;
        var calls = new List<string>();
        var late = new Listener(calls, "late");
        var added = new Listener(calls, "added");
        bus.Subscribe(
            "e",
            () =>
            {
                calls.Add("first");
                // Changes made during a firing count from the next one: "late" still runs this
                // time although it has just been removed, and "added" has to wait.
                bus.Unsubscribe("e", late.OnPlain);
                bus.Subscribe("e", added.OnPlain);
            }
        );
        bus.Subscribe("e", late.OnPlain);

        bus.Fire("e");
        Assert.Equal(["first", "late"], calls);

        calls.Clear();
        bus.Fire("e");
        Assert.Equal(["first", "added"], calls);
    }

    [Fact]
    public void Unsubscribing_removes_every_registration_of_the_same_owner_and_handler()
    {
        using var game = TestGame.Start();
        var calls = new List<string>();
        var twice = new Listener(calls, "twice");
        var other = new Listener(calls, "other");
        game.Bus.Subscribe("e", twice.OnPlain);
        game.Bus.Subscribe("e", twice.OnPlain);
        game.Bus.Subscribe("e", other.OnPlain);

        // Writing twice.OnPlain makes a new delegate each time, so the bus must match by target
        // and method and not by reference. One call removes both registrations, while "other",
        // with the same method on another object, stays.
        game.Bus.Unsubscribe("e", twice.OnPlain);
        // Removing from an event that has no listeners does nothing and must not throw.
        game.Bus.Unsubscribe("never-subscribed", twice.OnPlain);
        game.Bus.Fire("e");

        Assert.Equal(["other"], calls);
    }

    [Fact]
    public void A_throwing_listener_ends_the_firing_and_reaches_the_firing_code()
    {
        using var game = TestGame.Start();
        var calls = new List<string>();
        // The lambda takes a parameter, so it is a payload listener and runs before the plain one,
        // which is then never reached.
        game.Bus.Subscribe("e", _ => throw new InvalidOperationException("boom"));
        game.Bus.Subscribe("e", () => calls.Add("plain"));

        // The bus neither swallows nor wraps the exception, so code that fires an event must
        // expect its listeners' errors.
        var error = Assert.Throws<InvalidOperationException>(() => game.Bus.Fire("e"));

        Assert.Equal("boom", error.Message);
        Assert.Empty(calls);
    }
}
