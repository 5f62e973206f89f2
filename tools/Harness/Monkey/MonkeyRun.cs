namespace Harness.Monkey;

/// <summary>
/// Plays minutes of monkey game time as sessions side by side, one a core, each on a thread of its own whose
/// per-thread state (the locator, the contexts, the current world) is its alone while it runs.
/// </summary>
public static class MonkeyRun
{
    /// <summary>Game time of one session, from its own starting save to its last check.</summary>
    public const double SessionSeconds = 300;

    public static List<MonkeyResult> Play(
        double minutes,
        int seed,
        Action<MonkeyResult>? played = null,
        int? threads = null
    )
    {
        var sessions = Math.Max(1, (int)Math.Ceiling(minutes * 60 / SessionSeconds - 1e-9));
        var results = new MonkeyResult[sessions];
        var next = -1;
        var workers = Enumerable
            .Range(0, Math.Min(threads ?? Environment.ProcessorCount, sessions))
            .Select(_ => new Thread(() =>
            {
                for (var i = Interlocked.Increment(ref next); i < sessions; i = Interlocked.Increment(ref next))
                {
                    results[i] = MonkeySession.Play(MonkeySession.SeedOf(seed, i), SessionSeconds);
                    played?.Invoke(results[i]);
                }
            }))
            .ToList();
        foreach (var worker in workers)
            worker.Start();
        foreach (var worker in workers)
            worker.Join();
        return [.. results];
    }
}
