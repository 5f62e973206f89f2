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
        var matcher = TestMatcher
            .AllOf(TestMatcher.Health)
            .AnyOf(TestMatcher.Solid, TestMatcher.Moving)
            .NoneOf(TestMatcher.Dispose);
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
        Assert.Throws<EcsException>(() => TestMatcher.AllOf(narrowed, TestMatcher.Cell));
    }

    [Fact]
    public void A_group_expected_to_hold_one_entity_fails_when_it_holds_more()
    {
        var group = _context.GetGroup(TestMatcher.Solid);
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
}
