/*
 * Checks which entities a matcher selects and how groups keep their members as entities change.
 * Small cases fix single rules: creation order, one group per set of conditions, the three matcher
 * parts, and the single-entity query. Two long tests then make random changes and compare the
 * groups with a direct count over the entities, which needs no group to be right. Their seeds are
 * fixed, so a failure can be repeated. Each test gets its own context, because xUnit creates the
 * class anew for it.
 */
using Ecs.Tests.Fixtures;

namespace Ecs.Tests;

public class GroupAndMatcherTests
{
    readonly TestContext _context = new Contexts().test;

    [Fact]
    public void A_group_walks_its_entities_in_creation_order_whatever_order_they_joined()
    {
        var entities = Enumerable.Range(0, 5).Select(_ => _context.CreateEntity()).ToArray();
        foreach (var i in new[] { 3, 0, 4, 1, 2 })
            entities[i].isSolid = true;
        var group = _context.GetGroup(TestMatcher.Solid);

        // The flags were set in the order 3, 0, 4, 1, 2, yet the members have to come back as 0 to
        // 4.
        Assert.Equal(entities, group.GetEntities());

        // Changing the group while walking it is safe: the walk sees the members as they were.
        foreach (var entity in group)
            entity.isSolid = false;
        Assert.Equal(0, group.count);
    }

    [Fact]
    public void Matchers_with_the_same_components_share_one_group()
    {
        var ab = TestMatcher.AllOf(TestMatcher.Health, TestMatcher.Solid);
        var ba = TestMatcher.AllOf(TestMatcher.Solid, TestMatcher.Health);

        // The matchers are different objects, so the group lookup has to compare their contents,
        // without regard to order or, as below, to a component named twice.
        Assert.NotSame(ab, ba);
        Assert.Same(_context.GetGroup(ab), _context.GetGroup(ba));
        Assert.Same(
            _context.GetGroup(TestMatcher.Solid),
            _context.GetGroup(TestMatcher.AllOf(TestMatcher.Solid, TestMatcher.Solid))
        );
        Assert.Same(TestMatcher.Health, TestMatcher.Health);
    }

    [Theory]
    [InlineData("health solid", true)]
    [InlineData("health moving", true)]
    [InlineData("health", false)]
    [InlineData("solid", false)]
    [InlineData("health solid dispose", false)]
    public void All_any_and_none_of_parts_select_together(string components, bool selected)
    {
        // Health is required, at least one of solid and moving must be there, and dispose must be
        // absent. "health solid dispose" meets the first two conditions and fails the third.
        var matcher = TestMatcher
            .AllOf(TestMatcher.Health)
            .AnyOf(TestMatcher.Solid, TestMatcher.Moving)
            .NoneOf(TestMatcher.Dispose);
        // Fetched before the entity exists, so its membership has to follow every single add,
        // while Matches below looks only at the final state.
        var group = _context.GetGroup(matcher);
        var entity = _context.CreateEntity();
        foreach (var component in components.Split(' '))
        {
            switch (component)
            {
                case "health":
                    entity.AddHealth(1);
                    break;
                case "solid":
                    entity.isSolid = true;
                    break;
                case "moving":
                    entity.isMoving = true;
                    break;
                case "dispose":
                    entity.isMarkedForDispose = true;
                    break;
            }
        }

        Assert.Equal(selected, group.ContainsEntity(entity));
        Assert.Equal(selected, matcher.Matches(entity));
    }

    [Fact]
    public void Narrowing_makes_a_new_matcher_and_printing_shows_component_names()
    {
        var narrowed = TestMatcher.AllOf(TestMatcher.Health, TestMatcher.Solid).NoneOf(TestMatcher.Moving);

        Assert.Equal("AllOf(Health, Solid).NoneOf(Moving)", narrowed.ToString());
        Assert.Equal("AllOf(Health)", TestMatcher.Health.ToString());
        // A matcher that already combines several components is refused as a part of another.
        Assert.Throws<EcsException>(() => TestMatcher.AllOf(narrowed, TestMatcher.Cell));
    }

    [Fact]
    public void A_group_expected_to_hold_one_entity_fails_when_it_holds_more()
    {
        var group = _context.GetGroup(TestMatcher.Solid);
        // An empty group answers null, and only a second member makes the query throw.
        Assert.Null(group.GetSingleEntity());
        _context.CreateEntity().isSolid = true;
        _context.CreateEntity().isSolid = true;

        Assert.Throws<EcsException>(() => group.GetSingleEntity());
    }

    [Fact]
    public void A_group_made_late_holds_the_entities_that_already_match()
    {
        var entity = _context.CreateEntity();
        entity.AddHealth(1);

        Assert.Equal([entity], _context.GetGroup(TestMatcher.Health));
    }

    [Fact]
    public void Groups_follow_entities_that_come_go_and_come_back_in_creation_order()
    {
        // Enough churn that members leave and rejoin in place and the groups pack their slots many times over,
        // across a reset that numbers new entities from the start again.
        var solid = _context.GetGroup(TestMatcher.Solid);
        var notMoving = _context.GetGroup(TestMatcher.AllOf(TestMatcher.Solid).NoneOf(TestMatcher.Moving));
        var random = new Random(5);
        var buffer = new List<TestEntity>();
        for (var round = 0; round < 2; round++)
        {
            var entities = Enumerable.Range(0, 60).Select(_ => _context.CreateEntity()).ToList();
            for (var step = 0; step < 3000; step++)
            {
                var entity = entities[random.Next(entities.Count)];
                // Of ten equal chances, one destroys, one creates, four flip solid and four flip
                // moving.
                switch (random.Next(10))
                {
                    // With ten or fewer entities left the guard fails and a 0 falls to the "< 6"
                    // case, which flips solid, so the pool never runs dry.
                    case 0 when entities.Count > 10:
                        entity.Destroy();
                        entities.Remove(entity);
                        break;
                    case 1:
                        entities.Add(_context.CreateEntity());
                        break;
                    case < 6:
                        entity.isSolid = !entity.isSolid;
                        break;
                    default:
                        entity.isMoving = !entity.isMoving;
                        break;
                }
                // Compares on steps 0, 7, 14 and so on, which gives 429 checks a round without
                // scanning every entity on every step.
                if (step % 7 != 0)
                    continue;
                var live = _context.GetEntities();
                // Compares order as well as content: the context lists its live entities, and the
                // filtered list must equal the group's.
                Assert.Equal(live.Where(e => e.isSolid), solid.GetEntities());
                Assert.Equal(live.Where(e => e.isSolid && !e.isMoving), notMoving.GetEntities(buffer));
                Assert.Equal(entities.Count(e => e.isSolid), solid.count);
                Assert.All(entities, e => Assert.Equal(e.isSolid && !e.isMoving, notMoving.ContainsEntity(e)));
            }
            // The groups fetched before the loop are used again in the second round, so a reset
            // has to empty them and keep them following the context.
            _context.Reset();
            Assert.Equal(0, solid.count);
            Assert.Null(notMoving.GetSingleEntity());
        }
    }

    [Fact]
    public void Hundreds_of_groups_and_collectors_each_know_their_own()
    {
        // More groups and collectors than an entity keeps marks for in itself; each selects by a subset of nine
        // components (none that an index reads its key from).
        var kinds = Enumerable
            .Range(0, TestComponentsLookup.TotalComponents)
            .Where(i => i is not TestComponentsLookup.Cell and not TestComponentsLookup.Column)
            .Take(9)
            .ToArray();
        // Bit i of the mask picks kind i: mask 5, binary 101, gives the first and third kinds.
        int[] Subset(int mask) => [.. kinds.Where((_, i) => (mask >> i & 1) != 0)];
        // Masks 1 to 400 fit in nine bits and none is zero, so each one names a different,
        // non-empty subset and gets its own group.
        var groups = Enumerable
            .Range(1, 400)
            .Select(mask => _context.GetGroup(Matcher.AnyOf<TestEntity>(Subset(mask))))
            .ToArray();
        // Created before any component is added, so no arrival in a group goes unnoticed.
        var collectors = groups
            .Select(g => _context.CreateCollector(Trigger<TestEntity>.On(g.matcher, GroupEvent.Added)))
            .ToArray();
        var entities = Enumerable.Range(0, 12).Select(_ => _context.CreateEntity()).ToArray();
        var random = new Random(3);
        for (var step = 0; step < 400; step++)
        {
            var entity = entities[random.Next(entities.Length)];
            var index = kinds[random.Next(kinds.Length)];
            // Each step toggles one component through the index-based calls: present, it is
            // removed; absent, a newly made instance with default fields is added.
            if (entity.HasComponent(index))
                entity.RemoveComponent(index);
            else
                entity.AddComponent(index, Activator.CreateInstance(TestComponentsLookup.componentTypes[index])!);
        }

        foreach (var group in groups)
            Assert.Equal(entities.Where(group.matcher.Matches), group.GetEntities());
        // A collector holds an entity once however often it gathers it, and goes on holding it
        // after it leaves the group. The retain count must therefore equal the number of
        // collectors that list it.
        foreach (var entity in entities)
            Assert.Equal(collectors.Count(c => c.collectedEntities.Contains(entity)), entity.retainCount);
        foreach (var collector in collectors)
            collector.Clear();
        Assert.All(entities, e => Assert.Equal(0, e.retainCount));
    }
}
