/*
 * Exercises components that at most one entity in a context may carry, through both the context's
 * accessors and the entity's own. The score holds a value and goes through set, replace and
 * remove, while the pause is a flag switched by a property. Which side a change is made from
 * matters: clearing through the context destroys the holder, clearing on the entity does not.
 * xUnit builds a new instance for each test, so each works on its own context.
 */
using Ecs.Tests.Fixtures;

namespace Ecs.Tests;

public class UniqueComponentTests
{
    readonly TestContext _context = new Contexts().test;

    [Fact]
    public void Setting_a_held_unique_fails_with_a_hint_and_keeps_the_value()
    {
        _context.SetScore(25);

        var error = Assert.Throws<EcsException>(() => _context.SetScore(30));

        Assert.Equal(
            "Could not set Score!\nTest already has an entity with Ecs.Tests.Fixtures.ScoreComponent!\n"
                + "You should check if the context already has a scoreEntity before setting it or use context.ReplaceScore().",
            error.Message
        );
        // The refused set leaves no trace: the first value stays, and a count of 1 shows that no
        // second entity was made.
        Assert.Equal(25, _context.score.Value);
        Assert.Equal(1, _context.count);
    }

    [Fact]
    public void Replace_sets_when_nothing_holds_the_unique_and_changes_the_holder_otherwise()
    {
        _context.ReplaceScore(1);
        var holder = _context.scoreEntity;

        _context.ReplaceScore(2);

        Assert.Same(holder, _context.scoreEntity);
        Assert.Equal(2, _context.score.Value);
    }

    [Fact]
    public void Clearing_a_unique_flag_on_the_context_destroys_its_holder()
    {
        _context.isActivePause = true;
        // Setting the flag again keeps the one holder, as the count below shows.
        _context.isActivePause = true;
        var holder = Assert.IsType<TestEntity>(_context.pauseEntity);
        holder.AddHealth(4);
        Assert.Equal(1, _context.count);

        _context.isActivePause = false;
        // With no holder left, clearing again does nothing and does not throw.
        _context.isActivePause = false;

        Assert.False(holder.isEnabled);
        Assert.Equal(0, _context.count);
    }

    [Fact]
    public void Clearing_a_unique_flag_on_its_entity_keeps_the_entity()
    {
        var holder = _context.CreateEntity();
        holder.AddHealth(4);
        holder.isActivePause = true;
        Assert.Same(holder, _context.pauseEntity);

        holder.isActivePause = false;

        Assert.True(holder.isEnabled);
        Assert.False(_context.isActivePause);
        Assert.Equal(4, holder.health.Value);
    }

    [Fact]
    public void Removing_a_unique_destroys_the_holder_and_reading_an_absent_one_fails()
    {
        var holder = _context.SetScore(3);
        // The second component shows that the whole entity goes, not just the score.
        holder.isSolid = true;

        _context.RemoveScore();

        Assert.False(holder.isEnabled);
        Assert.False(_context.hasScore);
        Assert.Null(_context.scoreEntity);
        Assert.Throws<EcsException>(() => _context.score);
        Assert.Throws<EcsException>(_context.RemoveScore);
    }

    [Fact]
    public void A_unique_carried_by_two_entities_fails_every_accessor()
    {
        // Adding on the entities goes past the check that SetScore makes, so two holders can
        // arise. Even hasScore then throws instead of answering true.
        _context.CreateEntity().AddScore(1);
        _context.CreateEntity().AddScore(2);

        Assert.Throws<EcsException>(() => _context.hasScore);
        Assert.Throws<EcsException>(() => _context.ReplaceScore(3));
    }
}
