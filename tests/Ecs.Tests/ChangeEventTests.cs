/*
 * Checks when listeners registered on entities hear of component changes, and in what order. A
 * change calls nobody by itself: the calls come when TestEventSystems.Execute runs, and they tell
 * what the entity holds at that moment. Self listeners hear of the entity they are registered on,
 * while the "any" listeners also hear of other entities in the context. The recorders of a test
 * write to one shared _log, so its order is the order of calls across all of them.
 */
using Ecs.Tests.Fixtures;

namespace Ecs.Tests;

public class ChangeEventTests
{
    readonly Contexts _contexts = new();
    readonly TestEventSystems _events;
    readonly List<string> _log = [];

    /// <summary>
    /// Field initializers run before this body, so the systems are built over the same contexts in
    /// which the tests create their entities.
    /// </summary>
    public ChangeEventTests() => _events = new TestEventSystems(_contexts);

    TestContext Context => _contexts.test;

    /// <summary>
    /// Registers each recorder for all four self events, so that an unexpected call shows up in the
    /// log too.
    /// </summary>
    TestEntity Listened(params Recorder[] listeners)
    {
        var entity = Context.CreateEntity();
        foreach (var listener in listeners)
        {
            entity.AddHealthListener(listener);
            entity.AddHealthRemovedListener(listener);
            entity.AddMovingListener(listener);
            entity.AddMovingRemovedListener(listener);
        }
        return entity;
    }

    [Fact]
    public void Listeners_hear_once_per_run_in_registration_order_with_the_value_held_when_the_systems_run()
    {
        var entity = Listened(new Recorder("first") { Log = _log }, new Recorder("second") { Log = _log });
        entity.AddHealth(1);
        entity.ReplaceHealth(2);
        entity.ReplaceHealth(3);

        _events.Execute();
        // Replacing a value with an equal one still counts as a change, which gives the second
        // pair of calls. The three changes before the first run gave one call each, with the last
        // value.
        entity.ReplaceHealth(3);
        _events.Execute();

        Assert.Equal(["first: health 3 #0", "second: health 3 #0", "first: health 3 #0", "second: health 3 #0"], _log);
    }

    /// <summary>
    /// The state at the run picks the call: "add remove" ends without health and reports only the
    /// removal, while "remove add" after a run ends with health and reports only the value.
    /// Clearing a flag that was never set is no change.
    /// </summary>
    [Theory]
    [InlineData("add remove", "health removed")]
    [InlineData("add run remove add", "health 1|health 1")]
    [InlineData("flag unflag", "moving removed")]
    [InlineData("flag run unflag flag", "moving|moving")]
    [InlineData("unflag", "")]
    public void What_changed_between_two_runs_decides_the_calls(string steps, string expected)
    {
        var entity = Listened(new Recorder { Log = _log });
        foreach (var step in steps.Split(' '))
        {
            switch (step)
            {
                case "add":
                    // Adds the component here, as the entity has no health whenever a case reaches
                    // this step.
                    entity.ReplaceHealth(1);
                    break;
                case "remove":
                    entity.RemoveHealth();
                    break;
                case "flag":
                    entity.isMoving = true;
                    break;
                case "unflag":
                    entity.isMoving = false;
                    break;
                case "run":
                    _events.Execute();
                    break;
            }
        }
        _events.Execute();

        Assert.Equal(expected, string.Join("|", _log));
    }

    [Fact]
    public void A_destroyed_entity_has_no_self_calls_but_reaches_the_any_removed_listeners()
    {
        var self = new Recorder { Log = _log };
        var watched = Listened(self);
        watched.AddHealth(1);
        _events.Execute();
        // Drops the "health 1" call of the first run, so only calls caused by the destruction are
        // compared.
        _log.Clear();
        var onlooker = Context.CreateEntity();
        // The onlooker is registered on another entity, so it outlives the destruction of the
        // watched one.
        onlooker.AddAnyHealthRemovedListener(new Recorder("onlooker") { Log = _log });

        watched.Destroy();
        _events.Execute();

        Assert.Equal(["onlooker: any health removed #0"], _log);
    }

    [Fact]
    public void Every_any_listener_hears_of_every_change_including_its_own()
    {
        var a = Context.CreateEntity();
        a.AddAnyHealthListener(new Recorder("a") { Log = _log });
        var b = Context.CreateEntity();
        b.AddAnyHealthListener(new Recorder("b") { Log = _log });

        a.AddHealth(5);
        _events.Execute();

        Assert.Equal(["a: any health 5 #0", "b: any health 5 #0"], _log);
    }

    [Fact]
    public void A_listener_that_leaves_during_its_call_does_not_stop_the_others_and_hears_no_more()
    {
        var leaving = new Recorder("leaving") { Log = _log };
        var staying = new Recorder("staying") { Log = _log };
        var entity = Context.CreateEntity();
        entity.AddHealthListener(leaving);
        entity.AddHealthListener(staying);
        // Leaves while the entity's listeners are being called; "staying", registered after it,
        // must still get its call in that same run.
        leaving.OnCall = e => e.RemoveHealthListener(leaving);

        entity.AddHealth(1);
        _events.Execute();
        entity.ReplaceHealth(2);
        _events.Execute();

        Assert.Equal(["leaving: health 1 #0", "staying: health 1 #0", "staying: health 2 #0"], _log);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_listener_that_joins_during_a_call_hears_from_the_next_run_on(bool anotherWasThere)
    {
        var first = new Recorder("first") { Log = _log };
        var joining = new Recorder("joining") { Log = _log };
        var entity = Context.CreateEntity();
        entity.AddHealthListener(first);
        // Joining is tried both with a single listener present and with several; either way the
        // new one is called last from the second run on.
        if (anotherWasThere)
            entity.AddHealthListener(new Recorder("other") { Log = _log });
        first.OnCall = e =>
        {
            e.AddHealthListener(joining);
            // Without this the second run would register the joining listener again.
            first.OnCall = null;
        };

        entity.AddHealth(1);
        _events.Execute();
        entity.ReplaceHealth(2);
        _events.Execute();

        string[] before = anotherWasThere ? ["first: health 1 #0", "other: health 1 #0"] : ["first: health 1 #0"];
        string[] after = anotherWasThere
            ? ["first: health 2 #0", "other: health 2 #0", "joining: health 2 #0"]
            : ["first: health 2 #0", "joining: health 2 #0"];
        Assert.Equal([.. before, .. after], _log);
    }

    [Fact]
    public void A_listener_that_throws_ends_the_run_and_the_rest_of_that_batch_is_dropped()
    {
        var thrower = new Recorder("thrower") { Log = _log, OnCall = _ => throw new InvalidOperationException() };
        var entity = Listened(thrower);
        var other = Listened(new Recorder("other") { Log = _log });
        // The thrower's entity changes first, so the other one is still waiting when the exception
        // ends the run.
        entity.AddHealth(1);
        other.AddHealth(1);

        Assert.Throws<InvalidOperationException>(_events.Execute);
        // The thrower would throw again here if its event had been kept. The run passes and adds
        // nothing to the log, so the other entity's event is gone as well.
        _events.Execute();

        Assert.Equal(["thrower: health 1 #0"], _log);
    }

    [Fact]
    public void Events_wait_for_the_systems_to_run()
    {
        var entity = Listened(new Recorder { Log = _log });
        entity.AddHealth(1);
        Assert.Empty(_log);

        _events.Execute();
        Assert.Equal(["health 1"], _log);
    }
}
