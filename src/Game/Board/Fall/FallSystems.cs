using System.Numerics;
using Ecs;
using Engine.Core;
using Game.Board.Creation;
using Game.Board.Level;
using Game.Entities;

namespace Game.Board.Fall;

/// <summary>Starts every chip with a fall path once a fill has run, unless a duck leaving the board holds the fall.</summary>
public sealed class StartFallSystem : ReactiveSystem<GameEntity>
{
    private readonly GameContext context;
    private readonly Group<GameEntity> withPaths;
    private readonly List<GameEntity> snapshot = [];

    public StartFallSystem(GameContext context)
        : base(context)
    {
        this.context = context;
        withPaths = context.GetGroup(GameMatcher.FallPath);
    }

    protected override Trigger<GameEntity> Trigger => Removed(GameMatcher.Fill);

    protected override bool Filter(GameEntity entity) => !context.isDelayFall;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var chip in withPaths.GetEntities(snapshot))
            chip.isFalling = true;
    }
}

/// <summary>
/// Sets the first segments of newly falling chips going. Chips wait at least 150 ms, 50 ms more for each row they
/// start higher, and 70 ms for each step by which their path would catch up with a chip ahead of them.
/// </summary>
public sealed class TweenFallenChipsSystem(GameContext context) : ReactiveSystem<GameEntity>(context)
{
    public const float MillisecondsPerRow = 70;
    public const float BaseDelay = 150;
    public const float DelayPerStartRow = 50;

    protected override Trigger<GameEntity> Trigger => Added(GameMatcher.Falling);

    protected override bool Filter(GameEntity entity) =>
        entity.isChip && entity.hasFallPath && entity.fallPath.Value.Count > 0;

    protected override void Execute(List<GameEntity> entities)
    {
        GameWorld.Current?.Log.Write(LogLevel.Debug, "Fall", null);
        var sorted = entities.OrderBy(e => e.fallPath.Value.Peek().Delay).ToList();
        var steps = new Dictionary<Cell, int>();
        var delays = new Dictionary<GameEntity, int>();
        foreach (var chip in sorted)
        {
            delays[chip] = 0;
            var path = chip.GetFullPath();
            for (var i = 0; i < path.Count; i++)
            {
                var reserved = steps.GetValueOrDefault(path[i], -1);
                if (i > reserved)
                {
                    steps[path[i]] = i;
                }
                else
                {
                    steps[path[i]] = reserved + 1;
                    delays[chip] = reserved + 1 - i;
                }
            }
        }
        var resting = entities.Where(e => !e.hasTween).ToList();
        if (resting.Count == 0)
            return;
        var minY = resting.Min(e => e.fallPath.Value.Peek().From.Y);
        foreach (var chip in resting)
        {
            var (from, to, _) = chip.fallPath.Value.Dequeue();
            var delay = delays[chip] * MillisecondsPerRow + ((from.Y - minY) * DelayPerStartRow + BaseDelay);
            Move(chip, ChipFactory.PositionOf(from), from, to, delay);
        }
    }

    /// <summary>Sets one segment going from where the chip stands: 70 ms a row, the sideways part of a slide free.</summary>
    internal static void Move(GameEntity chip, Vector2 start, Cell from, Cell to, float delay)
    {
        var length = (from.Y - to.Y) * MillisecondsPerRow;
        chip.hasTween = true;
        chip.ReplaceDuration(length);
        chip.ReplaceRemainingTime(length);
        if (delay > 0)
            chip.ReplaceDelay(delay);
        chip.ReplacePositionTween(start, ChipFactory.PositionOf(to), EaseType.Fall);
    }
}

/// <summary>Starts a chip's next segment the moment its last one ended; the fall ends with its path.</summary>
public sealed class ReTweenFallenChipsSystem(GameContext context) : ReactiveSystem<GameEntity>(context)
{
    protected override Trigger<GameEntity> Trigger => Removed(GameMatcher.Tween);

    protected override bool Filter(GameEntity entity) => entity.isChip && entity.hasFallPath;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var chip in entities)
        {
            if (!chip.hasFallPath || chip.hasTween)
                continue;
            var queue = chip.fallPath.Value;
            if (queue.Count > 0)
            {
                var (from, to, _) = queue.Dequeue();
                TweenFallenChipsSystem.Move(chip, chip.position.Value, from, to, 0);
                continue;
            }
            chip.isFalling = false;
            chip.RemoveFallPath();
            if (chip.hasCreationIndex)
                chip.RemoveCreationIndex();
        }
    }
}

/// <summary>A hold on the fall lasts for the frame it was set in only.</summary>
public sealed class DisposeFallDelaySystem(GameContext context) : IExecuteSystem
{
    public void Execute() => context.isDelayFall = false;
}
