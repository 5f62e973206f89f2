/*
 * Covers when a destroyed entity object is handed out again by CreateEntity: the other context
 * reuses its entities, the test context does not, and any remaining hold delays the reuse.
 */
using Ecs.Tests.Fixtures;

namespace Ecs.Tests;

public class EntityReuseTests
{
    readonly Contexts _contexts = new();

    [Fact]
    public void A_destroyed_entity_comes_back_new_only_where_the_context_reuses_and_no_owner_holds_it()
    {
        var touch = _contexts.other.CreateEntity();
        touch.AddTouch(1);
        touch.Destroy();

        var next = _contexts.other.CreateEntity();

        Assert.Same(touch, next);
        Assert.True(next.isEnabled);
        // The first life took number 0, so the same object comes back under the next number
        // instead of keeping its old one.
        Assert.Equal(1, next.creationNumber);
        Assert.False(next.hasTouch);
        Assert.Equal(0, next.retainCount);
        Assert.Equal([next], _contexts.other.GetEntities());

        var test = _contexts.test.CreateEntity();
        test.Destroy();
        Assert.NotSame(test, _contexts.test.CreateEntity());
        Assert.False(test.isEnabled);
    }

    [Fact]
    public void A_destroyed_entity_that_an_owner_still_holds_waits_until_it_is_let_go()
    {
        // Made before the touch is added, so that it gathers the entity and becomes a second
        // holder beside the owner.
        var collector = _contexts.other.CreateCollector(Trigger<OtherEntity>.On(OtherMatcher.Touch, GroupEvent.Added));
        var touch = _contexts.other.CreateEntity();
        touch.AddTouch(1);
        var owner = new object();
        touch.Retain(owner);
        touch.Destroy();

        var meanwhile = _contexts.other.CreateEntity();
        Assert.NotSame(touch, meanwhile);
        Assert.False(touch.isEnabled);

        touch.Release(owner);
        // The owner has let go but the collector has not, so this call still makes a different
        // entity.
        Assert.NotSame(touch, _contexts.other.CreateEntity());
        collector.Clear();
        var after = _contexts.other.CreateEntity();
        Assert.Same(touch, after);
        Assert.True(after.isEnabled);
        Assert.False(after.hasTouch);
    }
}
