/*
 * Exercises the lookups that find entities by a component's value: a primary index maps a cell to
 * one entity, a plain index maps a column to a set. The tests change components only through the
 * entity and then ask the context, so they show that the indices keep up by themselves. xUnit
 * builds the class anew for each test, which gives every test fresh contexts.
 */
using Ecs.Tests.Fixtures;

namespace Ecs.Tests;

public class EntityIndexTests
{
    readonly Contexts _contexts = new();
    TestContext Context => _contexts.test;

    [Fact]
    public void A_primary_index_follows_replaces_removes_and_destroys()
    {
        var chip = Context.CreateEntity();
        chip.AddCell(new Cell(1, 1));
        Assert.Same(chip, Context.GetEntityWithCell(new Cell(1, 1)));

        chip.ReplaceCell(new Cell(2, 1));
        Assert.Null(Context.GetEntityWithCell(new Cell(1, 1)));
        Assert.Same(chip, Context.GetEntityWithCell(new Cell(2, 1)));

        chip.RemoveCell();
        Assert.Null(Context.GetEntityWithCell(new Cell(2, 1)));

        chip.AddCell(new Cell(3, 3));
        chip.Destroy();
        Assert.Null(Context.GetEntityWithCell(new Cell(3, 3)));
        // A count of zero shows that the index let go of the entity along with its key.
        Assert.Equal(0, chip.retainCount);
    }

    [Fact]
    public void A_second_entity_on_a_primary_key_fails_and_the_first_keeps_the_key()
    {
        var first = Context.CreateEntity();
        first.AddCell(new Cell(0, 0));
        var second = Context.CreateEntity();

        var error = Assert.Throws<EcsException>(() => second.AddCell(new Cell(0, 0)));
        Assert.Contains("Cell { X = 0, Y = 0 }", error.Message);

        // Destroying the refused entity must not take the key away from its holder, which the next
        // line checks.
        second.Destroy();
        Assert.Same(first, Context.GetEntityWithCell(new Cell(0, 0)));
    }

    [Fact]
    public void A_plain_index_hands_out_one_live_set_per_key()
    {
        var column = Context.GetEntitiesWithColumn(4);
        Assert.Empty(column);

        var a = Context.CreateEntity();
        a.AddColumn(4);
        var b = Context.CreateEntity();
        b.AddColumn(4);
        // The set fetched while empty is the one that fills later, so a caller may keep it and
        // watch it change.
        Assert.Same(column, Context.GetEntitiesWithColumn(4));
        Assert.Equal([a, b], column.OrderBy(e => e.creationNumber));

        // Both members leave the held set by different ways: one moves to key 5, the other is
        // destroyed.
        a.ReplaceColumn(5);
        b.Destroy();
        Assert.Empty(column);
        Assert.Equal([a], Context.GetEntitiesWithColumn(5));
    }

    [Fact]
    public void After_a_reset_the_indices_are_empty_and_still_work()
    {
        var chip = Context.CreateEntity();
        chip.AddCell(new Cell(1, 2));
        chip.AddColumn(1);

        _contexts.Reset();

        Assert.Null(Context.GetEntityWithCell(new Cell(1, 2)));
        Assert.Empty(Context.GetEntitiesWithColumn(1));
        var next = Context.CreateEntity();
        Assert.Equal(0, next.creationNumber);
        next.AddCell(new Cell(1, 2));
        Assert.Same(next, Context.GetEntityWithCell(new Cell(1, 2)));
    }
}
