using Ecs.Tests.Fixtures;

namespace Ecs.Tests;

public class ReserveTests
{
    const int Entities = 200;

    /// <summary>Counts the solid entities it is handed.</summary>
    sealed class SolidCounter(TestContext context) : ReactiveSystem<TestEntity>(context)
    {
        public int Seen { get; private set; }

        protected override Trigger<TestEntity> Trigger => Added(TestMatcher.Solid);

        protected override bool Filter(TestEntity entity) => entity.isSolid;

        protected override void Execute(List<TestEntity> entities) => Seen += entities.Count;
    }

    [Fact]
    public void A_burst_of_entities_made_and_destroyed_within_the_reserve_allocates_nothing_and_the_systems_share_one_batch()
    {
        // The first round runs every line once, so that the measured one pays for no compiling.
        Assert.Equal(2 * Entities, Burst(reserved: true).Systems.Sum(s => s.Seen));

        var (bytes, systems) = Burst(reserved: true);

        Assert.Equal(0, bytes);
        Assert.All(systems, s => Assert.Equal(Entities, s.Seen));
        // Without the reserve the same burst grows every collection to it.
        Assert.True(Burst(reserved: false).Bytes > 0);
    }

    static (long Bytes, SolidCounter[] Systems) Burst(bool reserved)
    {
        var context = new Contexts().test;
        SolidCounter[] systems = [new(context), new(context)];
        // One came and went before, as on a board that has begun.
        var first = context.CreateEntity();
        first.isSolid = true;
        first.Destroy();
        foreach (var system in systems)
            system.Execute();
        if (reserved)
            context.Reserve(Entities, Entities);

        var burst = new TestEntity[Entities];
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < Entities; i++)
        {
            burst[i] = context.CreateEntity();
            burst[i].isSolid = true;
        }
        foreach (var system in systems)
            system.Execute();
        // As a blast clears the board: every component given back at once goes to its pool.
        foreach (var entity in burst)
            entity.Destroy();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        foreach (var system in systems)
            system.Deactivate();
        context.Reset();
        return (bytes, systems);
    }
}
