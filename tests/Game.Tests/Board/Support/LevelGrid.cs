using Game.Board.Level;
using Game.Elements.Boosters;

namespace Game.Tests.Board.Support;

/// <summary>
/// A level drawn as text, top row first as the player sees it, one letter a cell:
/// R Y P G B a fruit of that colour, * a random fruit, + no entry (a random fruit, or a cell a 2x2 element covers),
/// . a cell that starts empty, # a hole, C a crate, K a basket, D a duck, F a red flask's lower-left cell,
/// L a light bulb, V a vase, A a barrel, N a pinata, S a bottle shelf's and U a cupboard's lower-left cell,
/// h v a horizontal or vertical rocket, b a bomb, s a colour bomb.
/// </summary>
public static class LevelGrid
{
    public static readonly Dictionary<ChipColors, int> AllColors = new()
    {
        [ChipColors.Red] = 1,
        [ChipColors.Yellow] = 1,
        [ChipColors.Purple] = 1,
        [ChipColors.Green] = 1,
        [ChipColors.Blue] = 1,
    };

    public static LevelModel Parse(string grid, int moves, Dictionary<ChipColors, int>? fillColors = null)
    {
        var rows = Rows(grid);
        var height = rows.Length;
        var width = rows[0].Length;
        var chips = new List<ChipData>();
        for (var row = 0; row < height; row++)
        {
            if (rows[row].Length != width)
                throw new ArgumentException($"Row {row} of the grid has {rows[row].Length} cells, not {width}.");
            for (var x = 0; x < width; x++)
            {
                if (Entry(rows[row][x]) is { } entry)
                {
                    entry.Index = new Cell(x, height - 1 - row);
                    chips.Add(entry);
                }
            }
        }
        return new LevelModel
        {
            BoardSize = new Cell(width, height),
            Chips = chips,
            InitialColorProbabilities = AllColors,
            RuntimeColorProbabilities = fillColors ?? AllColors,
            MoveCount = moves,
            // A level needs a goal to be played at all; tests set their own.
            Objectives = [new ObjectiveData { ObjectiveType = ObjectiveTypes.RedChip, Amount = 99 }],
            Tutorial = "",
        };
    }

    public static string[] Rows(string grid) =>
        grid.Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)
            .Select(r => r.Replace(" ", ""))
            .ToArray();

    private static ChipData? Entry(char letter) =>
        letter switch
        {
            'R' => Fruit(ChipColors.Red),
            'Y' => Fruit(ChipColors.Yellow),
            'P' => Fruit(ChipColors.Purple),
            'G' => Fruit(ChipColors.Green),
            'B' => Fruit(ChipColors.Blue),
            '*' => new ChipData { ChipType = ChipTypes.Random },
            '+' => null,
            '.' => new ChipData { ChipType = ChipTypes.Empty },
            '#' => new ChipData { ChipType = ChipTypes.None },
            'C' => new ChipData { ChipType = ChipTypes.Crate, Hp = 1 },
            'K' => new ChipData { ChipType = ChipTypes.Basket },
            'D' => new ChipData { ChipType = ChipTypes.Duck },
            'L' => new ChipData { ChipType = ChipTypes.LightBulb },
            'V' => new ChipData { ChipType = ChipTypes.Vase },
            'A' => new ChipData { ChipType = ChipTypes.Barrel },
            'N' => new ChipData { ChipType = ChipTypes.Pinata },
            'S' => new ChipData { ChipType = ChipTypes.BottleShelf },
            'U' => new ChipData { ChipType = ChipTypes.Cupboard },
            'F' => new ChipData
            {
                ChipType = ChipTypes.Flask,
                Color = ChipColors.Red,
                Hp = 1,
            },
            'h' => new ChipData
            {
                ChipType = ChipTypes.Booster,
                Booster = BoosterType.Rocket,
                Axis = AxisType.Horizontal,
            },
            'v' => new ChipData
            {
                ChipType = ChipTypes.Booster,
                Booster = BoosterType.Rocket,
                Axis = AxisType.Vertical,
            },
            'b' => new ChipData { ChipType = ChipTypes.Booster, Booster = BoosterType.Bomb },
            's' => new ChipData { ChipType = ChipTypes.Booster, Booster = BoosterType.Star },
            _ => throw new ArgumentException($"The grid letter '{letter}' means nothing."),
        };

    private static ChipData Fruit(ChipColors color) => new() { ChipType = ChipTypes.Fruit, Color = color };

    /// <summary>The letter the board shows for a chip, in the grid's own alphabet.</summary>
    public static char LetterOf(Game.Entities.GameEntity? chip)
    {
        if (chip == null)
            return '.';
        return chip.chipType.Value switch
        {
            ChipTypes.Fruit => chip.color.Value switch
            {
                ChipColors.Red => 'R',
                ChipColors.Yellow => 'Y',
                ChipColors.Purple => 'P',
                ChipColors.Green => 'G',
                ChipColors.Blue => 'B',
                _ => '?',
            },
            ChipTypes.None => '#',
            ChipTypes.Crate => 'C',
            ChipTypes.Basket => 'K',
            ChipTypes.Duck => 'D',
            ChipTypes.Flask => 'F',
            ChipTypes.LightBulb => 'L',
            ChipTypes.Vase => 'V',
            ChipTypes.Barrel => 'A',
            ChipTypes.Pinata => 'N',
            ChipTypes.BottleShelf => 'S',
            ChipTypes.Cupboard => 'U',
            ChipTypes.Booster => chip.boosterType.Value switch
            {
                BoosterType.Bomb => 'b',
                BoosterType.Star => 's',
                _ => chip.axis.Value == AxisType.Vertical ? 'v' : 'h',
            },
            _ => '?',
        };
    }
}
