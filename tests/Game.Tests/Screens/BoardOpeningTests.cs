using Game.Board.Level;
using Game.Popups.Level;
using Game.Screens;
using Game.Screens.Board;
using Game.Screens.Home;
using Game.Screens.InGame;
using Game.Screens.Views;
using Game.Tests.Loop;

namespace Game.Tests.Screens;

public sealed class BoardOpeningTests
{
    // Where frames are drawn, the views of the board's opening and of its first chain, pairing and fall are built
    // while the tip shows: the frame that loads the board finds every pool as full as its warmth asks, the goal
    // flights' too, and nothing left to build.
    [Fact]
    public void The_boards_views_are_built_while_the_tip_shows()
    {
        using var game = new LoopGame();
        var world = game.Window.World;
        game.Window.Host.Draws = true;
        game.Press(game.Mediator<HomeMediator>(SceneNames.HomeScreen).PlayButton);
        game.Press(game.Mediator<LevelStartPopupMediator>(SceneNames.LevelStartPopup).PlayButton, settle: 0);
        game.WaitFor(() => game.IsLoaded(SceneNames.GameScreen), 5, "the board");

        Assert.True(world.Pools.IsWarm);
        var size = game.Service<ILevelService>().GetActiveLevel.BoardSize;
        var cells = size.X * size.Y;
        var pools = game.Mediator<PoolMediator>(SceneNames.GameScreen);
        Assert.All(
            BoardViewTemplates.Warmth,
            wanted =>
            {
                var pool = pools.GetPool(wanted.PoolType)!;
                Assert.True(pool.IdleCount + pool.Active.Count >= wanted.Count(cells), wanted.PoolType.ToString());
            }
        );
        var flights = PooledObject.Shelved(world, GameScene.ObjectiveAnimation);
        Assert.Equal(cells / 2, flights.IdleCount + flights.Active.Count);
    }
}
