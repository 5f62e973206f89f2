using Game.Board.Level;
using Game.Elements.Boosters;
using static Game.Board.Level.ChipColors;

namespace LevelMaker;

/// <summary>
/// The numbered levels that do not teach: each one a shape (a funnel, twin chambers, a ring...) and an idea for its
/// obstacles (a wall to dig through, a duck run, a meadow...), picked so that a new piece gets a few easy levels
/// after its tutorial and then keeps coming back mixed with the others. A level's difficulty rides on a wave over a
/// slow climb: colours, goal sizes and the obstacles' toughness follow it; the moves are tuned with the bot.
/// </summary>
public static class Designs
{
    /// <summary>The level from which each idea may appear: its tutorial's, or the flask's quiet start.</summary>
    public static readonly (string Idea, int From)[] Ideas =
    [
        ("fruit", 1),
        ("crate", 5),
        ("grass", 9),
        ("duck", 12),
        ("basket", 18),
        ("rope", 25),
        ("shelf", 38),
        ("lightbulb", 44),
        ("pinata", 52),
        ("vase", 61),
        ("cupboard", 72),
        ("barrel", 85),
        ("flask", 98),
    ];

    private static readonly string[] ShapeNames =
    [
        "Meadow",
        "Funnel",
        "Hourglass",
        "Diamond",
        "Twin Chambers",
        "Crossroads",
        "Ring",
        "Arch",
        "Pillars",
        "Terraces",
        "Heart",
        "Castle",
        "Tower",
        "Valley",
        "Windows",
        "Chevron",
    ];

    private static readonly Dictionary<string, string> IdeaNames = new()
    {
        ["fruit"] = "Harvest",
        ["crate"] = "Crates",
        ["grass"] = "Lawn",
        ["duck"] = "Duck Run",
        ["basket"] = "Henhouse",
        ["rope"] = "Knots",
        ["shelf"] = "Bottles",
        ["lightbulb"] = "Lights",
        ["pinata"] = "Fiesta",
        ["vase"] = "Pottery",
        ["cupboard"] = "Pantry",
        ["barrel"] = "Cellar",
        ["flask"] = "Potions",
    };

    /// <summary>How hard a level is meant to be, 0 to 1: a slow climb with a wave on it, easing after every peak.</summary>
    public static double Difficulty(int n) =>
        Math.Clamp(0.15 + 0.55 * n / 200.0 + 0.2 * Math.Sin(n * 2 * Math.PI / 7.0), 0, 1);

    public static Board Make(int n, int salt = 0)
    {
        var rng = new Random(n * 7919 + salt);
        var idea = IdeaOf(n, rng);
        var second = n > 40 && n % 3 == 0 ? SecondIdea(n, idea) : null;
        var shape = (n * 5 + n / 16 + salt * 3) % ShapeNames.Length;
        var d = Difficulty(n);
        var colours = ColoursOf(n, d, rng);
        var board = Shaped(n, shape, colours);
        // Ducks fall in anywhere along the top and go straight down: a duck above a hole would wait there for good,
        // and one in a chamber three cells wide is seldom brought down.
        while ((idea == "duck" || second == "duck") && (board.HasCutColumn() || ShapeNames[shape] == "Twin Chambers"))
            board = Shaped(n, shape = (shape + 1) % ShapeNames.Length, colours);
        board.Name = $"{ShapeNames[shape]} {IdeaNames[idea]}";
        Place(board, idea, n, d, rng, main: true);
        if (second != null)
            Place(board, second, n, d, rng, main: false);
        board.DropEmptyGoals();
        if (board.Goals.Count == 0)
        {
            // A breather, or an idea that found no room on this shape: the shape is the idea, and one long-chain
            // colour (the one that falls in most) the goal.
            board.Name = $"{ShapeNames[shape]} {IdeaNames["fruit"]}";
            board.Goal(board.Colours[n % board.Colours.Length].GetObjectiveType(), 20 + (int)(d * 10));
        }
        else if (board.FreeCells().Count() < 10)
            board.Goal(ObjectiveTypes.RedChip, 10);
        EnsureColourGoal(board, n, d);
        board.Moves = 18 + (int)(d * 12) + board.ToModel(n).Objectives!.Count * 2;
        foreach (var goal in board.Goals)
        {
            goal.FirstSpawnMoveCount = Math.Min(goal.FirstSpawnMoveCount, board.Moves - 2);
            goal.LastSpawnMoveCount = Math.Min(goal.LastSpawnMoveCount, goal.FirstSpawnMoveCount);
        }
        // Long chains of one colour are the lever: it falls in a little more often.
        board.RuntimeBias[board.Colours[n % board.Colours.Length]] = (int)(10 * (1 - d));
        return board;
    }

    private static Board Shaped(int n, int shape, ChipColors[] colours)
    {
        var (width, height) = SizeOf(n, shape);
        var board = new Board(width, height) { Colours = colours };
        Shape(board, shape, n);
        return board;
    }

    // A new piece leads the few levels after its tutorial; then the pieces met so far take turns.
    private static string IdeaOf(int n, Random rng)
    {
        var open = Ideas.Where(i => i.From <= n).ToList();
        var newest = open[^1];
        if (n - newest.From is >= 0 and <= 3 && newest.Idea != "fruit")
            return newest.Idea;
        return open[(n * 7 + rng.Next(3)) % open.Count].Idea;
    }

    private static string? SecondIdea(int n, string first)
    {
        var open = Ideas.Where(i => i.From <= n && i.Idea != first && i.Idea != "fruit").ToList();
        return open.Count == 0 ? null : open[(n * 3) % open.Count].Idea;
    }

    private static (int W, int H) SizeOf(int n, int shape) =>
        shape switch
        {
            12 => (5, 9),
            13 => (7, 6),
            _ => (n % 4 == 1 ? 6 : 7, 7 + (n * 3 + shape) % 3),
        };

    private static ChipColors[] ColoursOf(int n, double d, Random rng)
    {
        ChipColors[] all = [Red, Yellow, Green, Blue, Purple];
        var count =
            n <= 10 ? 3
            : d < 0.3 ? 3
            : d < 0.6 ? 4
            : 5;
        var start = rng.Next(all.Length);
        return [.. Enumerable.Range(0, count).Select(i => all[(start + i) % all.Length])];
    }

    // Holes that give the board its outline, mirrored about the middle column.
    private static void Shape(Board b, int shape, int n)
    {
        int w = b.Width,
            h = b.Height,
            mid = w / 2;
        switch (shape)
        {
            case 0: // meadow: only the corners rounded off
                b.Hole(0, h - 1).Hole(0, 0);
                break;
            case 1: // funnel
                for (var y = 0; y < 3; y++)
                for (var x = 0; x < 2 - y; x++)
                    b.Hole(x, y + (n % 2));
                break;
            case 2: // hourglass
                b.Hole(0, h / 2).Hole(0, h / 2 - 1).Hole(1, h / 2);
                break;
            case 3: // diamond
                b.Hole(0, 0).Hole(1, 0).Hole(0, 1).Hole(0, h - 1).Hole(1, h - 1).Hole(0, h - 2);
                break;
            case 4: // twin chambers: a wall of holes down the middle, open at the top
                for (var y = 0; y < h - 3; y++)
                    b.Hole(mid, y, mirror: false);
                if (w % 2 == 0)
                    for (var y = 0; y < h - 3; y++)
                        b.Hole(mid - 1, y, mirror: false);
                break;
            case 5: // crossroads
                b.Hole(0, 0).Hole(0, h - 1).Hole(1, h - 1).Hole(1, 0);
                break;
            case 6: // ring
                b.Hole(mid, h / 2, mirror: false);
                if (w % 2 == 0)
                    b.Hole(mid - 1, h / 2, mirror: false);
                break;
            case 7: // arch
                b.Hole(mid, 0, mirror: false).Hole(mid - 1, 0);
                break;
            case 8: // pillars
                for (var y = 2; y < h - 2; y += 2)
                    b.Hole(1, y);
                break;
            case 9: // terraces
                b.Hole(0, h - 1).Hole(1, h - 1).Hole(0, h - 2);
                break;
            case 10: // heart
                b.Hole(mid, h - 1).Hole(0, 0).Hole(1, 0).Hole(0, 1);
                break;
            case 11: // castle: battlements on top
                for (var x = 0; x < mid; x += 2)
                    b.Hole(x, h - 1);
                break;
            case 12: // tower
                b.Hole(0, h - 1);
                break;
            case 13: // valley
                b.Hole(0, 0).Hole(0, 1).Hole(0, 2).Hole(1, 0);
                break;
            case 14: // windows
                b.Hole(1, h - 3).Hole(1, 2);
                break;
            case 15: // chevron
                for (var x = 0; x < mid; x++)
                    b.Hole(x, x % (h - 2));
                break;
        }
    }

    private static int Hp(double d, Random rng) => Math.Clamp(1 + (int)(d * 3.2) - rng.Next(2), 1, 4);

    private static void Place(Board b, string idea, int n, double d, Random rng, bool main)
    {
        int w = b.Width,
            h = b.Height,
            mid = w / 2;
        var variant = (n / 3 + (main ? 0 : 1)) % 3;
        switch (idea)
        {
            case "fruit":
                break;
            case "crate":
                var colouredFrom = n >= 28 && variant == 2;
                if (variant == 0) // a wall to dig through
                    for (var x = 0; x <= mid; x++)
                        b.Crate(x, 2 + n % 2, Hp(d, rng));
                else if (variant == 1) // a box around the middle
                    for (var x = mid - 1; x <= mid; x++)
                    {
                        b.Crate(x, h / 2 + 1, Hp(d, rng));
                        b.Crate(x, h / 2 - 1, Hp(d, rng));
                    }
                else // stacks in the lower corners, coloured once players know crates well; a corner is hit
                    // from one side only, so its crates hold two points at most
                    for (var y = 0; y < 2 + (int)(d * 2); y++)
                        b.Crate(0, y, Math.Min(2, Hp(d, rng)), colouredFrom ? b.Colours[y % b.Colours.Length] : None);
                b.Goal(ObjectiveTypes.ClearCrate, 0);
                break;
            case "grass":
                if (variant == 0)
                    for (var x = 0; x <= mid; x++)
                    for (var y = 0; y < 2 + (int)(d * 3); y++)
                        b.Grass(x, y);
                else if (variant == 1)
                    for (var x = 0; x <= mid; x++)
                    for (var y = 0; y < h; y++)
                    {
                        if ((x + y) % 2 == 0)
                            b.Grass(x, y);
                    }
                else
                    for (var y = 1; y < h - 1; y++)
                        b.Grass(mid, y).Grass(Math.Max(0, mid - 2), y);
                b.Goal(ObjectiveTypes.ClearGrass, 0);
                break;
            case "duck":
                var ducks = 0;
                for (var x = 1; x < mid; x += 2)
                {
                    if (!b.IsHole(x, h - 1) && !b.IsHole(w - 1 - x, h - 1))
                    {
                        b.Piece(x, h - 1, ChipTypes.Duck);
                        ducks += x == w - 1 - x ? 1 : 2;
                    }
                }
                if (!b.IsHole(mid, h - 1) && variant != 0)
                {
                    b.Piece(mid, h - 1, ChipTypes.Duck);
                    ducks += w % 2 == 0 ? 2 : 1;
                }
                var queued = variant == 2 ? 2 : 0;
                for (var i = 0; i < queued; i++)
                    b.Bucket(mid, ChipTypes.Duck);
                var spawned = 2 + (int)(d * 3);
                // The last duck comes in with moves enough left to fall through the board.
                b.Goal(ObjectiveTypes.Duck, ducks + queued + spawned, firstSpawn: h + 11, lastSpawn: h + 3);
                break;
            case "basket":
                b.Piece(0, 1 + variant, ChipTypes.Basket);
                if (variant == 1)
                    b.Piece(mid, h - 2, ChipTypes.Basket);
                b.Goal(ObjectiveTypes.Chicken, 10 + (int)(d * 14));
                break;
            case "rope":
                // The first rope levels start the goal's colour under the ropes, so the chains must cut them.
                var underRopes = main && n < 30 ? b.Colours[n % b.Colours.Length] : (ChipColors?)null;
                void Tie(int x, int y)
                {
                    if (underRopes is { } colour)
                        b.Fruit(x, y, colour, mirror: true);
                    b.Rope(x, y);
                }
                for (var x = 0; x <= mid; x++)
                {
                    if ((x + variant) % 2 == 0)
                        Tie(x, h / 2 + variant - 1);
                    Tie(x, 1 + variant);
                }
                if (!main)
                    break;
                b.Goal((b.Colours[n % b.Colours.Length]).GetObjectiveType(), 18 + (int)(d * 16));
                break;
            case "shelf":
                if (b.Colours.Length < 4)
                    b.Colours = [Red, Yellow, Green, Blue];
                foreach (var c in new[] { Red, Yellow, Green, Blue })
                {
                    if (!b.Colours.Contains(c))
                        b.Colours = [.. b.Colours, c];
                }
                b.Square(mid - 1, h - 2 - variant, ChipTypes.BottleShelf);
                if (d > 0.5 && w >= 6)
                    b.Square(0, 1, ChipTypes.BottleShelf).Square(w - 2, 1, ChipTypes.BottleShelf);
                b.Goal(ObjectiveTypes.BottleShelf, 0);
                break;
            case "lightbulb":
                b.Piece(1, h - 2, ChipTypes.LightBulb).Piece(mid, h - 3, ChipTypes.LightBulb);
                var bulbs = b.Count(ChipTypes.LightBulb);
                b.Goal(ObjectiveTypes.LightBulb, bulbs + 2 + (int)(d * 4), firstSpawn: 18, lastSpawn: 6);
                break;
            case "pinata":
                b.Piece(mid, h - 2, ChipTypes.Pinata);
                b.Booster(mid, h - 4, BoosterType.Rocket, AxisType.Vertical, mirror: true);
                b.Goal(ObjectiveTypes.Pinata, 2 + (int)(d * 3), firstSpawn: 18, lastSpawn: 8);
                break;
            case "vase":
                b.Piece(1, h - 2, ChipTypes.Vase);
                b.Goal(ObjectiveTypes.Vase, b.Count(ChipTypes.Vase) + 3 + (int)(d * 4), firstSpawn: 18, lastSpawn: 6);
                break;
            case "cupboard":
                b.Square(mid - 1, h - 3, ChipTypes.Cupboard);
                b.Goal(ObjectiveTypes.Cupboard, 0);
                break;
            case "barrel":
                b.Piece(1, h - 2, ChipTypes.Barrel);
                b.Goal(
                    ObjectiveTypes.Barrel,
                    b.Count(ChipTypes.Barrel) + 2 + (int)(d * 3),
                    firstSpawn: 18,
                    lastSpawn: 8
                );
                break;
            case "flask":
                var colour = b.Colours[n % b.Colours.Length];
                b.Square(mid - 1, 0, ChipTypes.Flask, colour, hp: 6 + (int)(d * 10));
                b.Goal(ObjectiveTypes.Flask, 0);
                break;
        }
    }

    // A level whose goals are all counted from the board gets a colour to collect as well once it is past the
    // first levels, so the chains that break things also have a colour to go for.
    private static void EnsureColourGoal(Board b, int n, double d)
    {
        var goals = b.ToModel(n).Objectives!;
        if (goals.Count >= 2 || goals.Any(g => g.ObjectiveType.GetObjectiveColor() != None) || n < 8)
            return;
        var colour = b.Colours[(n + 1) % b.Colours.Length];
        b.Goal((colour).GetObjectiveType(), 12 + (int)(d * 14));
    }
}
