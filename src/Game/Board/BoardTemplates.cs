namespace Game.Board;

/// <summary>Templates of the board that other features instantiate.</summary>
public static class BoardTemplates
{
    /// <summary>The board's controller: an instance builds a fresh board of the active level.</summary>
    public const string BoardController = "BoardController";
}
