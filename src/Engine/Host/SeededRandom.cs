namespace Engine.Host;

/// <summary>
/// Derives a host's generators from its seed. Both hosts use this, so a seed found by a bot replays on the desktop.
/// </summary>
public static class SeededRandom
{
    public static Random Create(int seed, string purpose) => new(seed ^ StableHash(purpose));

    // string.GetHashCode differs between processes, which would break replays.
    private static int StableHash(string text)
    {
        var hash = 2166136261u;
        foreach (var c in text)
            hash = (hash ^ c) * 16777619u;
        return (int)hash;
    }
}
