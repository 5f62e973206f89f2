namespace Game.Board.Highlight;

/// <summary>Joins every chip that enters the chain to the one before it with a line segment halfway between them.</summary>
public sealed class AddChainLineSystem(GameContext game) : ReactiveSystem<GameEntity>(game)
{
    protected override Trigger<GameEntity> Trigger => Added(GameMatcher.ChainItem);

    protected override bool Filter(GameEntity entity) => entity.hasChainItem && entity.chainItem.Index > 0;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var chip in entities)
        {
            if (game.GetEntityWithChainItem(chip.chainItem.Index - 1) is not { } previous)
                continue;
            var line = game.CreateEntity();
            line.isLine = true;
            line.AddPoolType(PoolTypes.Line);
            line.AddIndex(chip.chipIndex.Value);
            line.AddPosition(previous.position.Value + (chip.position.Value - previous.position.Value) * 0.5f);
            if (game.hasTileContainer)
                line.AddParent(game.tileContainer.Value);
            line.AddRotation(new Vector3(0, 0, LineAngle(previous.chipIndex.Value, chip.chipIndex.Value)));
        }
    }

    /// <summary>
    /// Degrees from the +x axis to the step back toward the previous chip: 0 when it lies to the right, 90 above, 180
    /// to the left, −90 below.
    /// </summary>
    public static float LineAngle(Cell previous, Cell chip)
    {
        var toPrevious = new Vector2(previous.X - chip.X, previous.Y - chip.Y);
        var length = toPrevious.Length();
        if (length < 1e-15f)
            return 0;
        var degrees = MathF.Acos(Math.Clamp(toPrevious.X / length, -1f, 1f)) * 180f / MathF.PI;
        return toPrevious.Y >= 0 ? degrees : -degrees;
    }
}

/// <summary>
/// Takes away what marked a chip in the chain once the chip leaves it: the one standing at the chip's cell. Once no
/// chip is left in the chain none of them stays, even one whose chip was destroyed while held.
/// </summary>
public abstract class ChainMarkRemovalSystem(GameContext game, Matcher<GameEntity> markMatcher)
    : ReactiveSystem<GameEntity>(game)
{
    private readonly Group<GameEntity> marks = game.GetGroup(markMatcher);
    private readonly Group<GameEntity> chainItems = game.GetGroup(GameMatcher.ChainItem);

    protected override Trigger<GameEntity> Trigger => Removed(GameMatcher.ChainItem);

    /// <summary>The cell the chip's mark stands at, when the chip still has one.</summary>
    protected abstract Cell? CellOf(GameEntity chip);

    protected override void Execute(List<GameEntity> entities)
    {
        if (chainItems.count == 0)
        {
            foreach (var mark in marks)
                mark.isMarkedForDispose = true;
            return;
        }
        foreach (var chip in entities)
        {
            if (CellOf(chip) is { } cell)
                MarkFirstAt(cell);
        }
    }

    private void MarkFirstAt(Cell cell)
    {
        foreach (var mark in marks)
        {
            if (mark.hasIndex && mark.index.Value == cell && !mark.isMarkedForDispose)
            {
                mark.isMarkedForDispose = true;
                return;
            }
        }
    }
}

/// <summary>Takes the segment away when its chip leaves the chain: the last one on a step back, all on a release.</summary>
public sealed class RemoveChainLineSystem(GameContext game) : ChainMarkRemovalSystem(game, GameMatcher.Line)
{
    protected override bool Filter(GameEntity entity) => true;

    protected override Cell? CellOf(GameEntity chip) => chip.hasChipIndex ? chip.chipIndex.Value : null;
}
