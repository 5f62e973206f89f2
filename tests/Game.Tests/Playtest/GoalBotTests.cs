/*
 * Plays small drawn boards with the bots and checks how the game ends, that it replays from its
 * seed, and which chain the search picks. Most tests play a whole game through BotLevel.Play or
 * BotGame.Play and compare the GameResult. The last one opens a BotGame itself, because it needs
 * the live board to run ChainFinder on.
 */
using Game.Board.Level;
using Game.Entities;
using Harness.Bots;

namespace Game.Tests.Playtest;

public sealed class GoalBotTests
{
    // The red chains are longer and would leave a booster, but only the yellow one meets the goal with the one move.
    private const string YellowWinsIt = """
        R R R R R
        R R R R R
        R R R R R
        Y Y Y R R
        """;

    [Fact]
    public void With_one_move_the_bot_draws_the_chain_that_meets_the_goal_and_the_win_popup_opens()
    {
        using var level = new BotLevel(YellowWinsIt, moves: 1, (ObjectiveTypes.YellowChip, 3));

        var result = level.Play();

        Assert.Equal(Outcome.Won, result.Outcome);
        Assert.Equal(1, result.Moves);
    }

    [Fact]
    public void A_goal_out_of_reach_of_one_move_ends_in_the_out_of_moves_popup()
    {
        // The board holds 17 red chips, so one move cannot collect 40 and the game must end as
        // lost, not stuck.
        using var level = new BotLevel(YellowWinsIt, moves: 1, (ObjectiveTypes.RedChip, 40));

        var result = level.Play();

        Assert.Equal(Outcome.Lost, result.Outcome);
        Assert.Equal(1, result.Moves);
    }

    [Fact]
    public void A_board_without_a_chain_or_a_booster_is_stuck_after_thirty_seconds_without_a_move()
    {
        // Six crates and no chips give the bot nothing to draw, so the five moves stay unused and
        // the quiet time runs out.
        using var level = new BotLevel(
            """
            C C C
            C C C
            """,
            moves: 5,
            (ObjectiveTypes.ClearCrate, 6)
        );

        var result = level.Play();

        Assert.Equal(Outcome.Stuck, result.Outcome);
        Assert.Equal(0, result.Moves);
        // The extra second leaves room for the step in which the limit is noticed.
        Assert.InRange(result.QuietSeconds, BotGame.StuckSeconds, BotGame.StuckSeconds + 1);
        Assert.StartsWith("Nothing to play", result.Detail);
    }

    [Fact]
    public void The_random_bot_draws_chains_of_any_colour_that_the_game_takes_and_replays_from_its_seed()
    {
        using var level = new BotLevel(
            """
            Y Y Y Y
            Y Y Y Y
            R R R R
            R R R R
            """,
            moves: 1,
            (ObjectiveTypes.YellowChip, 3)
        );

        var results = Enumerable.Range(1, 16).Select(seed => level.Play(seed, BotKind.Random)).ToList();

        Assert.All(results, r => Assert.Equal((1, null), (r.Moves, r.Detail)));
        // The colours share the board evenly, so about half of the 16 games should draw yellow and
        // win. The wide range only rules out a bot that keeps to one colour.
        Assert.InRange(results.Count(r => r.Outcome == Outcome.Won), 3, 13);
        Assert.Equal(results.Count, results.Count(r => r.Outcome is Outcome.Won or Outcome.Lost));
        // Seeds start at 1, so results[4] is the game of seed 5. QuietWallSeconds is zeroed on
        // both sides, as real time differs between two runs of the same game.
        Assert.Equal(
            results[4] with
            {
                QuietWallSeconds = 0,
            },
            level.Play(5, BotKind.Random) with
            {
                QuietWallSeconds = 0,
            }
        );
    }

    [Fact]
    public void A_game_replays_from_its_seed_alone_whatever_its_thread_played_before()
    {
        var first = BotGame.Play(levelNo: 4, seed: 11);
        // A game with another level and seed in between would show any state left behind on the
        // thread.
        BotGame.Play(levelNo: 2, seed: 12);

        var again = BotGame.Play(levelNo: 4, seed: 11);

        Assert.Equal(first with { QuietWallSeconds = 0 }, again with { QuietWallSeconds = 0 });
    }

    // The search skips what cannot beat the best chain found so far, so each board asks for a chain that a careless
    // bound would lose: one in a later and larger region, one that a goal piece makes worth more, one that ties.
    [Theory]
    [InlineData("B B B B B|G P G P G|R R R P Y", ObjectiveTypes.PurpleChip, 20, ChipColors.Blue, 5)]
    [InlineData("B B B B B|G P G P G|R R R P Y", ObjectiveTypes.RedChip, 3, ChipColors.Red, 3)]
    [InlineData("Y Y Y C|G P G P|R R R R", ObjectiveTypes.ClearCrate, 1, ChipColors.Yellow, 3)]
    [InlineData("B B B|G P G|R R R", ObjectiveTypes.PurpleChip, 20, ChipColors.Red, 3)]
    public void The_bot_picks_the_best_chain_on_the_board_and_the_first_of_equals(
        string rows,
        ObjectiveTypes goal,
        int amount,
        ChipColors colour,
        int length
    )
    {
        // The bar stands for a line break, to keep each board on one line. In the second board the
        // goal makes three reds beat five blues; in the third, three yellows beside the crate beat
        // four reds; in the last, blue and red tie at three and the bottom row wins.
        using var level = new BotLevel(rows.Replace('|', '\n'), moves: 5, (goal, amount));
        using var game = new BotGame(seed: 1, level.Content.Root);
        Assert.Null(game.Open(level.Content.LevelNo));
        // The level gets time to settle before its board is read.
        game.Window.Run(3);
        var board = game.Board()!;

        var chain = new ChainFinder().Find(board);

        Assert.Equal(length, chain.Length);
        Assert.All(chain, cell => Assert.Equal(colour, board.GetEntityWithChipIndex(cell)!.color.Value));
    }
}
