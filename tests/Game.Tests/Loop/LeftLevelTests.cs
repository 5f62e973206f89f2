using System.Runtime.CompilerServices;
using Game.Popups.EndGame;
using Game.Screens;
using Game.Screens.InGame;
using Game.Screens.InGame.Perks;

namespace Game.Tests.Loop;

public sealed class LeftLevelTests : IDisposable
{
    private readonly LoopGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_level_left_for_Home_keeps_nothing_of_its_game_screen_alive()
    {
        var first = PlayAndQuit();
        // The next level takes the board's shared state over from the first.
        PlayAndQuit();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(first.IsAlive, "the first level's perk bar is still reachable after the level was left");
    }

    // Apart, so that no reference to the screen outlives this call on the stack.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private WeakReference PlayAndQuit()
    {
        game.StartLevel();
        var bar = new WeakReference(game.Mediator<InGameBottomBarMediator>(SceneNames.GameScreen));
        var settings = game.Mediator<InGameSettingsMediator>(SceneNames.GameScreen);
        game.Press(settings.SettingsButton).Press(settings.QuitButton);
        game.Press(game.Mediator<EndGameQuitPopupMediator>(SceneNames.EndGameQuitPopup).QuitButton);
        game.WaitFor(() => game.IsLoaded(SceneNames.HomeScreen), 5, "Home");
        game.Run(3);
        return bar;
    }
}
