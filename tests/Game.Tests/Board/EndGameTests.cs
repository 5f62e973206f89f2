/*
 * Follows a level to its end, lost or won. Tests hit chosen cells, spend moves and set goals
 * directly, then let game time pass and read the popups, the bus events and the two status
 * components. A loss waits a second after the board rests and then opens the moves offer. A win
 * passes through gameEndStatus from None to SuccessAnim to End, turning moves left into boosters
 * on the way, and asks for the win popup once.
 */
using Game.App;
using Game.Board.Level;
using Game.Editor;
using Game.Entities;
using Game.Popups;
using Game.Tests.Board.Support;

namespace Game.Tests.Board;

public sealed class EndGameTests
{
    private static readonly (ObjectiveTypes, int)[] TenReds = [(ObjectiveTypes.RedChip, 10)];

    [Fact]
    public void When_the_last_move_is_spent_with_a_goal_open_the_out_of_moves_popup_opens_a_second_after_the_board_rests()
    {
        using var game = GameDriver.InLevel(
            moves: 1,
            """
            Y Y Y
            R R G
            """,
            goals: TenReds
        );

        // The yellows go, so the red goal stays where it was.
        game.Hit((0, 1), (1, 1), (2, 1)).SpendMove().Settle();
        Assert.Empty(game.Screens.Popups);
        // The two runs bracket the wait: nothing after 0.9 s, the popup by 1.1 s.
        game.Run(0.9);
        Assert.Empty(game.Screens.Popups);
        game.Run(0.2);

        var (name, param) = Assert.Single(game.Screens.Popups);
        Assert.Equal(PopupNames.NoMoreMoves, name);
        var end = Assert.IsType<EndGameParam>(param);
        Assert.Equal(EndGameStateType.BuyMove, end.StateType);
        // The popup gets the goal as it stands, 10 of 10 still open, because no red was cleared.
        Assert.Equal(
            (ObjectiveTypes.RedChip, 10, 10),
            (end.Objectives[0].Type, end.Objectives[0].Count, end.Objectives[0].TotalCount)
        );
        // The level is no longer active, but it is not won either, which is the state in which
        // more moves can be bought.
        Assert.Equal((false, false), (game.Game.gameStatus.IsActive, game.Game.gameStatus.IsWon));
        Assert.Equal(10, game.Levels.GoalObjectives[0].Count);
    }

    [Fact]
    public void A_last_move_that_drops_nothing_still_ends_the_level()
    {
        using var game = GameDriver.InLevel(
            moves: 1,
            """
            C C
            R R
            """,
            goals: TenReds
        );

        // Nothing can fall into the cleared cells under the crates.
        game.Hit((0, 0), (1, 0)).SpendMove().Settle().Run(1.1);

        // Both dots stay: with no fall to wait for, the end of the level must not depend on a chip
        // landing.
        Assert.Equal("C C\n. .", game.Board);
        Assert.Equal(PopupNames.NoMoreMoves, Assert.Single(game.Screens.Popups).Name);
    }

    [Fact]
    public void A_wait_for_the_loss_that_runs_out_while_a_booster_is_still_being_made_is_dropped_and_the_loss_comes_after()
    {
        using var game = GameDriver.InLevel(
            moves: 1,
            """
            Y G
            R R
            """,
            goals: TenReds
        );
        // This stops halfway through the one-second wait for the loss.
        game.Hit((0, 0)).SpendMove().Settle().Run(0.5);

        // A booster in the making, due only after the wait has run out.
        var request = game.Game.CreateEntity();
        request.AddMakeBooster(Game.Elements.Boosters.BoosterType.Bomb);
        request.AddBoosterReason(Game.Elements.Boosters.BoosterReason.LevelDesign);
        request.AddIndex(new Cell(1, 1));
        // Due 1.5 s from now, which is 2 s after the board came to rest. The next run ends at 1.5
        // s, past the end of the wait but before the bomb exists.
        request.AddDelay(1500);
        game.Run(1.0);
        Assert.Empty(game.Screens.Popups);

        game.RunUntil(() => game.Screens.Popups.Count > 0);
        // The bomb stands on its cell when the popup appears, so the loss waited for it.
        Assert.Equal('b', LevelGrid.LetterOf(game.ChipAt(1, 1)));
    }

    [Fact]
    public void Goals_met_while_the_moves_offer_is_open_win_the_level_once_moves_are_bought()
    {
        using var game = GameDriver.InLevel(moves: 1, "R Y", goals: TenReds);
        // Only the yellow is hit, so the red goal stays open and the spent move loses the level.
        game.Hit((1, 0)).SpendMove().Settle().Run(1.1);
        Assert.Single(game.Screens.Popups);

        game.SetGoal(ObjectiveTypes.RedChip, 0).Step();
        // The goal is met, but the level is inactive while the offer is open, so no win is
        // announced yet.
        Assert.Equal(0, game.Count(EventNames.GameWon));
        // What buying moves does on the board.
        game.Game.ReplaceMoveCount(5);
        // Setting the status back to active is what lets the next step see the goal that was met
        // earlier.
        game.Game.ReplaceGameStatus(true, false);
        game.Step();

        Assert.Equal((false, true), (game.Game.gameStatus.IsActive, game.Game.gameStatus.IsWon));
        Assert.Equal(1, game.Count(EventNames.GameWon));
    }

    [Fact]
    public void A_won_level_plays_its_celebration_turns_moves_into_boosters_sets_them_off_and_asks_for_the_win_popup_once()
    {
        using var game = GameDriver.InLevel(
            moves: 3,
            """
            R R R R
            Y Y Y Y
            G G G G
            """,
            goals: TenReds
        );

        // The goal is set to zero directly, so the win comes with the board untouched and all
        // three moves left.
        game.SetGoal(ObjectiveTypes.RedChip, 0).Step();
        Assert.Equal([EventNames.GameWon, EventNames.GameEndFlowStarted], game.Events.Select(e => e.Name));
        var won = Assert.IsType<Game.Board.Flow.GameWonEvent>(game.Events[0].Payload);
        Assert.Empty(won.Objectives);
        Assert.Equal(GameEndStatus.SuccessAnim, game.Game.gameEndStatus.Value);

        game.RunUntil(() => game.Count(EventNames.OpenSuccessGame) > 0);
        // The extra three seconds would let a second request for the popup show up in the list
        // below.
        game.Run(3);

        // The full order matters: the prize display comes before the first conversion, each of the
        // three moves reports its own change, and the popup comes last.
        Assert.Equal(
            [
                EventNames.GameWon,
                EventNames.GameEndFlowStarted,
                EventNames.ShowGameEndSuccess,
                EventNames.HideGameEndSuccessAnim,
                EventNames.ChangeObjectiveAreaToPrize,
                EventNames.MoveCountChanged,
                EventNames.MoveCountChanged,
                EventNames.MoveCountChanged,
                EventNames.OpenSuccessGame,
            ],
            game.Events.Select(e => e.Name)
        );
        Assert.Equal(
            [2, 1, 0],
            game.Events.Select(e => e.Payload)
                .OfType<Game.Board.MoveCountChangedEvent>()
                .Select(e => e.CurrentMoveCount)
        );
        Assert.Equal(GameEndStatus.End, game.Game.gameEndStatus.Value);
        // The three boosters went off, and the board filled up again.
        Assert.Empty(game.Game.GetGroup(GameMatcher.BoosterType).GetEntities());
        // A dot stands for an empty cell, so the refill after the blasts must be complete.
        Assert.DoesNotContain('.', game.Board);
    }

    [Fact]
    public void The_celebration_waits_for_the_board_to_come_to_rest()
    {
        // A level gives one move at least; this one has just been spent.
        using var game = GameDriver.InLevel(
            moves: 1,
            """
            Y
            R
            """,
            goals: TenReds
        );
        game.SpendMove();

        // The first frame clears the fruit and the second starts the fall of the yellow above it.
        game.Hit((0, 0)).Step(2);
        Assert.True(game.ChipAt(0, 0)!.isFalling);
        game.SetGoal(ObjectiveTypes.RedChip, 0).Step();
        // The goal is met in mid-fall, so the celebration has not begun; it starts only after
        // Settle.
        Assert.Equal(GameEndStatus.None, game.Game.gameEndStatus.Value);

        game.Settle();
        Assert.Equal(GameEndStatus.SuccessAnim, game.Game.gameEndStatus.Value);
    }

    [Theory]
    // No move left: nothing to convert.
    [InlineData(0, "R Y")]
    // Moves left, but no fruit to turn into a booster.
    [InlineData(4, "C K")]
    public void With_nothing_to_convert_the_win_popup_is_asked_for_once_right_after_the_celebration(
        int moves,
        string grid
    )
    {
        // A level gives one move at least; with none left, the one it gave has just been spent.
        using var game = GameDriver.InLevel(Math.Max(1, moves), grid, goals: TenReds);
        // Events raised by spending the move are thrown away, so the count of MoveCountChanged
        // below covers the end of the level alone.
        if (moves == 0)
            game.SpendMove().Events.Clear();

        // The 2.7 s cover the celebration; the five seconds after it would reveal a second request
        // or a late conversion.
        game.SetGoal(ObjectiveTypes.RedChip, 0).Run(2.3 + 0.3 + 0.1);
        game.Run(5);

        Assert.Equal(1, game.Count(EventNames.OpenSuccessGame));
        Assert.Equal(0, game.Count(EventNames.MoveCountChanged));
        Assert.Equal(GameEndStatus.End, game.Game.gameEndStatus.Value);
    }

    [Fact]
    public void Final_blasts_that_drop_nothing_still_end_in_the_win_popup()
    {
        using var game = GameDriver.InLevel(
            moves: 1,
            """
            C C
            R K
            """,
            goals: TenReds
        );

        // The one move left turns the only fruit, the red at (0, 0), into a booster. Its blast
        // empties a cell that the crates above keep from being filled, so the end cannot wait for
        // a landing.
        game.SetGoal(ObjectiveTypes.RedChip, 0)
            .RunUntil(() => game.Count(EventNames.OpenSuccessGame) > 0, maxSeconds: 10);
        game.Run(2);

        Assert.Equal(1, game.Count(EventNames.OpenSuccessGame));
        // The crates and the basket outlast the blast, and the cell of the booster stays empty.
        Assert.Equal("C C\n. K", game.Board);
    }

    [Fact]
    public void A_level_played_from_the_editor_goes_back_to_the_editor_at_its_end()
    {
        var level = LevelGrid.Parse("R Y", moves: 1);
        level.Objectives = [new ObjectiveData { ObjectiveType = ObjectiveTypes.RedChip, Amount = 5 }];
        using var game = GameDriver.Unbuilt(level);
        var editor = Framework.Locator.ServiceLocator.Instance.GetService<ILevelEditorService>();
        editor.SetCurrentLevel(level);
        // The editor is made active before NewBoard, so the board is built and played as an editor
        // session.
        editor.IsActive = true;
        game.NewBoard().Settle();

        game.Hit((1, 0)).SpendMove().Settle().Run(1.1);

        // After the same 1.1 s in which a normal loss opens its popup, the editor is asked for
        // instead.
        Assert.Equal(1, game.Count(EventNames.OpenEditor));
        Assert.Empty(game.Screens.Popups);
    }
}
