/*
 * Pins down how Contexts hands out its shared instance, one to a thread, and what its reset leaves
 * behind in both contexts.
 */
using Ecs.Tests.Fixtures;

namespace Ecs.Tests;

public class ContextsTests
{
    [Fact]
    public void The_shared_instance_is_one_per_thread()
    {
        var here = Contexts.sharedInstance;
        Contexts? there = null;
        var thread = new Thread(() => there = Contexts.sharedInstance);
        thread.Start();
        // The join ends the thread's work first, so the asserts below read a finished assignment.
        thread.Join();

        Assert.Same(here, Contexts.sharedInstance);
        Assert.NotNull(there);
        Assert.NotSame(here, there);
    }

    [Fact]
    public void A_reset_clears_every_context_and_restarts_their_numbering()
    {
        var contexts = new Contexts();
        contexts.test.CreateEntity();
        contexts.test.CreateEntity().isSolid = true;
        contexts.other.CreateEntity().AddTouch(1);

        contexts.Reset();

        Assert.All(contexts.allContexts, c => Assert.Equal(0, c.count));
        Assert.Equal(0, contexts.test.CreateEntity().creationNumber);
        Assert.Equal(0, contexts.other.CreateEntity().creationNumber);
        // The entity made two lines up carries no flag, so it does not join this group.
        Assert.Empty(contexts.test.GetGroup(TestMatcher.Solid));
    }
}
