using Game.Board.Hint;

namespace Game.Board.Highlight;

/// <summary>
/// Keeps bright the chips the chain can still reach: the free fruits of its colour connected to the tail through
/// other such fruits. The chip views dim every other chip while a chain is drawn.
/// </summary>
public sealed class CheckChainHighlightSystem(GameContext game) : ReactiveSystem<GameEntity>(game)
{
    private readonly Group<GameEntity> chainItems = game.GetGroup(GameMatcher.ChainItem);
    private readonly Group<GameEntity> highlighted = game.GetGroup(GameMatcher.ChainHighlight);
    private readonly HashSet<GameEntity> found = [];
    private readonly Queue<GameEntity> queue = new();

    // The groups change at every step of a chain: walked through this list, not through a new copy of each.
    private readonly List<GameEntity> walk = [];

    protected override Trigger<GameEntity> Trigger => AddedOrRemoved(GameMatcher.ChainItem);

    protected override bool Filter(GameEntity entity) => true;

    protected override void Execute(List<GameEntity> entities)
    {
        found.Clear();
        if (Tail() is { } tail)
            Reach(tail);
        foreach (var chip in highlighted.GetEntities(walk))
        {
            if (!found.Contains(chip))
                chip.isChainHighlight = false;
        }
        foreach (var chip in found)
            chip.isChainHighlight = true;
    }

    private GameEntity? Tail()
    {
        GameEntity? tail = null;
        foreach (var chip in chainItems.GetEntities(walk))
        {
            if (tail == null || chip.chainItem.Index > tail.chainItem.Index)
                tail = chip;
        }
        return tail;
    }

    private void Reach(GameEntity tail)
    {
        queue.Clear();
        queue.Enqueue(tail);
        while (queue.TryDequeue(out var from))
        {
            if (!from.hasIndex || !from.hasColor)
                continue;
            foreach (var offset in HintUtils.NeighbourIndexModifiers)
            {
                var cell = new Cell(from.index.Value.X + offset.X, from.index.Value.Y + offset.Y);
                if (game.GetEntityWithChipIndex(cell) is not { isChip: true, hasChainItem: false } chip)
                    continue;
                if (
                    chip.hasChipType
                    && chip.chipType.Value == ChipTypes.Fruit
                    && chip.hasColor
                    && chip.color.Value == from.color.Value
                    && found.Add(chip)
                )
                    queue.Enqueue(chip);
            }
        }
    }
}
