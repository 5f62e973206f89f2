/*
 * Shows toasts on a bare canvas node in a windowless game and steps game time to check their
 * fading, their removal and the FinishShowed event.
 */
using Engine.Core;
using Engine.Ui;
using Framework.Locator;
using Game.App;
using Game.Popups.Shared;
using Harness;

namespace Game.Tests.Popups;

public sealed class ErrorToastTests : IDisposable
{
    private readonly WindowlessGame game = new();
    private readonly Node holder = new("Holder") { new Canvas() };

    public ErrorToastTests()
    {
        // The game is started first, and the holder scene loaded after it, so that toasts have a
        // live canvas to sit on.
        GameStart.Run(game.World, _ => { });
        game.Step(2);
        game.World.Scenes.Register("Holder", () => holder);
        game.World.Scenes.Load("Holder");
        game.Step();
    }

    public void Dispose()
    {
        // The service locator is static and would outlive this test's world, so it is stopped
        // here.
        ServiceLocator.Stop();
        game.Dispose();
    }

    [Fact]
    public void A_toast_fades_in_stays_three_seconds_and_removes_itself()
    {
        var finished = 0;
        var toast = ErrorToast.Show(holder, "Name taken");
        toast.FinishShowed += () => finished++;
        Assert.Same(holder, toast.Node.Parent);
        Assert.Equal("Name taken", toast.Node.GetComponentInChildren<Label>()?.Text);
        Assert.Equal(0, toast.CanvasGroup.Alpha);

        game.Run(0.2);
        Assert.Equal(1, toast.CanvasGroup.Alpha);
        // This makes 3.0 seconds in all, with the toast still there; half a second more covers the
        // fade out.
        game.Run(2.8);
        Assert.False(toast.IsDestroyed);

        game.Run(0.5);
        Assert.True(toast.Node.IsDestroyed);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void A_toast_destroyed_before_its_time_calls_nothing()
    {
        var finished = 0;
        var toast = ErrorToast.Show(holder, "Name taken");
        toast.FinishShowed += () => finished++;
        game.Run(1);

        toast.Node.Destroy();
        // Five seconds in all is well past a toast's full life, so a leftover timer would have
        // fired by now.
        game.Run(4);

        Assert.Equal(0, finished);
    }
}
