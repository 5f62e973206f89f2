using Game.Board.Chain;
using Game.Board.Level;
using Game.Entities;

namespace Harness.Bots;

/// <summary>What a chain can do with a cell, as the board's rules and a running tutorial allow.</summary>
internal static class ChainCells
{
    /// <summary>The colour of the resting fruit a chain may take here, or None; and whether a chain may begin here.</summary>
    public static ChipColors FruitAt(GameContext game, Cell cell, out bool startable)
    {
        var chip = game.GetEntityWithChipIndex(cell);
        var fruit =
            chip is { hasColor: true }
            && chip.color.Value != ChipColors.None
            && ChainRules.IsRestingFruit(chip)
            // While the grass tutorial waits, chains keep to fruit on grass.
            && !(game.isOnBoardingWaitGrassDispose && game.GetEntityWithLowerChipIndex(cell) is not { isGrass: true });
        startable = fruit && !ChainRules.IsUnderRope(game, chip!);
        return fruit ? chip!.color.Value : ChipColors.None;
    }
}
