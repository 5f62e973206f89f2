namespace Game.Elements.Obstacles.Spawn;

/// <summary>
/// Plans, once as the board starts, the obstacles of a goal that are not on the board or in its buckets: one spawn
/// ticket each, spread over the goal's window of moves, that the fill turns into an obstacle falling in from above.
/// The whole part is spread evenly; the fraction adds single tickets as it adds up to one; whatever is left lands on
/// the window's last move. The sums are kept in single precision, as the level designs were tuned on them.
/// </summary>
public sealed class ObstacleSpawnSystem(
    GameContext game,
    ILevelService levels,
    ObjectiveTypes objective,
    ChipTypes kind
) : IInitializeSystem
{
    public void Initialize()
    {
        var level = levels.GetActiveLevel;
        if (level.Objectives?.FirstOrDefault(o => o.ObjectiveType == objective) is not { } goal)
            return;
        var onBoard = level.Chips?.Count(c => c.ChipType == kind) ?? 0;
        var inBuckets = level.BucketChips?.Count(c => c.ChipType == kind) ?? 0;
        var total = goal.Amount - onBoard - inBuckets;
        foreach (var moves in Schedule(total, goal.FirstSpawnMoveCount, goal.LastSpawnMoveCount))
            game.CreateEntity().AddSpecialChipSpawn(moves, kind);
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
