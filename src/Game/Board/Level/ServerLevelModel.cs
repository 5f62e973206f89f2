namespace Game.Board.Level;

/// <summary>A cell as the game server writes it: {"X", "Y"}.</summary>
public sealed class SimpleVector2Int
{
    public int X { get; set; }

    public int Y { get; set; }
}

/// <summary>The form in which the level editor sends a level to the server: the level's members with server cells and an author.</summary>
public sealed class ServerLevelModel
{
    public SimpleVector2Int? BoardSize { get; set; }

    public List<ServerChipData>? Chips { get; set; }

    public List<ServerChipData>? BucketChips { get; set; }

    public Dictionary<ChipColors, int>? InitialColorProbabilities { get; set; }

    public Dictionary<ChipColors, int>? RuntimeColorProbabilities { get; set; }

    public int MoveCount { get; set; }

    public List<ObjectiveData>? Objectives { get; set; }

    public string? Tutorial { get; set; }

    public string? Author { get; set; }

    public string? Name { get; set; }

    public int LevelNo { get; set; }
}

public sealed class ServerChipData
{
    public ChipColors Color { get; set; }

    public ChipTypes ChipType { get; set; }

    public SimpleVector2Int? Index { get; set; }

    public int Hp { get; set; }

    public BoosterType Booster { get; set; }

    public AxisType Axis { get; set; }
}
