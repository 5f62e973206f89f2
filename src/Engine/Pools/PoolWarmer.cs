namespace Engine.Pools;

/// <summary>
/// Builds spare instances of some pools a few a frame, ahead of the moment that first needs them, so that moment
/// does not pay for building them. Spare instances are inactive and take part in nothing, so what the game does
/// never depends on when they were built.
/// </summary>
public sealed class PoolWarmer(int perFrame)
{
    private readonly List<(Pool Pool, int Total)> wanted = [];
    private int next;

    /// <summary>Asks for <paramref name="total"/> instances of <paramref name="pool"/>, out or spare.</summary>
    public void Want(Pool pool, int total) => wanted.Add((pool, total));

    /// <summary>Every pool has what was asked for.</summary>
    public bool IsWarm => next >= wanted.Count;

    /// <summary>Builds up to the frame's share of instances, pool by pool in the order they were asked for.</summary>
    public void Step()
    {
        var built = 0;
        while (built < perFrame && next < wanted.Count)
        {
            var (pool, total) = wanted[next];
            if (pool.WarmOne(total))
                built++;
            else
                next++;
        }
        // What was asked for is done: the list starts again empty rather than growing with every level.
        if (IsWarm)
        {
            wanted.Clear();
            next = 0;
        }
    }
}
