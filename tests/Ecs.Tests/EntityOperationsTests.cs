/*
 * Checks what the generated operations on an entity do to its components and what groups,
 * collectors and other entities notice of it. Most tests make an entity, attach a log or a
 * collector, perform one operation and compare what was heard. Three storage rules show up on the
 * way: a replace swaps in another component object, a replaced object is used again by a later
 * add, and a flag is one object shared by its entities. Misuse has to throw and leave the earlier
 * state standing.
 */
using Ecs.Tests.Fixtures;

namespace Ecs.Tests;

public class EntityOperationsTests
{
    readonly TestContext _context = new Contexts().test;

    [Fact]
    public void A_replace_reaches_groups_as_removed_then_added_even_with_equal_values()
    {
        var entity = _context.CreateEntity();
        entity.AddHealth(3);
        var first = entity.health;
        var log = new List<string>();
        // The group is fetched after the add, so the log holds only what the replace causes.
        var group = _context.GetGroup(TestMatcher.Health);
        group.OnEntityRemoved += (_, _, _, c) => log.Add($"removed {((HealthComponent)c).Value}");
        group.OnEntityAdded += (_, _, _, c) => log.Add($"added {((HealthComponent)c).Value}");
        group.OnEntityUpdated += (_, _, _, _, _) => log.Add("updated");

        entity.ReplaceHealth(3);

        Assert.Equal(["removed 3", "added 3", "updated"], log);
        // The values are equal, 3 and 3, yet the entity now carries a different object, so a
        // reference taken before a replace no longer shows the entity's state.
        Assert.NotSame(first, entity.health);
    }

    [Fact]
    public void A_replace_is_heard_only_while_a_group_of_the_component_is_watched()
    {
        var entity = _context.CreateEntity();
        entity.AddHealth(3);
        entity.AddScore(1);
        _context.GetGroup(TestMatcher.Health);
        // A group with no subscriber and no collector does not count as watched.
        Assert.False(entity.IsReplaceHeard(TestComponentsLookup.Health));

        // The entity has no name and so is not in this group. Its health replace still counts as
        // heard, because the answer depends on which components the watched groups mention, not on
        // the entity's membership.
        var collector = _context.CreateCollector(
            Trigger<TestEntity>.On(TestMatcher.AllOf(TestMatcher.Health, TestMatcher.Name), GroupEvent.Added)
        );
        Assert.True(entity.IsReplaceHeard(TestComponentsLookup.Health));
        // The entity does carry a score, but no watched group mentions that component.
        Assert.False(entity.IsReplaceHeard(TestComponentsLookup.Score));

        collector.Deactivate();
        Assert.False(entity.IsReplaceHeard(TestComponentsLookup.Health));
    }

    [Fact]
    public void A_replace_without_the_component_adds_it()
    {
        var entity = _context.CreateEntity();
        var log = new List<string>();
        var group = _context.GetGroup(TestMatcher.Health);
        group.OnEntityAdded += (_, _, _, _) => log.Add("added");
        group.OnEntityUpdated += (_, _, _, _, _) => log.Add("updated");

        entity.ReplaceHealth(5);

        // With nothing there to replace, the call reports a plain add and no update.
        Assert.Equal(["added"], log);
        Assert.Equal(5, entity.health.Value);
    }

    [Fact]
    public void A_replaced_component_is_handed_to_the_next_add_with_every_field_overwritten()
    {
        var a = _context.CreateEntity();
        a.AddName("apple", 5);
        var given = a.name;
        // The replace takes the "apple" object off the first entity, and the next add of a name
        // picks it up. Code that keeps a component past a replace can therefore find another
        // entity's values in it, here "fig" and 3.
        a.ReplaceName("pear", 4);

        var b = _context.CreateEntity();
        b.AddName("fig", 3);

        Assert.Same(given, b.name);
        Assert.Equal(("fig", 3), (b.name.Text, b.name.Length));
        Assert.Equal(("pear", 4), (a.name.Text, a.name.Length));
    }

    [Fact]
    public void A_flag_set_to_its_current_value_reports_nothing()
    {
        var entity = _context.CreateEntity();
        var collector = _context.CreateCollector(Trigger<TestEntity>.On(TestMatcher.Moving, GroupEvent.AddedOrRemoved));

        entity.isMoving = false;
        Assert.Equal(0, collector.count);

        entity.isMoving = true;
        // Drops the one real change, so the count afterwards measures only the repeated
        // assignment.
        collector.Clear();
        entity.isMoving = true;
        Assert.Equal(0, collector.count);
        Assert.Empty(entity.GetComponentPool(TestComponentsLookup.Moving));
    }

    [Fact]
    public void Entities_share_one_object_per_flag()
    {
        var a = _context.CreateEntity();
        var b = _context.CreateEntity();
        a.isSolid = true;
        b.isSolid = true;

        Assert.Same(a.GetComponent(TestComponentsLookup.Solid), b.GetComponent(TestComponentsLookup.Solid));
        Assert.Same(TestEntity.solidComponent, a.GetComponent(TestComponentsLookup.Solid));

        // The object is shared, so clearing a flag must detach it from this entity alone and leave
        // the other as it was.
        a.isSolid = false;
        Assert.True(b.isSolid);
    }

    [Fact]
    public void Misuse_fails_and_leaves_the_entity_as_it_was()
    {
        var entity = _context.CreateEntity();
        entity.AddHealth(7);

        Assert.Throws<EcsException>(() => entity.AddHealth(1));
        // The refused add must not have written its 1 into the component already there.
        Assert.Equal(7, entity.health.Value);
        Assert.Throws<EcsException>(() => entity.name);
        Assert.Throws<EcsException>(entity.RemoveName);
    }

    [Fact]
    public void A_destroyed_entity_refuses_changes_but_answers_questions()
    {
        var entity = _context.CreateEntity();
        entity.AddHealth(7);
        entity.isSolid = true;
        entity.Destroy();

        Assert.False(entity.isEnabled);
        // Destroying strips the components, so these questions answer false instead of throwing.
        Assert.False(entity.hasHealth);
        Assert.False(entity.isSolid);
        entity.isSolid = false; // clearing a clear flag attaches nothing, so it is no change
        Assert.Throws<EcsException>(() => entity.AddHealth(1));
        Assert.Throws<EcsException>(() => entity.ReplaceHealth(1));
        Assert.Throws<EcsException>(() => entity.isSolid = true);
        Assert.Throws<EcsException>(entity.Destroy);
        Assert.False(_context.HasEntity(entity));
    }

    [Fact]
    public void Single_listener_operations_keep_duplicates_and_drop_the_component_only_when_asked()
    {
        var entity = _context.CreateEntity();
        var listener = new Recorder();
        entity.AddHealthListener(listener);
        entity.AddHealthListener(listener);
        Assert.Equal(2, entity.healthListener.value.Count);

        // Each call takes out one entry, so the list goes from two to one to none, and the
        // component stays with an empty list.
        entity.RemoveHealthListener(listener, removeComponentWhenEmpty: false);
        entity.RemoveHealthListener(listener, removeComponentWhenEmpty: false);
        Assert.True(entity.hasHealthListener);
        Assert.Empty(entity.healthListener.value);

        // The listener is no longer in the list, yet the call still drops the component because
        // the list is empty and removal was asked for.
        entity.RemoveHealthListener(listener, removeComponentWhenEmpty: true);
        Assert.False(entity.hasHealthListener);
    }

    [Fact]
    public void A_component_of_two_contexts_works_on_either_entity()
    {
        var contexts = new Contexts();
        // Both entity types are handled through the one interface. The flag has a different index
        // in each context, so the setter has to use the index of the entity's own context.
        IDisposeEntity[] entities = [contexts.test.CreateEntity(), contexts.other.CreateEntity()];

        foreach (var entity in entities)
            entity.isMarkedForDispose = true;

        Assert.Single(contexts.test.GetGroup(TestMatcher.Dispose));
        Assert.Single(contexts.other.GetGroup(OtherMatcher.Dispose));
        Assert.NotEqual(TestComponentsLookup.Dispose, OtherComponentsLookup.Dispose);
    }
}
