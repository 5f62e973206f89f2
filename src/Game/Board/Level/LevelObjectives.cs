namespace Game.Board.Level;

/// <summary>How much each goal of a level asks for. Board pieces are counted from the board, not taken on trust.</summary>
public static class LevelObjectives
{
    public const int PiecesPerBottleShelf = 4;
    public const int PiecesPerCupboard = 10;

    public static int AmountOf(this LevelModel level, ObjectiveData objective) =>
        objective.ObjectiveType switch
        {
            ObjectiveTypes.ClearCrate => level.Count(ChipTypes.Crate),
            ObjectiveTypes.ClearGrass => level.Count(ChipTypes.Grass),
            ObjectiveTypes.BottleShelf => PiecesPerBottleShelf * level.Count(ChipTypes.BottleShelf),
            ObjectiveTypes.Cupboard => PiecesPerCupboard * level.Count(ChipTypes.Cupboard),
            ObjectiveTypes.Flask => level.Count(ChipTypes.Flask),
            _ => objective.Amount,
        };

    private static int Count(this LevelModel level, ChipTypes type) => level.Chips?.Count(c => c.ChipType == type) ?? 0;
}
