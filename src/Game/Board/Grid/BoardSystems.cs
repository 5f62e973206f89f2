namespace Game.Board.Grid;

/// <summary>Finds the scene's two containers that the board's views are placed under.</summary>
public sealed class CreateContainersSystem(GameContext context) : IInitializeSystem
{
    public void Initialize()
    {
        var world = GameWorld.Current;
        if (world?.FindWithTag(BoardTags.ChipContainer) is { } chips)
            context.SetChipContainer(chips);
        if (world?.FindWithTag(BoardTags.TileContainer) is { } tiles)
            context.SetTileContainer(tiles);
    }
}

/// <summary>Takes the board's size from the level.</summary>
public sealed class CreateBoardSystem(GameContext context, ILevelService levelService) : IInitializeSystem
{
    public void Initialize() => context.SetBoardSize(levelService.GetActiveLevel.BoardSize);
}
