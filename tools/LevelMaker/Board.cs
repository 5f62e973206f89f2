/*
 * Builds a level layout in memory and turns it into a LevelModel. Three sparse dictionaries keyed
 * by cell hold the chips: the middle layer has fruit, obstacles, boosters and holes, the lower one
 * grass, the upper one ropes. The chainable placing methods pass through Put, which checks bounds,
 * protects occupied middle cells and adds the mirrored twin. Outline holes are best cut first,
 * since pieces, grass and ropes consult them. ToModel comes last: it prunes covered grass and
 * ropes, widens the colours, recounts goals and only then assembles the result.
 */
using Game.Board.Level;
using Game.Elements.Boosters;

namespace LevelMaker;

/// <summary>
/// A level being laid out: its cells by layer, its queues, weights, goals and moves. Helpers place things in mirror
/// pairs, so a layout is symmetric unless a design asks otherwise.
/// </summary>
public sealed class Board
{
    /// <summary>
    /// A cell with no entry here is open and counts as fruit; only explicit chips reach the model.
    /// Holes are entries too, of type None.
    /// </summary>
    private readonly Dictionary<Cell, ChipData> middle = [];
    private readonly Dictionary<Cell, ChipData> lower = [];
    private readonly Dictionary<Cell, ChipData> upper = [];
    /// <summary>
    /// Index here is not a board position: X is the column and Y the place in that column's queue.
    /// </summary>
    private readonly List<ChipData> buckets = [];
    private readonly List<ObjectiveData> goals = [];

    public Board(int width, int height)
    {
        Width = width;
        Height = height;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>
    /// ToModel may append to this, so read it again after a call. Existing colours keep their
    /// positions, which matters to callers that pick one by index.
    /// </summary>
    public ChipColors[] Colours { get; set; } = [ChipColors.Red, ChipColors.Yellow, ChipColors.Green, ChipColors.Blue];

    /// <summary>Extra weight for some colours in the fruit that falls in, as a lever for long chains.</summary>
    public Dictionary<ChipColors, int> RuntimeBias { get; } = [];

    public int Moves { get; set; } = 25;

    public string Tutorial { get; set; } = "";

    public string Name { get; set; } = "";

    public bool InBounds(int x, int y) => x >= 0 && y >= 0 && x < Width && y < Height;

    /// <summary>
    /// Gives null both for a cell nothing was placed on and for one outside the board, so IsHole is
    /// false out of bounds.
    /// </summary>
    public ChipTypes? MiddleAt(int x, int y) => middle.TryGetValue(new Cell(x, y), out var c) ? c.ChipType : null;

    public bool IsHole(int x, int y) => MiddleAt(x, y) == ChipTypes.None;

    /// <summary>Whether some column has a hole with open cells both above and below it.</summary>
    public bool HasCutColumn() =>
        Enumerable
            .Range(0, Width)
            .Any(x =>
            {
                // Compares the span of open rows with their number. Open rows 0, 1, 3, 4 span 5
                // but number 4, so the column is cut; rows 1, 2, 3 span 3 and number 3, so holes
                // only at the ends do not count. The Count test also keeps an all-hole column from
                // indexing an empty list.
                var open = Enumerable.Range(0, Height).Where(y => !IsHole(x, y)).ToList();
                return open.Count > 0 && open[^1] - open[0] + 1 != open.Count;
            });

    public bool HasGrass(int x, int y) => lower.ContainsKey(new Cell(x, y));

    public bool HasRope(int x, int y) => upper.ContainsKey(new Cell(x, y));

    /// <summary>Cells that start with a fruit the player can chain: no hole, no obstacle, no booster.</summary>
    public IEnumerable<Cell> FreeCells()
    {
        for (var y = 0; y < Height; y++)
        for (var x = 0; x < Width; x++)
        {
            if (MiddleAt(x, y) is null or ChipTypes.Fruit or ChipTypes.Random)
                yield return new Cell(x, y);
        }
    }

    private static int Mirror(int width, int x) => width - 1 - x;

    // A cell that already holds a hole, an obstacle or a booster keeps it.
    private bool Taken(int x, int y) => MiddleAt(x, y) is { } type && type is not (ChipTypes.Fruit or ChipTypes.Random);

    /// <summary>
    /// Writes a chip and, if asked, its twin. Only the given cell needs a bounds check, because the
    /// mirror of a column inside the board is inside as well.
    /// </summary>
    private void Put(Dictionary<Cell, ChipData> layer, int x, int y, ChipData data, bool mirror)
    {
        if (!InBounds(x, y))
            return;
        // A mirrored pair is placed whole or not at all: on a board 7 wide, a crate for column 1
        // is dropped if column 5 is taken. Holes skip this test and replace whatever stands there.
        // Grass and ropes skip it too, as they share cells with middle chips.
        if (layer == middle && data.ChipType != ChipTypes.None && (Taken(x, y) || mirror && Taken(Mirror(Width, x), y)))
            return;
        // Index must equal the dictionary key, since ToModel writes out only the values and sorts
        // them by Index.
        data.Index = new Cell(x, y);
        layer[data.Index] = data;
        var mx = Mirror(Width, x);
        // The middle column of an odd width is its own mirror (width 7, column 3), so it gets a
        // single chip.
        if (mirror && mx != x)
        {
            // The twin needs its own object because its Index differs. A further ChipData property
            // set by a placing method has to be copied here too, or the two sides will diverge.
            layer[new Cell(mx, y)] = new ChipData
            {
                ChipType = data.ChipType,
                Color = data.Color,
                Hp = data.Hp,
                Booster = data.Booster,
                Axis = data.Axis,
                Index = new Cell(mx, y),
            };
        }
    }

    public Board Hole(int x, int y, bool mirror = true)
    {
        Put(middle, x, y, new ChipData { ChipType = ChipTypes.None }, mirror);
        // Put touches only the middle layer, so grass and ropes already laid on the cell are
        // cleared here.
        lower.Remove(new Cell(x, y));
        upper.Remove(new Cell(x, y));
        if (mirror)
        {
            lower.Remove(new Cell(Mirror(Width, x), y));
            upper.Remove(new Cell(Mirror(Width, x), y));
        }
        return this;
    }

    public Board Fruit(int x, int y, ChipColors colour, bool mirror = false)
    {
        Put(middle, x, y, new ChipData { ChipType = ChipTypes.Fruit, Color = colour }, mirror);
        return this;
    }

    public Board Crate(int x, int y, int hp, ChipColors colour = ChipColors.None, bool mirror = true)
    {
        if (!IsHole(x, y))
            Put(
                middle,
                x,
                y,
                new ChipData
                {
                    ChipType = ChipTypes.Crate,
                    Hp = hp,
                    Color = colour,
                },
                mirror
            );
        return this;
    }

    public Board Piece(int x, int y, ChipTypes type, bool mirror = true)
    {
        if (!IsHole(x, y))
            Put(middle, x, y, new ChipData { ChipType = type }, mirror);
        return this;
    }

    /// <summary>A 2x2 piece on its lower-left cell; the three cells it also covers are listed as empty.</summary>
    public Board Square(int x, int y, ChipTypes type, ChipColors colour = ChipColors.None, int hp = 0)
    {
        // All four cells are tested before anything is written, so a piece is never left half
        // placed.
        if (!InBounds(x + 1, y + 1) || Taken(x, y) || Taken(x + 1, y) || Taken(x, y + 1) || Taken(x + 1, y + 1))
            return this;
        Put(
            middle,
            x,
            y,
            new ChipData
            {
                ChipType = type,
                Color = colour,
                Hp = hp,
            },
            mirror: false
        );
        // The Empty fillers count as taken, so later pieces cannot land under the square, while
        // Count still sees one piece of its type.
        foreach (var (dx, dy) in new[] { (1, 0), (0, 1), (1, 1) })
            Put(middle, x + dx, y + dy, new ChipData { ChipType = ChipTypes.Empty }, mirror: false);
        return this;
    }

    public Board Booster(int x, int y, BoosterType booster, AxisType axis = AxisType.Vertical, bool mirror = false)
    {
        Put(
            middle,
            x,
            y,
            new ChipData
            {
                ChipType = ChipTypes.Booster,
                Booster = booster,
                Axis = axis,
            },
            mirror
        );
        return this;
    }

    public Board Grass(int x, int y, bool mirror = true)
    {
        // Put does not guard this layer against holes, hence the test. It looks at the given cell
        // only; grass mirrored onto a hole is removed by ClearCoveredLayers.
        if (!IsHole(x, y))
            Put(lower, x, y, new ChipData { ChipType = ChipTypes.Grass }, mirror);
        return this;
    }

    public Board Rope(int x, int y, bool mirror = true)
    {
        if (!IsHole(x, y) && MiddleAt(x, y) is null or ChipTypes.Fruit or ChipTypes.Random)
            Put(upper, x, y, new ChipData { ChipType = ChipTypes.Rope }, mirror);
        return this;
    }

    /// <summary>A piece queued to fall into a column, after those already queued there.</summary>
    public Board Bucket(int column, ChipTypes type, ChipColors colour = ChipColors.None, int hp = 0)
    {
        // The number already queued for the column is the new piece's place: the first gets 0, the
        // third gets 2.
        var place = buckets.Count(b => b.Index.X == column);
        buckets.Add(
            new ChipData
            {
                ChipType = type,
                Color = colour,
                Hp = hp,
                Index = new Cell(column, place),
            }
        );
        return this;
    }

    /// <summary>
    /// Amount may be 0 for goals that ToModel counts from the board. Spawn counts run downwards, as
    /// in 18 for the first and 6 for the last.
    /// </summary>
    public Board Goal(ObjectiveTypes type, int amount, int firstSpawn = 0, int lastSpawn = 0)
    {
        goals.Add(
            new ObjectiveData
            {
                ObjectiveType = type,
                Amount = amount,
                FirstSpawnMoveCount = firstSpawn,
                LastSpawnMoveCount = lastSpawn,
            }
        );
        return this;
    }

    /// <summary>
    /// Covers the board only; pieces waiting in buckets are counted by Queued.
    /// </summary>
    public int Count(ChipTypes type) =>
        middle.Values.Concat(lower.Values).Concat(upper.Values).Count(c => c.ChipType == type);

    public int Queued(ChipTypes type) => buckets.Count(b => b.ChipType == type);

    /// <summary>Takes away the goals whose pieces found no place on the board.</summary>
    public void DropEmptyGoals() =>
        goals.RemoveAll(g =>
            g.ObjectiveType switch
            {
                ObjectiveTypes.ClearCrate => Count(ChipTypes.Crate) == 0,
                ObjectiveTypes.ClearGrass => Count(ChipTypes.Grass) == 0,
                ObjectiveTypes.BottleShelf => Count(ChipTypes.BottleShelf) == 0,
                ObjectiveTypes.Cupboard => Count(ChipTypes.Cupboard) == 0,
                ObjectiveTypes.Flask => Count(ChipTypes.Flask) == 0,
                ObjectiveTypes.Chicken => Count(ChipTypes.Basket) == 0,
                _ => false,
            }
        );

    /// <summary>
    /// The live list, not a snapshot: changing a goal reached through it changes what ToModel
    /// writes.
    /// </summary>
    public IReadOnlyList<ObjectiveData> Goals => goals;

    // Grass and ropes only where fruit can stand: not in holes, under 2x2 pieces or baskets, nor ropes over boosters.
    private void ClearCoveredLayers()
    {
        foreach (var (cell, chip) in middle)
        {
            if (chip.ChipType is ChipTypes.Fruit or ChipTypes.Random)
                continue;
            // Grass survives under these single-cell pieces, while under holes, 2x2 pieces,
            // baskets and boosters it goes.
            if (
                chip.ChipType
                is not (
                    ChipTypes.Crate
                    or ChipTypes.Duck
                    or ChipTypes.LightBulb
                    or ChipTypes.Vase
                    or ChipTypes.Barrel
                    or ChipTypes.Pinata
                )
            )
                lower.Remove(cell);
            upper.Remove(cell);
        }
    }

    /// <summary>
    /// Can be called repeatedly while designing, but it changes the board, and the model shares its
    /// chip and goal objects, so later edits to either show in both.
    /// </summary>
    public LevelModel ToModel(int levelNo)
    {
        // Has to precede the goal counts below, or grass that is about to vanish would be asked
        // for.
        ClearCoveredLayers();
        // Every colour something asks for falls in.
        var needed = goals
            .Select(g => g.ObjectiveType.GetObjectiveColor())
            .Concat(middle.Values.Where(c => c.ChipType is ChipTypes.Crate or ChipTypes.Flask).Select(c => c.Color))
            .Concat(
                Count(ChipTypes.BottleShelf) > 0
                    ? [ChipColors.Red, ChipColors.Yellow, ChipColors.Green, ChipColors.Blue]
                    : []
            )
            .Where(c => c != ChipColors.None);
        // Union also drops duplicates, which ToDictionary below would reject with an exception.
        Colours = [.. Colours.Union(needed)];
        var weights = Colours.ToDictionary(c => c, _ => 20);
        // A colour without a bias stays at 20; a bias of 5 gives 25. A bias for a colour not in
        // Colours has no effect.
        var runtime = Colours.ToDictionary(c => c, c => 20 + RuntimeBias.GetValueOrDefault(c));
        // Counted goals take their amount from the board, so the file says what the board holds.
        foreach (var goal in goals)
        {
            // Two bottle shelves ask for 8 and two cupboards for 20. Colour, chicken and
            // spawned-piece goals keep the amount they were given.
            goal.Amount = goal.ObjectiveType switch
            {
                ObjectiveTypes.ClearCrate => Count(ChipTypes.Crate),
                ObjectiveTypes.ClearGrass => Count(ChipTypes.Grass),
                ObjectiveTypes.BottleShelf => 4 * Count(ChipTypes.BottleShelf),
                ObjectiveTypes.Cupboard => 10 * Count(ChipTypes.Cupboard),
                ObjectiveTypes.Flask => Count(ChipTypes.Flask),
                _ => goal.Amount,
            };
        }
        // Chips are sorted by row, then column, within each layer, so the output does not depend
        // on dictionary order or the order of placing.
        return new LevelModel
        {
            BoardSize = new Cell(Width, Height),
            Chips =
            [
                .. middle.Values.OrderBy(c => c.Index.Y).ThenBy(c => c.Index.X),
                .. lower.Values.OrderBy(c => c.Index.Y).ThenBy(c => c.Index.X),
                .. upper.Values.OrderBy(c => c.Index.Y).ThenBy(c => c.Index.X),
            ],
            BucketChips = buckets.Count == 0 ? null : [.. buckets.OrderBy(b => b.Index.X).ThenBy(b => b.Index.Y)],
            InitialColorProbabilities = weights,
            RuntimeColorProbabilities = runtime,
            MoveCount = Moves,
            Objectives = goals,
            Tutorial = Tutorial,
            Name = Name,
            LevelNo = levelNo,
        };
    }
}
