namespace Game.Board;

/// <summary>Tags of the game scene's objects that the board finds by tag.</summary>
public static class BoardTags
{
    /// <summary>The board's root; scene points of the win sequence are kept in its space.</summary>
    public const string Board = "Board";

    public const string TileContainer = "TileContainer";
    public const string ChipContainer = "ChipContainer";

    /// <summary>The moves label, where the moves left set off to become boosters.</summary>
    public const string MoveText = "MoveText";

    /// <summary>The prize area of the goal panel, where the coins of the final explosion fly.</summary>
    public const string PrizeArea = "PrizeArea";

    public const string TovraGiftContainer = "TovraGiftContainer";
}
