/*
 * Checks how a parsed level becomes a board: tiles and holes, fruit given or drawn at random,
 * layers above and below a chip, and shapes that cover several cells. InLevel and FromLevel give a
 * finished board, while Unbuilt leaves NewBoard to the test that expects a refusal. Cells are (x,
 * y) from the bottom left, so (1, 2) is the middle of the top row in a grid of three rows.
 */
using Game.Board.Level;
using Game.Entities;
using Game.Screens.Views;
using Game.Tests.Board.Support;

namespace Game.Tests.Board;

public sealed class ConstructionTests
{
    [Fact]
    public void A_board_is_built_from_its_level_with_holes_shapes_and_empty_cells_filled_from_above()
    {
        // The purple at the top right makes the filled board hold a chain, so it is not shuffled.
        using var game = GameDriver.InLevel(
            moves: 5,
            """
            R # P
            . Y C
            B # .
            """,
            fillColors: new() { [ChipColors.Purple] = 1 }
        );

        // All nine cells of the 3 x 3 grid have a tile entity, the two holes included.
        Assert.Equal(9, game.Game.GetGroup(GameMatcher.Tile).count);
        var hole = game.Game.GetEntityWithTileIndex(new Cell(1, 2))!;
        Assert.Equal(Game.Board.TileTypes.None, hole.tileType.Value);
        Assert.Equal(PoolTypes.EmptyTileBg, game.KindOf(hole));
        Assert.Equal("Tile (1, 2)", hole.view.Instance.GetGameObject().Name);
        // A hole has a chip entity as well, but nothing is drawn for it.
        Assert.False(game.ChipAt(1, 2)!.hasView);
        // Nothing falls into the cell under the crate, so the yellow slides down into it; the red drops; new fruit
        // falls through the hole at the top into the cells left.
        Assert.Equal(
            """
            P # P
            R P C
            B # Y
            """.ReplaceLineEndings("\n"),
            game.Board
        );
        Assert.True(game.Game.isBoardReady);
    }

    [Fact]
    public void Cells_without_an_entry_get_random_fruit_and_grass_and_ropes_sit_in_their_own_layers()
    {
        using var game = GameDriver.InLevel(
            moves: 5,
            """
            + +
            + +
            """,
            extras:
            [
                new ChipData { ChipType = ChipTypes.Grass, Index = new Cell(0, 0) },
                new ChipData { ChipType = ChipTypes.Rope, Index = new Cell(1, 1) },
            ]
        );

        // Splitting on line breaks and spaces leaves one letter per cell, and each must be one of
        // the five plain fruits.
        Assert.All(game.Board.Split('\n', ' '), letter => Assert.Contains(letter, new[] { "R", "Y", "P", "G", "B" }));
        // Grass is looked up by the lower index and the rope by the upper one, so neither takes
        // the place of the fruit in its cell.
        Assert.True(game.Game.GetEntityWithLowerChipIndex(new Cell(0, 0))!.isGrass);
        Assert.True(game.Game.GetEntityWithUpperChipIndex(new Cell(1, 1))!.isSticky);
        Assert.Single(game.Game.GetGroup(GameMatcher.BoardReady).GetEntities());
    }

    [Fact]
    public void A_colour_bomb_from_the_level_is_multicoloured_and_a_flask_covers_four_cells()
    {
        var level = LevelGrid.Parse(
            """
            + + R
            F + R
            s R R
            """,
            moves: 5
        );
        // The star is the only booster in the level. It is given red on purpose, to show that
        // building replaces the level's colour with Multi.
        level.Chips!.Single(c => c.ChipType == ChipTypes.Booster).Color = ChipColors.Red;
        using var game = GameDriver.FromLevel(level);

        Assert.Equal(ChipColors.Multi, game.ChipAt(0, 0)!.color.Value);
        Assert.Equal(PoolTypes.Star, game.KindOf(game.ChipAt(0, 0)!));
        // The F at (0, 1) is the lower left corner of the flask, which reaches one cell to the
        // right and one up.
        var flask = new[] { (0, 1), (1, 1), (1, 2), (0, 2) }.Select(c => game.ChipAt(c.Item1, c.Item2)!).ToList();
        Assert.All(flask, part => Assert.True(part.isFlask && part.isBlocker && part.isMultiTile));
        // One part alone is the base and carries the view; the other three only block their cells
        // and share its group id.
        Assert.Single(flask, part => part.hasMultiTileBase && part.hasView);
        Assert.Single(flask.Select(p => p.multiTileGroupId.Value).Distinct());
    }

    [Fact]
    public void A_level_with_two_entries_in_one_cell_and_layer_is_refused_with_a_logged_error()
    {
        var level = LevelGrid.Parse("R R", moves: 5);
        // The grid already put a red at (1, 0). The second entry has type None and still counts as
        // taking the same place.
        level.Chips!.Add(new ChipData { ChipType = ChipTypes.None, Index = new Cell(1, 0) });
        using var game = GameDriver.Unbuilt(level);

        game.NewBoard();

        // NewBoard does not throw; the refusal shows as a missing board, a log line naming the
        // cell, and a request for the home screen.
        Assert.False(game.Controller.HasBoard);
        Assert.Contains(game.Log, l => l.Contains("shares its place") && l.Contains("(1, 0)"));
        Assert.Contains(game.Events, e => e.Name == Game.App.EventNames.OpenHomeScreen);
    }
}
