using Game.Board.Level;
using Game.Elements.Boosters;
using Game.Entities;
using Game.Screens.Board;
using Game.Screens.Board.Effects;
using Game.Tests.Board.Support;
using Newtonsoft.Json;

namespace Game.Tests.Screens;

/// <summary>A rocket's beam flies as far as its line has cells in play, and no farther, on every board's shape.</summary>
public sealed class RocketBeamReachTests
{
    // Rows top first; the rocket's cell, and where each of its two rockets ends, in cells from the board's origin.
    public static TheoryData<string, int, int, double, double> Beams =>
        new()
        {
            // Up over a hole between cells to the top; down, only to the bottom row's edge.
            { "# R G #\nR G R G\nG # G R\nR v R #", 1, 0, -0.5, 3.5 },
            // A full column, to the board's top.
            { "# R G #\nR G R G\nG # G R\nR G v #", 2, 0, -0.5, 3.5 },
            // A column whose top cell is a hole stops a cell short of the board's top.
            { "# R G #\nR G R G\nG # G R\nR G R v", 3, 0, -0.5, 2.5 },
            // Along a row with holes at its ends, each way to its outermost cell in play.
            { "# R G #\nR G R G\nG # G R\n# G h #", 2, 0, 0.5, 2.5 },
        };

    [Theory]
    [MemberData(nameof(Beams))]
    public void The_beam_ends_at_the_edge_of_its_lines_last_cell(string board, int x, int y, double back, double forth)
    {
        using var game = GameDriver.InLevel(moves: 5, board);
        game.Window.Host.Draws = true;
        var vertical = game.ChipAt(x, y)!.hasAxis && game.ChipAt(x, y)!.axis.Value == AxisType.Vertical;

        game.Tap((x, y));
        game.RunUntil(() => game.Window.World.FindComponent<RocketParticleViewController>() != null, maxSeconds: 1);
        var beam = game.Window.World.FindComponent<RocketParticleViewController>()!;
        game.Run(1.5);

        // Along the beam, in cells of the board: the origin cell's tile gives where cell 0 lies.
        var origin = game.Game.GetEntityWithTileIndex(new Cell(0, 0))!.view.Instance.GetGameObject().Position;
        double Along(string part)
        {
            var at = beam.Node.Find("Axis/" + part)!.Position - origin;
            return (vertical ? at.Y : at.X) / BoardArt.Cell;
        }
        Assert.Equal(back, Along("Left"), 3);
        Assert.Equal(forth, Along("Right"), 3);
    }

    [Fact]
    public void On_every_shipped_board_each_beam_reaches_the_outermost_cell_in_play_on_its_line()
    {
        var levels = Path.Combine(ContentCheckTests.ContentRoot, "Levels", "AGroup");
        var shapes = Directory
            .GetFiles(levels, "level_*.json")
            .Select(file => JsonConvert.DeserializeObject<LevelModel>(File.ReadAllText(file))!)
            .Select(level =>
                (
                    level.BoardSize,
                    Holes: (level.Chips ?? []).Where(c => c.ChipType == ChipTypes.None).Select(c => c.Index).ToHashSet()
                )
            )
            .ToList();
        Assert.True(shapes.Count >= 200);
        var faults = new List<string>();
        foreach (var (size, holes) in shapes)
        {
            bool InPlay(Cell c) => !holes.Contains(c);
            for (var x = 0; x < size.X; x++)
            for (var y = 0; y < size.Y; y++)
            {
                var from = new Cell(x, y);
                if (!InPlay(from))
                    continue;
                var column = Enumerable.Range(0, size.Y).Where(r => InPlay(new Cell(x, r))).ToArray();
                var row = Enumerable.Range(0, size.X).Where(c => InPlay(new Cell(c, y))).ToArray();
                (Cell Step, int Expected)[] ways =
                [
                    (new Cell(0, 1), column.Max() - y),
                    (new Cell(0, -1), y - column.Min()),
                    (new Cell(1, 0), row.Max() - x),
                    (new Cell(-1, 0), x - row.Min()),
                ];
                foreach (var (step, expected) in ways)
                {
                    var reach = BeamReach.Cells(from, step, size, InPlay);
                    if (reach != expected)
                        faults.Add($"{size.X}x{size.Y} from {x},{y} step {step.X},{step.Y}: {reach}, not {expected}");
                }
            }
        }
        Assert.Empty(faults.Distinct());
    }
}
