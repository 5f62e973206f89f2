using Game.Board.Creation;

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

    // Reused from fall to fall: a refill of a whole board plans every chip's path on one frame.
    private readonly PathReservations reservations = new();
    private readonly List<Cell> path = [];
    private int[] byOrder = [];
    private float[] orders = [];
    private int[] clashes = [];

    protected override Trigger<GameEntity> Trigger => Added(GameMatcher.Falling);

    protected override bool Filter(GameEntity entity) =>
        entity.isChip && entity.hasFallPath && entity.fallPath.Value.Count > 0;

    protected override void Execute(List<GameEntity> entities)
    {
        GameWorld.Current?.Log.Write(LogLevel.Debug, "Fall", null);
        var count = entities.Count;
        SortByOrder(entities);
        reservations.Begin(entities);
        // In fill order, each chip takes the steps of the cells on its path; where an earlier chip holds a cell
        // at that step or later, this one waits until the step after.
        for (var k = 0; k < count; k++)
        {
            var chip = entities[byOrder[k]];
            var clash = 0;
            path.Clear();
            chip.AppendFullPath(path);
            for (var i = 0; i < path.Count; i++)
            {
                var reserved = reservations.Step(path[i]);
                if (i > reserved)
                {
                    reservations.Reserve(path[i], i);
                }
                else
                {
                    reservations.Reserve(path[i], reserved + 1);
                    clash = reserved + 1 - i;
                }
            }
            clashes[byOrder[k]] = clash;
        }
        var resting = false;
        var minY = int.MaxValue;
        foreach (var chip in entities)
        {
            if (chip.hasTween)
                continue;
            resting = true;
            minY = Math.Min(minY, chip.fallPath.Value.Peek().From.Y);
        }
        if (!resting)
            return;
        for (var e = 0; e < count; e++)
        {
            var chip = entities[e];
            if (chip.hasTween)
                continue;
            var (from, to, _) = chip.fallPath.Value.Dequeue();
            var delay = clashes[e] * MillisecondsPerRow + ((from.Y - minY) * DelayPerStartRow + BaseDelay);
            Move(chip, ChipFactory.PositionOf(from), from, to, delay);
        }
    }

    // The chips' places in fill order (the order of their first segments), ties kept as they came.
    private void SortByOrder(List<GameEntity> entities)
    {
        var count = entities.Count;
        if (byOrder.Length < count)
        {
            byOrder = new int[count];
            orders = new float[count];
            clashes = new int[count];
        }
        for (var e = 0; e < count; e++)
        {
            var order = entities[e].fallPath.Value.Peek().Delay;
            var at = e;
            while (at > 0 && orders[at - 1] > order)
            {
                orders[at] = orders[at - 1];
                byOrder[at] = byOrder[at - 1];
                at--;
            }
            orders[at] = order;
            byOrder[at] = e;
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

/// <summary>
/// The latest step at which a planned path passes each cell, over the cells that the paths of one fall cover
/// (a board, and the rows above it that new chips start from).
/// </summary>
internal sealed class PathReservations
{
    private int[] steps = [];
    private Cell low;
    private int width;

    public void Begin(List<GameEntity> chips)
    {
        int minX = int.MaxValue,
            minY = int.MaxValue,
            maxX = int.MinValue,
            maxY = int.MinValue;
        foreach (var chip in chips)
        {
            foreach (var (from, to, _) in chip.fallPath.Value)
            {
                minX = Math.Min(minX, Math.Min(from.X, to.X));
                maxX = Math.Max(maxX, Math.Max(from.X, to.X));
                minY = Math.Min(minY, Math.Min(from.Y, to.Y));
                maxY = Math.Max(maxY, Math.Max(from.Y, to.Y));
            }
        }
        if (minX > maxX)
            return;
        low = new Cell(minX, minY);
        width = maxX - minX + 1;
        var cells = width * (maxY - minY + 1);
        if (steps.Length < cells)
            steps = new int[cells];
        Array.Fill(steps, -1, 0, cells);
    }

    /// <summary>The latest step reserved at the cell, or -1.</summary>
    public int Step(Cell cell) => steps[Slot(cell)];

    public void Reserve(Cell cell, int step) => steps[Slot(cell)] = step;

    private int Slot(Cell cell) => (cell.Y - low.Y) * width + cell.X - low.X;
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
