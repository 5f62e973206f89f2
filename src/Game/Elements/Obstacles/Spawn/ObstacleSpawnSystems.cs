namespace Game.Elements.Obstacles.Spawn;

/// <summary>
/// Plans, once as the board starts, the obstacles of a goal that are not on the board or in its buckets: one spawn
/// ticket each, spread over the goal's window of moves, that the fill turns into an obstacle falling in from above.
/// The whole part is spread evenly; the fraction adds single tickets as it adds up to one; whatever is left lands on
/// the window's last move. The sums are kept in single precision, as the level designs were tuned on them.
/// </summary>
public abstract class ObstacleSpawnSystem(GameContext game, ILevelService levels) : IInitializeSystem
{
    protected abstract ObjectiveTypes Objective { get; }

    protected abstract ChipTypes Kind { get; }

    public void Initialize()
    {
        var level = levels.GetActiveLevel;
        if (level.Objectives?.FirstOrDefault(o => o.ObjectiveType == Objective) is not { } goal)
            return;
        var onBoard = level.Chips?.Count(c => c.ChipType == Kind) ?? 0;
        var inBuckets = level.BucketChips?.Count(c => c.ChipType == Kind) ?? 0;
        var total = goal.Amount - onBoard - inBuckets;
        foreach (var moves in Schedule(total, goal.FirstSpawnMoveCount, goal.LastSpawnMoveCount))
            game.CreateEntity().AddSpecialChipSpawn(moves, Kind);
    }

    /// <summary>The moves-left value of each ticket, in the order the tickets are made.</summary>
    public static List<int> Schedule(int total, int first, int last)
    {
        var tickets = new List<int>();
        if (first < last || total <= 0)
            return tickets;
        var share = (float)total / (first - last + 1);
        var whole = (int)MathF.Floor(share);
        if (whole >= 1)
        {
            for (var m = first; m >= last; m--)
                tickets.AddRange(Enumerable.Repeat(m, whole));
        }
        var fraction = share - whole;
        var sum = 0f;
        for (var m = first; m >= last; m--)
        {
            if (tickets.Count == total)
                continue;
            sum += fraction;
            if (sum >= 1)
            {
                tickets.Add(m);
                sum -= 1;
            }
            if (m == last && total - tickets.Count >= 1)
                tickets.AddRange(Enumerable.Repeat(m, total - tickets.Count));
        }
        return tickets;
    }
}

public sealed class DuckSpawnSystem(GameContext game, ILevelService levels) : ObstacleSpawnSystem(game, levels)
{
    protected override ObjectiveTypes Objective => ObjectiveTypes.Duck;

    protected override ChipTypes Kind => ChipTypes.Duck;
}

public sealed class LightBulbSpawnSystem(GameContext game, ILevelService levels) : ObstacleSpawnSystem(game, levels)
{
    protected override ObjectiveTypes Objective => ObjectiveTypes.LightBulb;

    protected override ChipTypes Kind => ChipTypes.LightBulb;
}

public sealed class BarrelSpawnSystem(GameContext game, ILevelService levels) : ObstacleSpawnSystem(game, levels)
{
    protected override ObjectiveTypes Objective => ObjectiveTypes.Barrel;

    protected override ChipTypes Kind => ChipTypes.Barrel;
}

public sealed class VaseSpawnSystem(GameContext game, ILevelService levels) : ObstacleSpawnSystem(game, levels)
{
    protected override ObjectiveTypes Objective => ObjectiveTypes.Vase;

    protected override ChipTypes Kind => ChipTypes.Vase;
}

public sealed class PinataSpawnSystem(GameContext game, ILevelService levels) : ObstacleSpawnSystem(game, levels)
{
    protected override ObjectiveTypes Objective => ObjectiveTypes.Pinata;

    protected override ChipTypes Kind => ChipTypes.Pinata;
}
