using Game.App;
using Game.Board.Level;
using Game.Entities;
using Game.Tests.Board.Support;

namespace Game.Tests.Board.Interaction;

public sealed class BoosterSwipeAndSkipTests
{
    [Fact]
    public void A_press_on_a_booster_taps_it_when_lifted_on_a_booster_next_to_it_and_every_lift_ends_the_swipe()
    {
        using var game = GameDriver.InLevel(
            moves: 5,
            """
            R R R Y G P Y
            b b Y G v R v
            """
        );
        var taps = new List<Cell>();
        game.Game.GetGroup(GameMatcher.AllOf(GameMatcher.Tap, GameMatcher.Index)).OnEntityAdded += (_, tap, _, _) =>
            taps.Add(tap.index.Value);

        // Held too long for the touch package's tap: only the swipe can tap.
        game.Hold((0, 0)).Run(1).Hold((1, 0)).Lift();
        Assert.Equal([new Cell(1, 0)], taps);

        // Lifted off the board: no tap, and the swipe is over.
        game.Window.Pointer.Press(game.ScreenOf((0, 0)));
        game.Run(1);
        game.Window.Pointer.Move(game.ScreenOf((-3, 0)));
        game.Lift();
        Assert.False(game.Game.isBoosterSwipeStart);

        // So the next press on a booster far from the first starts a swipe of its own.
        game.Hold((6, 0)).Run(1).Lift();
        Assert.Equal([new Cell(1, 0), new Cell(6, 0)], taps);

        // A quick press is a tap of the touch package too: one request, once the rocket's line has cleared.
        game.Settle().Tap((4, 0));
        Assert.Equal([new Cell(1, 0), new Cell(6, 0), new Cell(4, 0)], taps);
    }

    [Fact]
    public void A_tap_while_the_win_plays_opens_the_win_popup_and_takes_the_board_down_once()
    {
        using var game = GameDriver.InLevel(
            moves: 5,
            """
            G B Y P G
            R R R B Y
            """,
            goals: [(ObjectiveTypes.RedChip, 3)]
        );
        game.Drag((0, 0), (1, 0), (2, 0));
        game.RunUntil(() => game.Count(EventNames.GameWon) == 1);

        game.Tap((3, 1));
        game.Tap((3, 1));
        game.Run(5);

        Assert.Equal(1, game.Count(EventNames.OpenSuccessGame));
        Assert.Equal(1, game.Count(EventNames.DestroyEcsora));
        Assert.Equal(1, game.Count(EventNames.HideGameEndSuccessAnim));
        var order = game
            .Events.Select(e => e.Name)
            .Where(n =>
                n is EventNames.OpenSuccessGame or EventNames.DestroyEcsora or EventNames.HideGameEndSuccessAnim
            );
        Assert.Equal([EventNames.OpenSuccessGame, EventNames.DestroyEcsora, EventNames.HideGameEndSuccessAnim], order);
        Assert.False(game.Controller.HasBoard);
    }
}
