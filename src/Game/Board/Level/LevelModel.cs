namespace Game.Board.Level;

/// <summary>A board cell: x is the column from the left, y the row from the bottom. Written as {"x", "y"}.</summary>
public readonly record struct Cell([property: JsonProperty("x")] int X, [property: JsonProperty("y")] int Y);

/// <summary>One level file. Members are read by name regardless of letter case, enumerations by number.</summary>
public sealed class LevelModel
{
    /// <summary>x columns by y rows.</summary>
    public Cell BoardSize { get; set; }

    /// <summary>The board at the start, one entry per element and layer.</summary>
    public List<ChipData>? Chips { get; set; }

    /// <summary>Column queues of pieces that fall in during play: x is the column, y the place in its queue.</summary>
    public List<ChipData>? BucketChips { get; set; }

    /// <summary>Colour weights of the random fruits placed at the start.</summary>
    public Dictionary<ChipColors, int>? InitialColorProbabilities { get; set; }

    /// <summary>Colour weights of the fruits that fall in during play.</summary>
    public Dictionary<ChipColors, int>? RuntimeColorProbabilities { get; set; }

    public int MoveCount { get; set; }

    /// <summary>The goals, in display order.</summary>
    public List<ObjectiveData>? Objectives { get; set; }

    /// <summary>The scripted tutorial of the level; null or empty for none.</summary>
    public string? Tutorial { get; set; }

    public string? Name { get; set; }

    public int LevelNo { get; set; }

    /// <summary>A copy that shares nothing changeable with this one.</summary>
    public LevelModel Copy()
    {
        var copy = (LevelModel)MemberwiseClone();
        copy.Chips = Chips?.ConvertAll(c => c.Copy());
        copy.BucketChips = BucketChips?.ConvertAll(c => c.Copy());
        copy.InitialColorProbabilities = InitialColorProbabilities == null ? null : new(InitialColorProbabilities);
        copy.RuntimeColorProbabilities = RuntimeColorProbabilities == null ? null : new(RuntimeColorProbabilities);
        copy.Objectives = Objectives?.ConvertAll(o => o.Copy());
        return copy;
    }
}

/// <summary>One element of a level: a fruit, an obstacle, a booster, or a queued piece.</summary>
public sealed class ChipData
{
    /// <summary>Colour of a fruit, a coloured crate or a flask.</summary>
    public ChipColors Color { get; set; }

    public ChipTypes ChipType { get; set; }

    /// <summary>The cell; a 2x2 element's lower-left cell.</summary>
    public Cell Index { get; set; }

    /// <summary>Hit points of a crate or a flask; other types take fixed hit points.</summary>
    public int Hp { get; set; }

    public BoosterType Booster { get; set; }

    public AxisType Axis { get; set; }

    public ChipData Copy() => (ChipData)MemberwiseClone();
}

/// <summary>One goal of a level.</summary>
public sealed class ObjectiveData
{
    public ObjectiveTypes ObjectiveType { get; set; }

    /// <summary>How many; ignored where the amount is counted from the board.</summary>
    public int Amount { get; set; }

    /// <summary>For pieces that enter during play: the moves-left value at which they start to appear.</summary>
    public int FirstSpawnMoveCount { get; set; }

    /// <summary>The moves-left value at which they stop appearing; not above the first.</summary>
    public int LastSpawnMoveCount { get; set; }

    public ObjectiveData Copy() => (ObjectiveData)MemberwiseClone();
}

/// <summary>The player's level progress.</summary>
public sealed class LevelData
{
    /// <summary>Index of the last won level, counted from 0.</summary>
    public int LastWonIndex { get; set; }

    /// <summary>Number of the level to play next, counted from 1.</summary>
    public int LastLevelNo { get; set; }

    /// <summary>
    /// The highest level number a save may hold: replays count on past the numbered levels, but no player reaches
    /// this many.
    /// </summary>
    public const int MaxLevelNo = 9999;

    /// <summary>The record with its numbers in their range, as a damaged or edited save may not have them.</summary>
    public LevelData InRange()
    {
        LastLevelNo = Math.Clamp(LastLevelNo, 1, MaxLevelNo);
        LastWonIndex = Math.Clamp(LastWonIndex, -1, MaxLevelNo - 1);
        return this;
    }
}
