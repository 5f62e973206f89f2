/*
 * Checks how SystemList passes calls on to its members: the four phases in order, and the switches
 * that activate, deactivate or clear reactive systems. Step and OnlyExecutes write to a shared
 * log, which shows the order across nested lists. Counter and Echo are reactive systems that
 * record their runs, so the tests can tell a system that was called with nothing gathered from one
 * that received a batch.
 */
using Ecs.Tests.Fixtures;

namespace Ecs.Tests;

public class SystemListTests
{
    sealed class Step(string name, List<string> log)
        : IInitializeSystem,
            IExecuteSystem,
            ICleanupSystem,
            ITearDownSystem
    {
        public void Initialize() => log.Add($"{name} initialize");

        public void Execute() => log.Add($"{name} execute");

        public void Cleanup() => log.Add($"{name} cleanup");

        public void TearDown() => log.Add($"{name} tear down");
    }

    sealed class OnlyExecutes(string name, List<string> log) : IExecuteSystem
    {
        public void Execute() => log.Add($"{name} execute");
    }

    sealed class Counter(TestContext context) : ReactiveSystem<TestEntity>(context)
    {
        public int Runs { get; private set; }
        protected override Trigger<TestEntity> Trigger => Added(TestMatcher.Solid);

        /// <summary>
        /// Accepts everything, so Runs counts each execution that found at least one gathered
        /// entity.
        /// </summary>
        protected override bool Filter(TestEntity entity) => true;

        protected override void Execute(List<TestEntity> entities) => Runs++;
    }

    [Fact]
    public void Each_phase_runs_its_members_in_order_with_nested_lists_at_their_place()
    {
        var log = new List<string>();
        // The nested list sits between "a" and "d", so its members run there. Those that only
        // execute are passed over in the other three phases.
        var systems = new SystemList()
            .Add(new Step("a", log))
            .Add(new SystemList("nested").Add(new Step("b", log)).Add(new OnlyExecutes("c", log)))
            .Add(new OnlyExecutes("d", log));

        systems.Initialize();
        systems.Execute();
        systems.Cleanup();
        systems.TearDown();

        Assert.Equal(
            [
                "a initialize",
                "b initialize",
                "a execute",
                "b execute",
                "c execute",
                "d execute",
                "a cleanup",
                "b cleanup",
                "a tear down",
                "b tear down",
            ],
            log
        );
    }

    [Fact]
    public void Deactivating_reaches_reactive_systems_in_nested_lists()
    {
        var context = new Contexts().test;
        var counter = new Counter(context);
        var systems = new SystemList().Add(new SystemList().Add(counter));
        context.CreateEntity().isSolid = true;

        // Has to drop the entity gathered just above and ignore the one made next, or the run
        // below would count.
        systems.DeactivateReactiveSystems();
        context.CreateEntity().isSolid = true;
        systems.Execute();
        Assert.Equal(0, counter.Runs);

        systems.ActivateReactiveSystems();
        context.CreateEntity().isSolid = true;
        // Clearing drops what was gathered but leaves the system active, which is why the entity
        // made after it still leads to a run.
        systems.ClearReactiveSystems();
        systems.Execute();
        Assert.Equal(0, counter.Runs);

        context.CreateEntity().isSolid = true;
        systems.Execute();
        Assert.Equal(1, counter.Runs);
    }

    // Takes the solid entities that do not move; an echo takes the moving ones too, and in each of its first batches
    // makes one more, which it gathers itself and the others turn away.
    sealed class Echo(TestContext context, int echoes) : ReactiveSystem<TestEntity>(context)
    {
        public List<int> Batches { get; } = [];
        protected override Trigger<TestEntity> Trigger => Added(TestMatcher.Solid);

        /// <summary>
        /// With echoes at 0, an entity that is solid and moving is refused, and a batch with
        /// nothing left does not reach Execute.
        /// </summary>
        protected override bool Filter(TestEntity entity) => echoes > 0 || !entity.isMoving;

        protected override void Execute(List<TestEntity> entities)
        {
            Batches.Add(entities.Count);
            // The batch is counted before the test, so with echoes at 2 the first and second
            // batches make an entity and the third does not.
            if (Batches.Count > echoes)
                return;
            // Gathered by this system during its own run, so it waits for the next frame.
            var echo = context.CreateEntity();
            echo.isMoving = true;
            echo.isSolid = true;
        }
    }

    [Fact]
    public void A_reactive_system_runs_on_each_frame_after_it_gathered_whatever_it_gathered_in()
    {
        var context = new Contexts().test;
        // More systems than one block of their counts holds; the echo is in the second.
        var systems = new SystemList();
        var members = Enumerable.Range(0, 70).Select(i => new Echo(context, i == 66 ? 2 : 0)).ToList();
        foreach (var member in members)
            systems.Add(member);

        // Runs once with nothing gathered, which must leave every batch list empty.
        systems.Execute();
        context.CreateEntity().isSolid = true;
        // In the first frame all members take the one entity and the echo makes another. The echo
        // takes that in the second frame and its successor in the third, and the fourth has
        // nothing left to run.
        for (var frame = 0; frame < 4; frame++)
            systems.Execute();

        // Members after the echo meet its first entity in the same frame, those before it a frame
        // later. Either way they filter it out, so their record stays at one batch of one.
        Assert.All(members.Where((_, i) => i != 66), member => Assert.Equal([1], member.Batches));
        Assert.Equal([1, 1, 1], members[66].Batches);
    }
}
