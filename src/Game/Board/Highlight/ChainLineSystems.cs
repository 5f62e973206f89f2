using System.Numerics;
using Ecs;
using Game.Board.Level;
using Game.Entities;
using Game.Screens.Views;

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
/// Takes the segment away when its chip leaves the chain: the last one on a step back, all of them on a release.
/// Once no chip is left in the chain no segment stays, even one whose chip was destroyed while held.
/// </summary>
public sealed class RemoveChainLineSystem(GameContext game) : ReactiveSystem<GameEntity>(game)
{
    private readonly Group<GameEntity> lines = game.GetGroup(GameMatcher.Line);
    private readonly Group<GameEntity> chainItems = game.GetGroup(GameMatcher.ChainItem);

    protected override Trigger<GameEntity> Trigger => Removed(GameMatcher.ChainItem);

    protected override bool Filter(GameEntity entity) => true;

    protected override void Execute(List<GameEntity> entities)
    {
        if (chainItems.count == 0)
        {
            foreach (var line in lines)
                line.isMarkedForDispose = true;
            return;
        }
        foreach (var chip in entities)
        {
            if (chip.hasChipIndex)
                MarkFirstAt(lines, chip.chipIndex.Value);
        }
    }

    /// <summary>Marks for disposal the first entity of the group standing at the cell that is not already going.</summary>
    public static void MarkFirstAt(Group<GameEntity> group, Cell cell)
    {
        foreach (var entity in group)
        {
            if (entity.hasIndex && entity.index.Value == cell && !entity.isMarkedForDispose)
            {
                entity.isMarkedForDispose = true;
                return;
            }
        }
    }
}
