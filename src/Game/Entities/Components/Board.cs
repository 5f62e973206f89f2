namespace Game.Gameplay.Features.Board.Components;

/// <summary>Width and height of the board in cells, from the level; set once by the board creation.</summary>
[Game, Unique]
public sealed class BoardSizeComponent
{
    public Cell Value;
}

/// <summary>The engine transform under which chip views are placed (the scene object tagged "ChipContainer").</summary>
[Game, Unique]
public sealed class ChipContainerComponent
{
    public Node Value;
}

/// <summary>
/// The engine transform under which tile, grass and chain-line views are placed (the scene object tagged
/// "TileContainer").
/// </summary>
[Game, Unique]
public sealed class TileContainerComponent
{
    public Node Value;
}
