namespace Engine.Pools;

/// <summary>
/// A world's pools by the template they serve, kept apart from the scenes that use them: a screen shown before a
/// scene can make that scene's pools and have their spares built a few a frame, and the scene takes the same pools
/// as it awakes instead of making its own. A destroyed pool is off the shelf; the next one asked for is made anew.
/// </summary>
public sealed class PoolShelf
{
    /// <summary>
    /// Spares built a frame: a board's opening and its first chain, pairing and fall want some 400, which this
    /// builds within the second and a half before the board while each frame stays short.
    /// </summary>
    public const int WarmedPerFrame = 8;

    private readonly Dictionary<Template, Pool> pools = [];
    private readonly PoolWarmer warmer = new(WarmedPerFrame);

    internal PoolShelf(GameWorld world) => world.AddHook(FramePhase.Update, Step);

    /// <summary>Every spare asked for is built.</summary>
    public bool IsWarm => warmer.IsWarm;

    /// <summary>The living pool of <paramref name="template"/> on the shelf, or a new one that <paramref name="make"/> makes.</summary>
    public Pool Get(Template template, Func<Template, Pool> make)
    {
        if (pools.TryGetValue(template, out var pool) && !pool.IsDestroyed)
            return pool;
        pool = make(template);
        pools[template] = pool;
        return pool;
    }

    /// <summary>
    /// Has spares of <paramref name="pool"/> built from the next frame on, after those asked for before, until
    /// <paramref name="total"/> are out or spare.
    /// </summary>
    public void Warm(Pool pool, int total) => warmer.Want(pool, total);

    private void Step()
    {
        if (!warmer.IsWarm)
            warmer.Step();
    }
}
