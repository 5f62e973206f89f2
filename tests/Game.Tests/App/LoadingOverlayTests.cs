/*
 * Checks when the loading panel hides, by moving the booted game's time forward and reading
 * IsShown.
 */
using Framework.Locator;
using Game.App;
using Game.Screens.Loading;
using Harness;

namespace Game.Tests.App;

public sealed class LoadingOverlayTests : IDisposable
{
    private readonly WindowlessGame game = new();
    private readonly LoadingService loading;

    public LoadingOverlayTests()
    {
        GameStart.Run(game.World, _ => { });
        game.Step(2);
        loading = (LoadingService)ServiceLocator.Instance.GetService<ILoadingService>();
    }

    public void Dispose()
    {
        ServiceLocator.Stop();
        game.Dispose();
    }

    [Fact]
    public void A_new_show_replaces_the_pending_automatic_hide()
    {
        loading.Show();
        game.Run(4);
        loading.Show(5);

        // The second Show comes at 4 with a timeout of 5, so the hide falls at 9: still shown at
        // 8.9, gone at 9.1.
        game.Run(4.9);
        Assert.True(loading.IsShown);
        game.Run(0.2);
        Assert.False(loading.IsShown);
    }

    [Fact]
    public void Without_auto_hide_the_panel_stays_until_hidden()
    {
        loading.Show("Signing in", isAutoHide: false, timeout: 10);
        // Runs past the timeout of 10, which has no effect without auto-hide.
        game.Run(11);
        Assert.True(loading.IsShown);

        loading.Hide();
        Assert.False(loading.IsShown);
    }
}
