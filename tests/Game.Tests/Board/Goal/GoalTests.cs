/*
 * Plays small levels through GameDriver and checks what the board announces about goals and moves:
 * the starting counts, the countdown as pieces clear, and the return to play after a loss. Each
 * test builds a board, acts on it by drag or hit, lets it settle, and then reads the recorded
 * events through Payloads, which keeps the order they were fired in. The tests about bought moves
 * start from LostOnTheLastMove and close its popup before they fire AddMoveCount.
 */
using Game.App;
using Game.Board;
using Game.Board.Level;
using Game.Entities;
using Game.Popups;
using Game.Tests.Board.Support;

namespace Game.Tests.Board.Goal;

public sealed class GoalTests
{
    /// <summary>
    /// The lower line is row y = 0, so the reds fill (0, 0) to (4, 0) and the three crates lie at
    /// (0, 1) to (2, 1), directly above part of that chain.
    /// </summary>
    private const string CratesOverReds = """
        C C C Y B
        R R R R R
        """;

    /// <summary>
    /// The crate goal asks for 5 while the board holds 3, so an announced amount of 3 can only have
    /// been counted from the board.
    /// </summary>
    private static readonly (ObjectiveTypes, int)[] RedsAndCrates =
    [
        (ObjectiveTypes.RedChip, 3),
        (ObjectiveTypes.ClearCrate, 5),
    ];

    [Fact]
    public void The_board_announces_its_moves_and_goals_as_it_starts_counting_pieces_from_the_board()
    {
        var level = LevelGrid.Parse(CratesOverReds, moves: 7);
        level.Objectives = RedsAndCrates
            .Select(g => new ObjectiveData { ObjectiveType = g.Item1, Amount = g.Item2 })
            .ToList();
        using var game = GameDriver.Unbuilt(level);

        game.NewBoard().Settle();

        Assert.Equal(7, ((MoveCountChangedEvent)Payloads(game, EventNames.MoveCountChanged).Single()).CurrentMoveCount);
        var goals = Payloads(game, EventNames.ObjectiveCreated)
            .Cast<ObjectiveCreatedEvent>()
            .Select(e => (e.Type, e.Amount));
        // The red goal keeps its amount of 3 although five reds are on the board; only the crate
        // goal is replaced by the number of pieces found.
        Assert.Equal([(ObjectiveTypes.RedChip, 3), (ObjectiveTypes.ClearCrate, 3)], goals);
    }

    [Fact]
    public void Fruits_count_their_goal_down_to_zero_with_staggered_flights_and_the_end_waits_for_them()
    {
        using var game = GameDriver.InLevel(moves: 7, CratesOverReds, goals: RedsAndCrates);

        game.Drag((0, 0), (1, 0), (2, 0), (3, 0), (4, 0));
        // This has to be read before Settle: the chain has already covered the goal, and the
        // entity that holds back the end exists only while the flights are under way.
        Assert.NotEmpty(game.All(GameMatcher.DelayEndGameAnim));
        game.Settle();

        // The crates above the chain take its damage too; the reds are counted on their own.
        var updates = Payloads(game, EventNames.ObjectiveUpdated)
            .Cast<ObjectiveUpdatedEvent>()
            .Where(u => u.Type == ObjectiveTypes.RedChip)
            .ToArray();
        Assert.All(updates, u => Assert.Equal(ChipColors.Red, u.Color));
        // Five reds clear against a goal of 3, so the updates run 2, 1, 0 and the two reds left
        // over report nothing.
        Assert.Equal([2, 1, 0], updates.Select(u => u.RemainingAmount));
        Assert.Equal([0f, 0f, 0.06f], updates.Select(u => u.Delay), (a, b) => Math.Abs(a - b) < 1e-4);
        Assert.Equal(0, game.Game.GetEntityWithObjectiveCount(ObjectiveTypes.RedChip)!.objectiveCount.Amount);
    }

    [Fact]
    public void Every_cleared_crate_is_reported_even_once_its_goal_is_met()
    {
        using var game = GameDriver.InLevel(
            moves: 7,
            CratesOverReds,
            goals: [(ObjectiveTypes.ClearCrate, 3), (ObjectiveTypes.RedChip, 9)]
        );
        // The goal is met by hand while all three crates still stand, so the crate cleared next
        // has nothing left to count down and must still be reported, with 0 remaining.
        game.SetGoal(ObjectiveTypes.ClearCrate, 0);

        game.Hit((1, 1)).Settle();

        var update = (ObjectiveUpdatedEvent)Payloads(game, EventNames.ObjectiveUpdated).Single();
        Assert.Equal(
            (ObjectiveTypes.ClearCrate, 0, ChipColors.None),
            (update.Type, update.RemainingAmount, update.Color)
        );
        Assert.Equal(1 * 1.28f, update.ChipPosition.X, 3f);
    }

    [Fact]
    public void Moves_bought_after_a_loss_let_the_level_play_on_and_win_on_a_goal_met_meanwhile()
    {
        using var game = LostOnTheLastMove();
        Assert.Equal(PopupNames.NoMoreMoves, Assert.Single(game.Screens.Popups).Name);

        // The last blasts met the goal while the offer was open.
        game.SetGoal(ObjectiveTypes.RedChip, 0);
        game.Screens.ClosePopup();
        // Drops the events of the lost game, because Single below throws when it finds more than
        // one move count.
        game.Events.Clear();
        game.Bus.Fire(EventNames.AddMoveCount, new AddMoveCountEvent(GamePlayConstants.AddMoveCount));

        // The lost level stands at 0 moves, so the count equals the 5 that were bought.
        Assert.Equal(5, game.MovesLeft);
        Assert.Equal(5, ((MoveCountChangedEvent)Payloads(game, EventNames.MoveCountChanged).Single()).CurrentMoveCount);
        // Buying moves reopens the level at once; the win is noticed only in the frames that
        // follow, although the goal is already met.
        Assert.False(game.Game.gameStatus.IsActive);
        game.Step(2);
        Assert.Equal(1, game.Count(EventNames.GameWon));
    }

    [Fact]
    public void Moves_bought_after_a_loss_are_spent_by_the_next_chain()
    {
        using var game = LostOnTheLastMove();
        game.Screens.ClosePopup();

        game.Bus.Fire(EventNames.AddMoveCount, new AddMoveCountEvent(GamePlayConstants.AddMoveCount));
        game.Step(2).Run(2.5);
        // Refills come by chance, so no fixed cells are sure to hold a chain; the hint search
        // supplies one that is really on the board.
        var chain = Game.Board.Hint.HintUtils.GetHintForLongestChain(game.Game).Select(c => (c.X, c.Y)).ToArray();
        game.Drag(chain).Settle();

        Assert.True(game.Game.gameStatus.IsActive);
        Assert.Equal(4, game.MovesLeft);
    }

    // Refills of two colours always leave, or can be shuffled into, a chain to play on.
    private static readonly Dictionary<ChipColors, int> TwoColours = new()
    {
        [ChipColors.Red] = 1,
        [ChipColors.Blue] = 1,
    };

    /// <summary>
    /// Spends the only move on three reds against a goal of 99, which cannot be met, so the level
    /// is lost. The extra 1.5 seconds after settling let the offer of more moves open. The caller
    /// owns the returned driver and must dispose it.
    /// </summary>
    private static GameDriver LostOnTheLastMove()
    {
        var game = GameDriver.InLevel(
            moves: 1,
            """
            G B Y P G
            R R R B Y
            """,
            goals: [(ObjectiveTypes.RedChip, 99)],
            fillColors: TwoColours
        );
        game.Drag((0, 0), (1, 0), (2, 0)).Settle().Run(1.5);
        return game;
    }

    /// <summary>
    /// The query is lazy: it looks at the event list when it is enumerated, so clearing the events
    /// before that changes the result.
    /// </summary>
    private static IEnumerable<Framework.Events.IEvent> Payloads(GameDriver game, string name) =>
        game.Events.Where(e => e.Name == name).Select(e => e.Payload!);
}
