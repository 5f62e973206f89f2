/*
 * Reads the level files from the content folder and holds them to the rules of a playable level.
 * FindContent locates the folder once for the class, and Read parses a file anew on each call. One
 * test looks across the whole set, at its number, layouts and tutorials; a theory then checks each
 * level alone, sorting its pieces into layers first and using those tables for the later rules. A
 * last theory builds a few of the levels through the game itself.
 */
using Game.Board.Level;
using Game.Elements.Boosters;
using Game.Elements.Tutorial;
using Game.Entities;
using Game.Tests.Board.Support;
using Newtonsoft.Json;

namespace Game.Tests.Board;

/// <summary>
/// Nothing in the game checks a level file, so these hold every shipped level to the rules a level must keep to be
/// played: its size, goals, layers and pieces, weights, moves, and where ducks, ropes, grass and baskets may go.
/// </summary>
public sealed class ShippedLevelTests
{
    private static readonly string Content = FindContent();

    /// <summary>
    /// Walks up from the test's output folder to the root of the drive. A folder counts only if it
    /// holds Levels, so another folder that happens to be called content is passed over.
    /// </summary>
    private static string FindContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(Path.Combine(candidate, "Levels")))
                return candidate;
        }
        throw new DirectoryNotFoundException("The content folder is not above the test's folder.");
    }

    private static LevelModel Read(int no) =>
        JsonConvert.DeserializeObject<LevelModel>(
            File.ReadAllText(Path.Combine(Content, "Levels", "AGroup", $"level_{no}.json"))
        )!;

    /// <summary>
    /// Pieces of 2x2 cells. Their Index is the lower left cell, and the other three follow to the
    /// right and above.
    /// </summary>
    private static readonly ChipTypes[] Squares = [ChipTypes.BottleShelf, ChipTypes.Cupboard, ChipTypes.Flask];
    /// <summary>
    /// Grass lies under a piece and a rope over it, so both may share a cell with a piece of the
    /// middle layer.
    /// </summary>
    private static readonly ChipTypes[] Lower = [ChipTypes.Grass];
    private static readonly ChipTypes[] Upper = [ChipTypes.Rope];
    private static readonly ChipTypes[] Spawned =
    [
        ChipTypes.Duck,
        ChipTypes.LightBulb,
        ChipTypes.Pinata,
        ChipTypes.Vase,
        ChipTypes.Barrel,
    ];

    // Pieces that stand for good: no fruit comes to their cells and nothing falls past them.
    private static readonly ChipTypes[] Fixed =
    [
        ChipTypes.None,
        ChipTypes.Basket,
        ChipTypes.BottleShelf,
        ChipTypes.Cupboard,
        ChipTypes.Flask,
        ChipTypes.Empty,
    ];

    /// <summary>
    /// Goals whose pieces can also drop in during play, with the piece that counts for each. They
    /// may ask for more than the board holds, but not for less.
    /// </summary>
    private static readonly Dictionary<ObjectiveTypes, ChipTypes> SpawnGoals = new()
    {
        [ObjectiveTypes.Duck] = ChipTypes.Duck,
        [ObjectiveTypes.LightBulb] = ChipTypes.LightBulb,
        [ObjectiveTypes.Pinata] = ChipTypes.Pinata,
        [ObjectiveTypes.Vase] = ChipTypes.Vase,
        [ObjectiveTypes.Barrel] = ChipTypes.Barrel,
    };

    // The level from which a piece may appear: its tutorial's.
    private static readonly Dictionary<ChipTypes, string> TaughtBy = new()
    {
        [ChipTypes.Crate] = "crate",
        [ChipTypes.Grass] = "grass",
        [ChipTypes.Duck] = "duck",
        [ChipTypes.Basket] = "basket",
        [ChipTypes.Rope] = "rope",
        [ChipTypes.BottleShelf] = "shelf",
        [ChipTypes.LightBulb] = "lightbulb",
        [ChipTypes.Pinata] = "pinata",
        [ChipTypes.Vase] = "vase",
        [ChipTypes.Cupboard] = "cupboard",
        [ChipTypes.Barrel] = "barrel",
    };

    public static TheoryData<int> Levels() => [.. Enumerable.Range(1, LevelService.LevelCount)];

    [Fact]
    public void Two_hundred_levels_ship_each_with_its_own_layout_and_every_tutorial_once()
    {
        // Kept in order of number, so level n is at index n - 1. A missing file already fails
        // here; the count of files below catches one too many.
        var levels = Enumerable.Range(1, LevelService.LevelCount).Select(Read).ToList();
        Assert.Equal(
            LevelService.LevelCount,
            Directory.GetFiles(Path.Combine(Content, "Levels", "AGroup"), "level_*.json").Length
        );
        // The first of each group is reported, which is the lowest number among the levels that
        // look alike.
        var layouts = levels.GroupBy(Layout).Where(g => g.Count() > 1).Select(g => g.First().LevelNo).ToList();
        Assert.True(layouts.Count == 0, "levels sharing a layout with a later one: " + string.Join(", ", layouts));
        var taught = levels.Where(l => !string.IsNullOrEmpty(l.Tutorial)).Select(l => l.Tutorial!).ToList();
        // Both sides are sorted, so a script that is missing, unknown or used twice makes the
        // lists differ.
        Assert.Equal(UpdateOnBoardingSystem.ScriptNames.Order(), taught.Order());
        // The perk tutorials stand on the levels that open their perks.
        foreach (var (no, perk) in new[] { (15, "hammer"), (21, "shuffle"), (30, "wheelbarrow"), (34, "rake") })
            Assert.Equal(perk, levels[no - 1].Tutorial);
        // Nothing appears before its tutorial.
        foreach (var level in levels)
        {
            foreach (var chip in level.Chips ?? [])
            {
                // Pieces without an entry, such as fruit or the flask, may stand on any level.
                if (TaughtBy.TryGetValue(chip.ChipType, out var script))
                    Assert.True(
                        level.LevelNo >= levels.First(l => l.Tutorial == script).LevelNo,
                        $"level {level.LevelNo} has {chip.ChipType} before its tutorial"
                    );
            }
        }
    }

    /// <summary>
    /// A key for the look of a board: its size and each piece except fruit, sorted so that the
    /// order in the file does not matter. Hit points and colours are left out, so two levels that
    /// differ only in those count as the same layout.
    /// </summary>
    private static string Layout(LevelModel level) =>
        $"{level.BoardSize}:"
        + string.Join(
            ";",
            (level.Chips ?? [])
                .Where(c => c.ChipType != ChipTypes.Fruit)
                .Select(c => $"{c.ChipType}{c.Index}")
                .Order(StringComparer.Ordinal)
        );

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_shipped_level_keeps_to_the_rules_of_a_playable_level(int no)
    {
        var level = Read(no);
        var (w, h) = (level.BoardSize.X, level.BoardSize.Y);
        Assert.Equal(no, level.LevelNo);
        Assert.False(string.IsNullOrWhiteSpace(level.Name));
        Assert.InRange(w, 3, 7);
        Assert.InRange(h, 3, 9);
        Assert.True(
            string.IsNullOrEmpty(level.Tutorial) || UpdateOnBoardingSystem.ScriptNames.Contains(level.Tutorial),
            $"unknown tutorial '{level.Tutorial}'"
        );

        // A missing list is read as an empty one, so a level without goals fails on the range
        // below and not on a null.
        var goals = level.Objectives ?? [];
        Assert.InRange(goals.Count, 1, 4);
        Assert.Equal(goals.Count, goals.Select(g => g.ObjectiveType).Distinct().Count());
        var chips = level.Chips ?? [];
        var buckets = level.BucketChips ?? [];

        // One entry a cell and layer, on the board; 2x2 pieces wholly on it, over cells listed as empty or not at all.
        var middle = new Dictionary<Cell, ChipData>();
        foreach (var chip in chips)
        {
            Assert.True(
                chip.Index.X >= 0 && chip.Index.Y >= 0 && chip.Index.X < w && chip.Index.Y < h,
                $"{chip.Index} off the board"
            );
            if (Lower.Contains(chip.ChipType) || Upper.Contains(chip.ChipType))
                continue;
            // TryAdd refuses a second piece on the same cell. The table then answers what stands
            // on a cell; a cell that is not in it was not listed in the file.
            Assert.True(middle.TryAdd(chip.Index, chip), $"two pieces on {chip.Index}");
        }
        foreach (var layer in new[] { Lower, Upper })
        {
            // Grass and rope skipped the table above, so repeats within each of these layers are
            // looked for here.
            var cells = chips.Where(c => layer.Contains(c.ChipType)).Select(c => c.Index).ToList();
            Assert.Equal(cells.Count, cells.Distinct().Count());
        }
        // The three further cells of each 2x2 piece. The piece's own cell stays in middle, so both
        // must be asked to know whether a cell is taken.
        var covered = new HashSet<Cell>();
        foreach (var square in chips.Where(c => Squares.Contains(c.ChipType)))
        {
            foreach (var (dx, dy) in new[] { (1, 0), (0, 1), (1, 1) })
            {
                var cell = new Cell(square.Index.X + dx, square.Index.Y + dy);
                // Only the upper bounds need a check, since the piece's own cell is already known
                // to be on the board. On a board 5 wide, a shelf at x = 4 would reach x = 5 and
                // fail.
                Assert.True(cell.X < w && cell.Y < h, $"{square.ChipType} at {square.Index} reaches off the board");
                Assert.True(
                    !middle.TryGetValue(cell, out var under) || under.ChipType == ChipTypes.Empty,
                    $"{square.ChipType} at {square.Index} stands over {cell}"
                );
                covered.Add(cell);
            }
        }
        Assert.All(chips.Where(c => c.ChipType == ChipTypes.Crate), c => Assert.InRange(c.Hp, 1, 4));
        Assert.All(chips.Where(c => c.ChipType == ChipTypes.Flask), c => Assert.True(c.Hp >= 1));
        // Counts the cells that start with a fruit. A cell the file leaves out is one of them. The
        // number i runs along the rows: with w = 5, 7 becomes (2, 1).
        var free = Enumerable
            .Range(0, w * h)
            .Select(i => new Cell(i % w, i / w))
            .Count(c =>
                !covered.Contains(c)
                && (!middle.TryGetValue(c, out var m) || m.ChipType is ChipTypes.Fruit or ChipTypes.Random)
            );
        Assert.True(free >= 6, $"only {free} free fruit");
        // For a bucket piece X is a column of the board, while Y has a range of its own that does
        // not depend on the board's height.
        Assert.All(buckets, b => Assert.InRange(b.Index.Y, 0, 11));
        Assert.All(buckets, b => Assert.InRange(b.Index.X, 0, w - 1));

        // Weights that are positive and bring every colour something asks for.
        foreach (var weights in new[] { level.InitialColorProbabilities, level.RuntimeColorProbabilities })
        {
            Assert.NotNull(weights);
            Assert.True(weights!.Values.Sum() > 0 && weights.Values.All(v => v >= 0));
            // Colours without which the level could not be finished: those the goals name and
            // those of flasks and coloured crates. None means that any colour will do, so it is
            // dropped.
            var needed = goals
                .Select(g => g.ObjectiveType.GetObjectiveColor())
                .Concat(chips.Where(c => c.ChipType is ChipTypes.Flask or ChipTypes.Crate).Select(c => c.Color))
                .Where(c => c != ChipColors.None)
                .ToHashSet();
            // A shelf holds one bottle of each of these four colours, and a chain breaks only the
            // bottle of its own colour.
            if (chips.Any(c => c.ChipType == ChipTypes.BottleShelf))
                needed.UnionWith([ChipColors.Red, ChipColors.Yellow, ChipColors.Green, ChipColors.Blue]);
            // A colour missing from the table reads as 0 and fails like one with no weight.
            Assert.All(needed, c => Assert.True(weights.GetValueOrDefault(c) > 0, $"no {c} fruit comes"));
        }
        Assert.InRange(ColourCount(level), 3, 5);

        // Moves, spawn windows and amounts.
        Assert.InRange(level.MoveCount, 10, 60);
        foreach (var goal in goals)
        {
            // Windows are counted in moves left, so the last spawn has the smaller number. A goal
            // with no window has 0 for both and passes.
            Assert.InRange(goal.LastSpawnMoveCount, 0, goal.FirstSpawnMoveCount);
            // At least two moves must be made before the first spawn is due: with 20 moves,
            // FirstSpawnMoveCount may be 18 at most.
            Assert.True(level.MoveCount >= goal.FirstSpawnMoveCount + 2, $"{goal.ObjectiveType} spawns from the start");
            // These goals may leave Amount at zero. Each of them is also in the table below, which
            // requires its piece on the board.
            var counted =
                goal.ObjectiveType
                is ObjectiveTypes.ClearCrate
                    or ObjectiveTypes.ClearGrass
                    or ObjectiveTypes.BottleShelf
                    or ObjectiveTypes.Cupboard
                    or ObjectiveTypes.Flask;
            Assert.True(counted || goal.Amount > 0, $"{goal.ObjectiveType} asks for nothing");
            // The spawn plan covers only what the board and buckets lack: with 5 asked for and 2
            // in hand, 3 are planned. Asking for fewer than are in hand would leave a plan below
            // zero.
            if (SpawnGoals.TryGetValue(goal.ObjectiveType, out var piece))
                Assert.True(
                    goal.Amount >= chips.Count(c => c.ChipType == piece) + buckets.Count(b => b.ChipType == piece),
                    $"{goal.ObjectiveType} asks for fewer than the board and buckets hold"
                );
        }
        // Goals whose pieces are not sent in by a spawn plan, so at least one must stand on the
        // board from the start.
        var present = new Dictionary<ObjectiveTypes, ChipTypes>
        {
            [ObjectiveTypes.ClearCrate] = ChipTypes.Crate,
            [ObjectiveTypes.ClearGrass] = ChipTypes.Grass,
            [ObjectiveTypes.BottleShelf] = ChipTypes.BottleShelf,
            [ObjectiveTypes.Cupboard] = ChipTypes.Cupboard,
            [ObjectiveTypes.Flask] = ChipTypes.Flask,
            [ObjectiveTypes.Chicken] = ChipTypes.Basket,
        };
        foreach (var goal in goals)
        {
            if (present.TryGetValue(goal.ObjectiveType, out var needs))
                Assert.True(chips.Any(c => c.ChipType == needs), $"{goal.ObjectiveType} without a {needs}");
        }

        // True for the cells of 2x2 pieces, holes and baskets. A cell the file does not list holds
        // fruit and is not fixed. It relies on covered and middle being complete.
        bool IsFixed(Cell c) => covered.Contains(c) || middle.TryGetValue(c, out var m) && Fixed.Contains(m.ChipType);

        // A duck has a way down and does not start where it leaves.
        foreach (var duck in chips.Where(c => c.ChipType == ChipTypes.Duck))
        {
            // Empty for a duck in the bottom row, so the first check fails it. A duck at y = 1
            // over a hole at y = 0 fails as well, because the hole is fixed and the duck is
            // already at its lowest cell.
            var below = Enumerable.Range(0, duck.Index.Y).Select(y => new Cell(duck.Index.X, y)).ToList();
            Assert.True(below.Any(c => !IsFixed(c)), $"the duck at {duck.Index} stands on its exit");
            // Holes pass this check, but nothing that stands for good may be in the way. A crate
            // may, as it can be broken.
            Assert.False(
                below.Any(c =>
                    middle.TryGetValue(c, out var m)
                        && m.ChipType
                            is ChipTypes.Basket
                                or ChipTypes.BottleShelf
                                or ChipTypes.Cupboard
                                or ChipTypes.Flask
                    || covered.Contains(c)
                ),
                $"the duck at {duck.Index} has no way down"
            );
        }
        // Ducks that fall in come along the top and go straight down, so no column may hold a hole above an open
        // cell: a duck would wait on that hole for good.
        if (chips.Any(c => c.ChipType == ChipTypes.Duck) || goals.Any(g => g.ObjectiveType == ObjectiveTypes.Duck))
            for (var x = 0; x < w; x++)
            {
                // The rows of the column that are not holes, from the bottom up.
                var open = Enumerable
                    .Range(0, h)
                    .Where(y => !middle.TryGetValue(new Cell(x, y), out var m) || m.ChipType != ChipTypes.None)
                    .ToList();
                // Rows without a gap span exactly as many cells as there are. Open rows 0, 1 and 3
                // span 4 but count 3 and fail; 1, 2 and 3 pass, so holes at the foot or the top
                // are allowed. A column made only of holes has nothing to index and passes first.
                Assert.True(
                    open.Count == 0 || open[^1] - open[0] + 1 == open.Count,
                    $"column {x} has a hole that a duck would wait on"
                );
            }
        foreach (var rope in chips.Where(c => c.ChipType == ChipTypes.Rope))
            Assert.True(
                !IsFixed(rope.Index) && (!middle.TryGetValue(rope.Index, out var m) || m.ChipType != ChipTypes.Booster),
                $"a rope over {rope.Index} holds nothing"
            );
        // Grass goes only with a fruit or booster taken from its cell, so on a fixed cell it could
        // never be cleared. Grass under a crate is fine, since fruit falls in once the crate is
        // broken.
        foreach (var grass in chips.Where(c => c.ChipType == ChipTypes.Grass))
            Assert.False(IsFixed(grass.Index), $"no fruit comes to the grass at {grass.Index}");

        // Counts the colours the first board can draw. The table was found not to be null in the
        // loop over both sets of weights, which has to run before this is called.
        static int ColourCount(LevelModel l) => l.InitialColorProbabilities!.Count(kv => kv.Value > 0);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    [InlineData(38)]
    [InlineData(72)]
    public void A_shipped_level_builds_a_board_with_a_tile_for_every_cell(int levelNo)
    {
        // Loads the level through the game's own services, not through Read, so this also covers
        // the path a real game takes.
        using var game = GameDriver.OnContent(Content, levelNo);
        var level = game.Levels.GetActiveLevel;

        game.NewBoard().Settle();

        Assert.True(game.Controller.HasBoard);
        // Holes count too: a board of 5 by 6 must have 30 tiles, whatever stands on them.
        Assert.Equal(level.BoardSize.X * level.BoardSize.Y, game.Game.GetGroup(GameMatcher.Tile).count);
    }
}
