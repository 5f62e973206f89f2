/*
 * Follows entities from a collector through Filter to Execute in a reactive system. HealthWatcher
 * records each entity it filters and each batch it receives, and can be told to throw at either
 * stage. Nothing reaches it until a test calls Execute, so changes made in between gather up. The
 * collector holds what it gathered, and several tests check the retain count to see that the hold
 * ends after a run, a failure or a deactivation.
 */
using Ecs.Tests.Fixtures;

namespace Ecs.Tests;

public class ReactiveSystemTests
{
    readonly TestContext _context = new Contexts().test;

    /// <summary>Reacts to health being added or replaced, keeping a log of what it saw.</summary>
    sealed class HealthWatcher(TestContext context) : ReactiveSystem<TestEntity>(context)
    {
        public List<TestEntity> Filtered { get; } = [];
        public List<List<TestEntity>> Batches { get; } = [];
        public Exception? Throw { get; set; }
        /// <summary>
        /// Compared with the number of entities filtered so far, the current one included: 3 throws
        /// on the third call, and null never matches.
        /// </summary>
        public int? FilterThrowsAt { get; set; }

        protected override Trigger<TestEntity> Trigger => Added(TestMatcher.Health);

        protected override bool Filter(TestEntity entity)
        {
            Filtered.Add(entity);
            if (Filtered.Count == FilterThrowsAt)
                throw new InvalidOperationException("filter");
            return entity.hasHealth;
        }

        protected override void Execute(List<TestEntity> entities)
        {
            // Copied, so the record does not depend on what later happens to the list passed in.
            Batches.Add([.. entities]);
            if (Throw is not null)
                throw Throw;
        }
    }

    [Fact]
    public void An_entity_destroyed_after_it_was_collected_still_reaches_the_filter()
    {
        var system = new HealthWatcher(_context);
        var doomed = _context.CreateEntity();
        doomed.AddHealth(1);
        // Takes the health away too, so the filter sees the entity but turns it down, and no batch
        // follows.
        doomed.Destroy();

        system.Execute();

        var seen = Assert.Single(system.Filtered);
        Assert.Same(doomed, seen);
        Assert.False(seen.isEnabled);
        Assert.Empty(system.Batches);
        Assert.Equal(0, doomed.retainCount);
    }

    [Fact]
    public void Each_entity_is_collected_once_in_order_of_first_arrival()
    {
        var system = new HealthWatcher(_context);
        var a = _context.CreateEntity();
        var b = _context.CreateEntity();
        b.AddHealth(1);
        a.AddHealth(1);
        // This entity is already gathered, so the replace neither adds it again nor moves it
        // behind the other.
        b.ReplaceHealth(2);

        system.Execute();

        Assert.Equal([b, a], Assert.Single(system.Batches));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_system_that_throws_drops_its_batch_and_holds_nothing(bool inFilter)
    {
        var system = new HealthWatcher(_context);
        if (inFilter)
            system.FilterThrowsAt = 3;
        else
            system.Throw = new InvalidOperationException("boom");
        var entities = Enumerable.Range(0, 4).Select(_ => _context.CreateEntity()).ToArray();
        foreach (var entity in entities)
            entity.AddHealth(1);
        // Gathered, then filtered out.
        entities[1].RemoveHealth();

        Assert.Throws<InvalidOperationException>(system.Execute);
        // The second run must find nothing, as the failed batch is not kept for another try.
        system.Execute();

        // A throwing filter stops at the third of four entities, before any batch. Otherwise all
        // four are filtered, three pass, and their one batch is recorded just before the throw.
        Assert.Equal(inFilter ? 3 : 4, system.Filtered.Count);
        Assert.Equal(inFilter ? 0 : 1, system.Batches.Count);
        Assert.All(entities, e => Assert.Equal(0, e.retainCount));
    }

    [Fact]
    public void A_deactivated_system_forgets_what_it_gathered_and_gathers_nothing_until_activated()
    {
        var system = new HealthWatcher(_context);
        var entity = _context.CreateEntity();
        entity.AddHealth(1);

        system.Deactivate();
        // Neither the add before the deactivation nor this replace may reach a batch; only the
        // replace to 3 does.
        entity.ReplaceHealth(2);
        system.Execute();
        Assert.Empty(system.Batches);

        system.Activate();
        entity.ReplaceHealth(3);
        system.Execute();
        Assert.Equal([entity], Assert.Single(system.Batches));
    }

    [Fact]
    public void A_reset_fails_while_a_collector_holds_a_destroyed_entity_and_succeeds_once_it_lets_go()
    {
        var system = new HealthWatcher(_context);
        _context.CreateEntity().AddHealth(1);

        // The system's collector still holds the entity, so the reset throws, but the context has
        // been emptied by then, as the next line shows.
        Assert.Throws<EcsException>(_context.Reset);
        Assert.Equal(0, _context.count);

        system.Deactivate();
        // Added while the system is inactive, so nothing is gathered, and switching it on and off
        // again does not pick it up either.
        _context.CreateEntity().AddHealth(1);
        system.Activate();
        system.Deactivate();
        _context.Reset();
        Assert.Equal(0, _context.CreateEntity().creationNumber);
    }

    [Fact]
    public void Removed_triggers_fire_on_every_replace_too()
    {
        var collector = _context.CreateCollector(Trigger<TestEntity>.On(TestMatcher.Health, GroupEvent.Removed));
        var entity = _context.CreateEntity();
        entity.AddHealth(1);
        Assert.Equal(0, collector.count);

        entity.ReplaceHealth(1);

        // The entity still has its health: a replace passes through the group as a removal
        // followed by an add, and the removal half is enough.
        Assert.Equal([entity], collector.collectedEntities);
    }
}
