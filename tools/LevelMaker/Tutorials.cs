/*
 * Builds the fixed board for each level that teaches a game element. Program.Design looks a level
 * number up in the table and hands it to Make, which picks one builder by the tutorial's key and
 * stamps that key on the result. Each builder creates a new board, lays fruit, obstacles or
 * boosters on it, and ends with its goals. The moves and goal amounts are starting values: when
 * levels are written without --fresh, an existing file keeps its own moves, and its amounts and
 * spawn windows too if the layout is unchanged.
 */
using Game.Board.Level;
using Game.Elements.Boosters;
using static Game.Board.Level.ChipColors;

namespace LevelMaker;

/// <summary>
/// The levels that teach: their boards hold the fixed fruit of the tutorial's chains and what its taps point at, and
/// their goals reach well past what the scripted moves do.
/// </summary>
public static class Tutorials
{
    /// <summary>
    /// Membership here decides more than which board is built: the tuner passes it on as its
    /// teaching flag and never applies the luck change to these levels. Each value must have an arm
    /// in Make's switch. Design ignores the salt for these numbers, so a layout must differ from
    /// those of all lower levels, because Write retries until it meets a new one.
    /// </summary>
    public static readonly IReadOnlyDictionary<int, string> Levels = new Dictionary<int, string>
    {
        [1] = "link",
        [2] = "rocket",
        [3] = "bomb",
        [4] = "combo",
        [5] = "crate",
        [6] = "colorbomb",
        [9] = "grass",
        [12] = "duck",
        [15] = "hammer",
        [18] = "basket",
        [21] = "shuffle",
        [25] = "rope",
        [30] = "wheelbarrow",
        [34] = "rake",
        [38] = "shelf",
        [44] = "lightbulb",
        [52] = "pinata",
        [61] = "vase",
        [72] = "cupboard",
        [85] = "barrel",
    };

    /// <summary>
    /// Cells are listed in the order a finger would trace them, each touching the one before,
    /// diagonals included. Fruit is left out of Program.Layout, so moving a chain alone does not
    /// discard tuned goal amounts.
    /// </summary>
    private static Board Chain(Board board, ChipColors colour, params (int X, int Y)[] cells)
    {
        foreach (var (x, y) in cells)
            board.Fruit(x, y, colour);
        return board;
    }

    /// <summary>
    /// The number must be a key of Levels, or the lookup throws; Design checks this first. Every
    /// call builds a fresh board, so callers can change what they get.
    /// </summary>
    public static Board Make(int levelNo)
    {
        var name = Levels[levelNo];
        var board = name switch
        {
            "link" => Link(),
            "rocket" => Rocket(),
            "bomb" => Bomb(),
            "combo" => Combo(),
            "crate" => Crate(),
            "colorbomb" => ColourBomb(),
            "grass" => Grass(),
            "duck" => Duck(),
            "hammer" => Hammer(),
            "basket" => Basket(),
            "shuffle" => Shuffle(),
            "rope" => Rope(),
            "wheelbarrow" => Wheelbarrow(),
            "rake" => Rake(),
            "shelf" => Shelf(),
            "lightbulb" => LightBulb(),
            "pinata" => Pinata(),
            "vase" => Vase(),
            "cupboard" => Cupboard(),
            "barrel" => Barrel(),
            _ => throw new ArgumentException(name),
        };
        // The same string that chose the builder becomes the board's tutorial key, so renaming one
        // means changing the table, the switch and whatever reads the key.
        board.Tutorial = name;
        return board;
    }

    private static Board Link()
    {
        var b = new Board(7, 7)
        {
            Name = "First Picking",
            Colours = [Red, Yellow, Green],
            Moves = 20,
        };
        Chain(b, Red, (2, 3), (3, 3), (4, 3));
        b.Hole(0, 6).Hole(0, 0);
        return b.Goal(ObjectiveTypes.RedChip, 14);
    }

    private static Board Rocket()
    {
        var b = new Board(7, 8)
        {
            Name = "Lift Off",
            Colours = [Red, Yellow, Green],
            Moves = 20,
        };
        // Six greens in a bent path with diagonal steps, such as (2, 6) to (3, 7). They cover only
        // 6 of the 22 greens asked for, so play goes on after the chain.
        Chain(b, Green, (2, 6), (3, 7), (4, 6), (5, 5), (4, 4), (3, 3));
        b.Hole(0, 7).Hole(0, 0);
        return b.Goal(ObjectiveTypes.GreenChip, 22);
    }

    private static Board Bomb()
    {
        var b = new Board(7, 8)
        {
            Name = "Big Bang",
            Colours = [Red, Yellow, Blue],
            Moves = 22,
        };
        Chain(b, Yellow, (1, 6), (2, 6), (2, 5), (3, 5), (4, 5), (4, 4), (4, 3), (3, 3), (2, 3));
        // Column 3 is the middle of a board seven wide and is its own mirror image, so pieces
        // there are generally placed with mirror: false.
        b.Hole(0, 0).Hole(3, 0, mirror: false);
        return b.Goal(ObjectiveTypes.YellowChip, 28);
    }

    private static Board Combo()
    {
        var b = new Board(7, 8)
        {
            Name = "Better Together",
            Colours = [Red, Yellow, Blue],
            Moves = 22,
        };
        // The two boosters sit on neighbouring cells of column 3, rows 4 and 5, so they can be
        // combined without any fruit being fixed first.
        b.Booster(3, 4, BoosterType.Rocket, AxisType.Horizontal).Booster(3, 5, BoosterType.Bomb);
        b.Hole(0, 7).Hole(0, 6);
        return b.Goal(ObjectiveTypes.BlueChip, 28).Goal(ObjectiveTypes.RedChip, 20);
    }

    private static Board Crate()
    {
        var b = new Board(7, 8)
        {
            Name = "Open the Crates",
            Colours = [Red, Green, Blue],
            Moves = 22,
        };
        Chain(b, Blue, (2, 6), (3, 6), (4, 6));
        // The crates fill row 5, right beside the blue chain in row 6, so the chain runs along
        // them.
        b.Crate(1, 5, 1).Crate(2, 5, 1).Crate(3, 5, 1, mirror: false);
        b.Crate(0, 2, 1).Crate(1, 2, 1);
        return b.Goal(ObjectiveTypes.ClearCrate, 0);
    }

    private static Board ColourBomb()
    {
        var b = new Board(7, 8)
        {
            Name = "Rainbow",
            Colours = [Red, Yellow, Green, Purple],
            Moves = 24,
        };
        // Twelve purples, the longest chain here. Purple is not a goal colour, so the chain itself
        // adds nothing to the yellow count.
        Chain(
            b,
            Purple,
            (1, 7),
            (1, 6),
            (2, 6),
            (2, 5),
            (2, 4),
            (2, 3),
            (3, 3),
            (4, 3),
            (4, 4),
            (4, 5),
            (4, 6),
            (5, 6)
        );
        // These three stand in column 5, rows 3 to 5, touching the stretch of the chain that runs
        // through column 4.
        b.Crate(5, 3, 1, mirror: false).Crate(5, 4, 1, mirror: false).Crate(5, 5, 1, mirror: false);
        b.Crate(1, 1, 1).Crate(3, 1, 1, mirror: false);
        return b.Goal(ObjectiveTypes.ClearCrate, 0).Goal(ObjectiveTypes.YellowChip, 20);
    }

    private static Board Grass()
    {
        var b = new Board(7, 8)
        {
            Name = "First Mowing",
            Colours = [Red, Yellow, Green, Blue],
            Moves = 24,
        };
        Chain(b, Red, (2, 0), (3, 0), (4, 0));
        for (var x = 1; x <= 3; x++)
        for (var y = 0; y <= 2; y++)
            b.Grass(x, y);
        b.Hole(0, 7).Hole(0, 6);
        return b.Goal(ObjectiveTypes.ClearGrass, 0);
    }

    private static Board Duck()
    {
        var b = new Board(7, 8)
        {
            Name = "Duck Dive",
            Colours = [Red, Yellow, Green, Blue],
            Moves = 24,
        };
        // The greens fill column 3 from row 4 to row 0, the whole stretch between the duck at row
        // 5 and the board's edge.
        Chain(b, Green, (3, 4), (3, 3), (3, 2), (3, 1), (3, 0));
        b.Piece(3, 5, ChipTypes.Duck, mirror: false).Piece(1, 6, ChipTypes.Duck);
        return b.Goal(ObjectiveTypes.Duck, 5, firstSpawn: 18, lastSpawn: 8);
    }

    private static Board Hammer()
    {
        var b = new Board(7, 8)
        {
            Name = "Handy Hammer",
            Colours = [Red, Yellow, Green, Blue],
            Moves = 24,
        };
        b.Crate(3, 6, 2, mirror: false).Crate(1, 6, 2).Crate(2, 7, 1);
        b.Crate(0, 3, 2).Crate(3, 3, 1, mirror: false);
        return b.Goal(ObjectiveTypes.ClearCrate, 0).Goal(ObjectiveTypes.BlueChip, 20);
    }

    private static Board Basket()
    {
        var b = new Board(7, 8)
        {
            Name = "Henhouse",
            Colours = [Red, Yellow, Green, Blue],
            Moves = 24,
        };
        // The chain starts at (1, 1), next to the basket at (0, 1).
        Chain(b, Yellow, (1, 1), (2, 1), (3, 1), (4, 1), (5, 1), (5, 2));
        b.Piece(0, 1, ChipTypes.Basket).Piece(0, 5, ChipTypes.Basket);
        return b.Goal(ObjectiveTypes.Chicken, 14);
    }

    private static Board Shuffle()
    {
        var b = new Board(7, 8)
        {
            Name = "Mix It Up",
            Colours = [Red, Yellow, Green, Blue, Purple],
            Moves = 26,
        };
        b.Hole(3, 4, mirror: false).Hole(3, 3, mirror: false);
        b.Crate(0, 0, 2).Crate(1, 0, 1);
        return b.Goal(ObjectiveTypes.PurpleChip, 24).Goal(ObjectiveTypes.ClearCrate, 0);
    }

    private static Board Rope()
    {
        var b = new Board(7, 8)
        {
            Name = "Tied Up",
            Colours = [Red, Yellow, Green, Blue],
            Moves = 26,
        };
        Chain(b, Red, (2, 5), (2, 4), (2, 3), (3, 3), (4, 3));
        Chain(b, Blue, (5, 3), (5, 4), (6, 4), (6, 3), (6, 2), (6, 1), (5, 1));
        // Three ropes lie on cells of the red chain and the next three on cells of the blue one,
        // so moving a chain means moving its ropes too.
        b.Rope(2, 4, mirror: false).Rope(3, 3, mirror: false).Rope(4, 3, mirror: false);
        b.Rope(6, 3, mirror: false).Rope(6, 2, mirror: false).Rope(5, 1, mirror: false);
        b.Rope(0, 6).Rope(0, 1, mirror: false);
        return b.Goal(ObjectiveTypes.BlueChip, 18);
    }

    private static Board Wheelbarrow()
    {
        var b = new Board(7, 8)
        {
            Name = "Row by Row",
            Colours = [Red, Yellow, Green, Blue],
            Moves = 26,
        };
        // The third argument alternates along the row: 1, 2, 1 for columns 0 to 2, then 2 for the
        // middle column, which is placed apart from the loop so that it is not mirrored.
        for (var x = 0; x < 3; x++)
            b.Crate(x, 4, 1 + x % 2);
        b.Crate(3, 4, 2, mirror: false);
        return b.Goal(ObjectiveTypes.ClearCrate, 0).Goal(ObjectiveTypes.GreenChip, 20);
    }

    private static Board Rake()
    {
        var b = new Board(7, 9)
        {
            Name = "Column Clearing",
            Colours = [Red, Yellow, Green, Blue],
            Moves = 26,
        };
        for (var y = 1; y < 7; y++)
            b.Grass(3, y, mirror: false).Grass(0, y);
        return b.Goal(ObjectiveTypes.ClearGrass, 0).Goal(ObjectiveTypes.YellowChip, 18);
    }

    private static Board Shelf()
    {
        var b = new Board(7, 8)
        {
            Name = "Bottle Shop",
            Colours = [Red, Yellow, Green, Blue],
            Moves = 26,
        };
        // The green chain ends at (3, 3) and the red one passes (4, 2), so both touch the shelf's
        // cell at (4, 3).
        Chain(b, Green, (3, 5), (3, 4), (3, 3));
        Chain(b, Red, (1, 2), (2, 2), (3, 2), (4, 2), (5, 2));
        b.Square(4, 3, ChipTypes.BottleShelf);
        b.Square(0, 5, ChipTypes.BottleShelf);
        return b.Goal(ObjectiveTypes.BottleShelf, 0);
    }

    private static Board LightBulb()
    {
        var b = new Board(7, 8)
        {
            Name = "Lights Out",
            Colours = [Red, Yellow, Green, Blue],
            Moves = 26,
        };
        // Yellow in column 2 and blue in column 4 flank the bulbs in column 3, so either chain
        // passes both of them.
        Chain(b, Yellow, (2, 6), (2, 5), (2, 4), (2, 3), (2, 2));
        Chain(b, Blue, (4, 6), (4, 5), (4, 4), (4, 3), (4, 2));
        b.Piece(3, 3, ChipTypes.LightBulb, mirror: false).Piece(3, 5, ChipTypes.LightBulb, mirror: false);
        return b.Goal(ObjectiveTypes.LightBulb, 6, firstSpawn: 20, lastSpawn: 6);
    }

    private static Board Pinata()
    {
        var b = new Board(7, 8)
        {
            Name = "Party Time",
            Colours = [Red, Yellow, Green, Blue],
            Moves = 26,
        };
        // The rocket's axis is vertical because the pinata stands in the same column, two rows
        // away; turning it or shifting either piece breaks that line.
        b.Booster(3, 4, BoosterType.Rocket, AxisType.Vertical);
        b.Piece(3, 6, ChipTypes.Pinata, mirror: false);
        return b.Goal(ObjectiveTypes.Pinata, 4, firstSpawn: 20, lastSpawn: 6).Goal(ObjectiveTypes.RedChip, 16);
    }

    private static Board Vase()
    {
        var b = new Board(7, 8)
        {
            Name = "Handle With Care",
            Colours = [Red, Yellow, Green, Blue],
            Moves = 26,
        };
        b.Piece(1, 5, ChipTypes.Vase).Piece(3, 6, ChipTypes.Vase, mirror: false);
        // Seven is more than the board starts with, so the rest must come from the spawn window,
        // whose first value is the larger one, as in the other spawning goals.
        return b.Goal(ObjectiveTypes.Vase, 7, firstSpawn: 22, lastSpawn: 6);
    }

    private static Board Cupboard()
    {
        var b = new Board(7, 8)
        {
            Name = "Kitchen",
            Colours = [Red, Yellow, Green, Blue],
            Moves = 28,
        };
        b.Square(0, 6, ChipTypes.Cupboard).Square(5, 6, ChipTypes.Cupboard);
        return b.Goal(ObjectiveTypes.Cupboard, 0);
    }

    private static Board Barrel()
    {
        var b = new Board(7, 8)
        {
            Name = "Cellar",
            Colours = [Red, Yellow, Green, Blue],
            Moves = 28,
        };
        // Barrels start in row 6 only, fewer than the six asked for, so this goal also leans on
        // its spawn window.
        b.Piece(1, 6, ChipTypes.Barrel).Piece(3, 6, ChipTypes.Barrel, mirror: false);
        return b.Goal(ObjectiveTypes.Barrel, 6, firstSpawn: 22, lastSpawn: 8);
    }
}
