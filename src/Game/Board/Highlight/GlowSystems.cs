/*
 * Gives chained chips a glow as a separate entity tied to the chip by cell, not by reference: one
 * reactive system creates it when a chip gains its chain item, the other names the cell to clear
 * once that item is gone.
 */
namespace Game.Board.Highlight;

/// <summary>Puts a glow under every chip that enters the chain.</summary>
public sealed class AddGlowOnChainItemAddSystem(GameContext game) : ReactiveSystem<GameEntity>(game)
{
    protected override Trigger<GameEntity> Trigger => Added(GameMatcher.ChainItem);

    /// <summary>
    /// Checked again because a chip may have left the chain since it was collected.
    /// </summary>
    protected override bool Filter(GameEntity entity) => entity.hasChainItem;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var chip in entities)
        {
            var glow = game.CreateEntity();
            glow.isGlow = true;
            glow.AddPoolType(PoolTypes.Glow);
            // Index and position are read unchecked, so a chained chip must have both; only the
            // parent is optional.
            glow.AddIndex(chip.index.Value);
            glow.AddPosition(chip.position.Value);
            if (chip.hasParent)
                glow.AddParent(chip.parent.Value);
        }
    }
}

/// <summary>Takes the glow away from a chip that left the chain.</summary>
public sealed class DestroyGlowOnChainItemRemoveSystem(GameContext game)
    : ChainMarkRemovalSystem(game, GameMatcher.Glow)
{
    protected override bool Filter(GameEntity entity) => !entity.hasChainItem;

    /// <summary>
    /// Null when the chip no longer has a cell to look under.
    /// </summary>
    protected override Cell? CellOf(GameEntity chip) => chip.hasIndex ? chip.index.Value : null;
}
