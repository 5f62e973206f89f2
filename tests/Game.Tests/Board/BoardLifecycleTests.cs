/*
 * Drives whole boards through GameDriver across their life: teardown and rebuild, a rehearsal
 * before building, teardown in the middle of the win celebration, and start boosters placed before
 * the player may act. Tests that must prepare something first take GameDriver.Unbuilt and call
 * NewBoard themselves; the others get a built board from InLevel. A teardown is asked for by
 * firing DestroyEcsora on the bus, and the test then steps or runs the game before it looks at the
 * result.
 */
using Game.App;
using Game.Board.Controller;
using Game.Board.Level;
using Game.Editor;
using Game.Elements.Boosters;
using Game.Entities;
using Game.Tests.Board.Support;

namespace Game.Tests.Board;

public sealed class BoardLifecycleTests
{
    [Fact]
    public void A_retry_tears_the_board_down_and_builds_a_fresh_one_whose_group_ids_go_on_counting()
    {
        using var game = GameDriver.InLevel(
            moves: 4,
            """
            + + R
            F + R
            """
        );
        // These are taken before the teardown because game.Game gives the new board's context once
        // NewBoard has run.
        var first = game.Controller;
        var firstGame = game.Game;
        var firstFlaskId = int.Parse(game.ChipAt(0, 0)!.multiTileGroupId.Value);
        var tileViews = firstGame.GetGroup(GameMatcher.Tile).GetEntities().Select(t => t.view.Instance).ToList();
        // With one of the four moves gone, the 4 read from the second board can only come from the
        // level, not from the old count.
        game.SpendMove();

        game.Bus.Fire(EventNames.DestroyEcsora);
        game.Step();

        Assert.False(first.HasBoard);
        Assert.Equal(0, firstGame.count);
        Assert.All(tileViews, v => Assert.True(GameDriver.IsReturned(v)));
        // A frame of the old controller does nothing now.
        game.Step();

        game.NewBoard().Settle();

        Assert.NotSame(firstGame, game.Game);
        Assert.Equal(4, game.MovesLeft);
        // The level holds one flask and so uses one group id per build; the second board gets the
        // next number because the counter outlives the board.
        Assert.Equal(firstFlaskId + 1, int.Parse(game.ChipAt(0, 0)!.multiTileGroupId.Value));
        Assert.Equal(6, game.Game.GetGroup(GameMatcher.Tile).count);
    }

    [Fact]
    public void A_board_built_after_a_rehearsal_of_its_systems_is_the_board_built_without_one()
    {
        // Random fruit at the start and in the refill: both draw from the board's generators.
        static string Played(bool rehearsed)
        {
            using var game = GameDriver.Unbuilt(LevelGrid.Parse("* * * *\n* * * *\n* * * *\n* * * *", moves: 5), 3);
            if (rehearsed)
                ClientController.Rehearse();
            game.NewBoard().Settle();
            var start = game.Board;
            // Four cleared cells force a refill, so the second half of the returned string depends
            // on how far the generators have been drawn.
            game.Hit((0, 0), (1, 0), (2, 0), (3, 3)).Settle();
            return start + "\n\n" + game.Board;
        }

        Assert.Equal(Played(rehearsed: false), Played(rehearsed: true));
    }

    [Fact]
    public void Tearing_the_board_down_during_the_celebration_stops_its_waits()
    {
        using var game = GameDriver.InLevel(moves: 2, "R Y", goals: [(ObjectiveTypes.RedChip, 3)]);
        // Setting the open goal to zero wins the level, and one step is enough to start the
        // celebration and its timed waits.
        game.SetGoal(ObjectiveTypes.RedChip, 0).Step();

        game.Bus.Fire(EventNames.DestroyEcsora);
        game.Run(4);

        Assert.Equal(0, game.Count(EventNames.ShowGameEndSuccess));
        Assert.Equal(0, game.Count(EventNames.HideGameEndSuccessAnim));
        Assert.Equal(0, game.Count(EventNames.OpenSuccessGame));
    }

    [Fact]
    public void Start_boosters_and_the_gift_land_on_free_fruits_while_the_player_waits()
    {
        var level = LevelGrid.Parse(
            """
            R Y B
            G R P
            """,
            moves: 5
        );
        // The rope makes (0, 0) a cell that is not free, which leaves five fruits for the two
        // boosters to land on.
        level.Chips!.Add(new ChipData { ChipType = ChipTypes.Rope, Index = new Cell(0, 0) });
        using var game = GameDriver.Unbuilt(level);
        // Tried from the editor, whose start boosters and gift level the level service and the gift character answer.
        var editor = game.Service<ILevelEditorService>();
        editor.SetCurrentLevel(level);
        editor.IsActive = true;
        editor.SelectedBoosters = [BoosterType.Bomb, BoosterType.Rocket];
        editor.GiftLevel = 2;

        // The check comes when the first fill has landed; from then on the player's hands are held.
        game.NewBoard().RunUntil(() => game.Game.isBlockInteraction);
        game.Run(1.05);

        var boosters = game.Game.GetGroup(GameMatcher.BoosterType).GetEntities();
        Assert.Equal([BoosterType.Rocket, BoosterType.Bomb], boosters.Select(b => b.boosterType.Value).Order());
        // Two different cells show that the second booster did not replace the first.
        Assert.Equal(2, boosters.Select(b => b.index.Value).Distinct().Count());
        Assert.DoesNotContain(boosters, b => b.index.Value == new Cell(0, 0));

        game.Run(1.0);
        Assert.Contains(Game.Entities.PoolTypes.TovraGift2, game.Asked);
        // Counted from the start of the hold this reaches 1.05 + 1.0 + 2.2 = 4.25 s, still held;
        // the next 0.1 s must release it, so the hold ends between 4.25 and 4.35 s.
        game.Run(2.2);
        Assert.True(game.Game.isBlockInteraction);
        game.Run(0.1);
        Assert.False(game.Game.isBlockInteraction);
    }
}
