namespace Game.Board;

/// <summary>Whether a cell of the board is played on.</summary>
public enum TileTypes
{
    /// <summary>A cell the level leaves empty.</summary>
    None = 0,
    Default = 1,
}

/// <summary>The curve a position tween follows.</summary>
public enum EaseType
{
    Linear = 0,
    Fall = 1,
    Shuffle = 2,
}
