using Engine.Content;

namespace Game.Board.Level;

/// <summary>
/// Reads a level file and refuses one the board could not play: a size it cannot show, entries off the board or of
/// unknown kinds, two entries in one place, goals that could never be met or never end the level, absurd numbers.
/// Every refusal names the file that was read; a file far bigger than any level is refused unread.
/// </summary>
public static class LevelCheck
{
    public const int MaxColumns = 12;
    public const int MaxRows = 14;
    public const int MaxMoves = 999;
    public const int MaxAmount = 9999;
    public const int MaxHp = 99;
    public const int MaxWeight = 1000;

    /// <summary>
    /// The largest level file read. A full board of every layer with a long queue is a small part of it; a bigger
    /// file is refused before it is read, since reading it alone could take the machine's memory.
    /// </summary>
    public const long MaxFileBytes = 1 << 20;

    /// <summary>
    /// A fresh model of the file, checked: a copy of the one read and checked once a process (<see cref="ContentCache"/>),
    /// since a game may change its own.
    /// </summary>
    /// <exception cref="LevelFileException">The file is missing, does not read as a level, or is not playable.</exception>
    public static LevelModel Read(string file, int levelNo)
    {
        var full = Path.GetFullPath(file);
        if (!File.Exists(full))
            throw new LevelFileException(Text("Level {0} file {1} is missing", levelNo, full));
        return ContentCache.Get(full, full => Parse(full, levelNo)).Copy();
    }

    private static LevelModel Parse(string full, int levelNo)
    {
        var bytes = new FileInfo(full).Length;
        if (bytes > MaxFileBytes)
            throw new LevelFileException(
                Text(
                    "Level {0} file {1} is {2} bytes; a level file is at most {3}, so it was not read",
                    levelNo,
                    full,
                    bytes,
                    MaxFileBytes
                )
            );
        LevelModel level;
        try
        {
            level =
                JsonConvert.DeserializeObject<LevelModel>(File.ReadAllText(full))
                ?? throw new JsonSerializationException("the file holds no level");
        }
        catch (JsonException error)
        {
            throw new LevelFileException(
                Text("Level {0} file {1} does not read as a level: {2}", levelNo, full, error.Message),
                error
            );
        }
        if (Problem(level) is { } problem)
            throw new LevelFileException(
                Text("Level {0} file {1} is not a playable level: {2}", levelNo, full, problem)
            );
        return level;
    }

    /// <summary>Why the board could not play the level; null when it can.</summary>
    public static string? Problem(LevelModel level)
    {
        var size = level.BoardSize;
        if (size.X is < 1 or > MaxColumns || size.Y is < 1 or > MaxRows)
            return Text(
                "the board is {0} x {1}; it must be 1 to {2} columns by 1 to {3} rows",
                size.X,
                size.Y,
                MaxColumns,
                MaxRows
            );
        if (level.MoveCount is < 1 or > MaxMoves)
            return Text("the level gives {0} moves; it must give 1 to {1}", level.MoveCount, MaxMoves);
        return ChipsProblem(level) ?? BucketProblem(level) ?? WeightsProblem(level) ?? GoalsProblem(level);
    }

    private static string? ChipsProblem(LevelModel level)
    {
        var taken = new HashSet<(int Layer, Cell Cell)>();
        // A 2x2 piece's other cells may be listed as empty places: they are the piece's, not a second entry.
        var underPieces = (level.Chips ?? [])
            .Where(c => c != null && c.ChipType is ChipTypes.BottleShelf or ChipTypes.Cupboard or ChipTypes.Flask)
            .SelectMany(Covered)
            .ToHashSet();
        foreach (var (chip, n) in (level.Chips ?? []).Select((c, i) => (c, i)))
        {
            if (chip == null)
                return Text("chip {0} is empty", n);
            if (chip.ChipType == ChipTypes.Empty && underPieces.Contains(chip.Index))
                continue;
            if (EntryProblem(chip) is { } wrong)
                return Text("chip {0} at ({1}, {2}) {3}", n, chip.Index.X, chip.Index.Y, wrong);
            var cells = Covered(chip).ToList();
            if (cells.Any(c => !OnBoard(level, c)))
                return Text("chip {0} at ({1}, {2}) is off the board", n, chip.Index.X, chip.Index.Y);
            if (Layer(chip.ChipType) is { } layer && cells.Any(c => !taken.Add((layer, c))))
                return Text("chip {0} at ({1}, {2}) shares its place with another", n, chip.Index.X, chip.Index.Y);
        }
        return null;
    }

    private static string? BucketProblem(LevelModel level)
    {
        foreach (var (chip, n) in (level.BucketChips ?? []).Select((c, i) => (c, i)))
        {
            if (chip == null)
                return Text("queued chip {0} is empty", n);
            if (EntryProblem(chip) is { } wrong)
                return Text("queued chip {0} {1}", n, wrong);
            if (chip.Index.X < 0 || chip.Index.X >= level.BoardSize.X || chip.Index.Y < 0)
                return Text("queued chip {0} is in column {1}, which the board does not have", n, chip.Index.X);
        }
        return null;
    }

    private static string? EntryProblem(ChipData chip)
    {
        if (!Enum.IsDefined(chip.ChipType))
            return Text("has the unknown type {0}", (int)chip.ChipType);
        if (!Enum.IsDefined(chip.Color))
            return Text("has the unknown colour {0}", (int)chip.Color);
        if (chip.ChipType == ChipTypes.Fruit && chip.Color is ChipColors.None or ChipColors.Multi)
            return Text("is a fruit of no fruit colour ({0})", (int)chip.Color);
        if (chip.ChipType == ChipTypes.Booster && (!Enum.IsDefined(chip.Booster) || !Enum.IsDefined(chip.Axis)))
            return Text("is an unknown booster ({0}, axis {1})", (int)chip.Booster, (int)chip.Axis);
        if (chip.Hp is < 0 or > MaxHp)
            return Text("has {0} hit points; at most {1}", chip.Hp, MaxHp);
        return null;
    }

    private static string? WeightsProblem(LevelModel level)
    {
        foreach (
            var (name, weights) in new[]
            {
                ("InitialColorProbabilities", level.InitialColorProbabilities),
                ("RuntimeColorProbabilities", level.RuntimeColorProbabilities),
            }
        )
        {
            if (weights == null || weights.Count == 0)
                continue;
            foreach (var (colour, weight) in weights)
            {
                if (!Enum.IsDefined(colour) || colour is ChipColors.None or ChipColors.Multi)
                    return Text("{0} names {1}, which is no fruit colour", name, (int)colour);
                if (weight is < 0 or > MaxWeight)
                    return Text("{0} weighs {1} at {2}; weights are 0 to {3}", name, colour, weight, MaxWeight);
            }
            if (weights.Values.Sum() == 0)
                return Text("{0} gives every colour the weight 0", name);
        }
        return null;
    }

    private static string? GoalsProblem(LevelModel level)
    {
        var goals = level.Objectives ?? [];
        if (goals.Count == 0)
            return "the level has no goal, so it could never be won";
        var seen = new HashSet<ObjectiveTypes>();
        foreach (var goal in goals)
        {
            if (goal == null)
                return "a goal is empty";
            if (!Enum.IsDefined(goal.ObjectiveType) || goal.ObjectiveType == ObjectiveTypes.None)
                return Text("a goal has the unknown type {0}", (int)goal.ObjectiveType);
            if (!seen.Add(goal.ObjectiveType))
                return Text("the goal {0} is given twice", goal.ObjectiveType);
            if (level.AmountOf(goal) is < 1 or > MaxAmount)
                return Text(
                    "the goal {0} asks for {1}; it must ask for 1 to {2}",
                    goal.ObjectiveType,
                    level.AmountOf(goal),
                    MaxAmount
                );
        }
        return null;
    }

    // The layer an entry fills: lower, middle, upper; none for entries the board ignores.
    private static int? Layer(ChipTypes type) =>
        type switch
        {
            ChipTypes.Grass => 0,
            ChipTypes.Rope => 2,
            ChipTypes.Placeholder => null,
            _ => 1,
        };

    private static IEnumerable<Cell> Covered(ChipData chip)
    {
        yield return chip.Index;
        if (chip.ChipType is not (ChipTypes.BottleShelf or ChipTypes.Cupboard or ChipTypes.Flask))
            yield break;
        yield return chip.Index with
        {
            X = chip.Index.X + 1,
        };
        yield return chip.Index with
        {
            Y = chip.Index.Y + 1,
        };
        yield return new Cell(chip.Index.X + 1, chip.Index.Y + 1);
    }

    private static bool OnBoard(LevelModel level, Cell cell) =>
        cell.X >= 0 && cell.Y >= 0 && cell.X < level.BoardSize.X && cell.Y < level.BoardSize.Y;

    private static string Text(string format, params object[] args) =>
        string.Format(CultureInfo.InvariantCulture, format, args);
}
