namespace Game.Board;

/// <summary>A way across the board or the screen, as tutorials point.</summary>
public enum Directions
{
    None = 0,
    Up = 1,
    Down = 2,
    Left = 3,
    Right = 4,
}
