namespace Harness.Bots;

/// <summary>A level to play: a shipped one by number, or a level file played in a content folder of its own.</summary>
public sealed record PlayLevel(string Name, int LevelNo, string? ContentRoot = null);

/// <summary>One game of a run: which level, which game of it, and how it ended.</summary>
public sealed record PlayedGame(PlayLevel Level, int Game, GameResult Result);

/// <summary>The outcomes of a level's games.</summary>
public sealed record LevelTally(string Level, int Games, int Won, int Lost, int Stuck, int Errors)
{
    public static LevelTally Of(PlayLevel level, IEnumerable<PlayedGame> games)
    {
        var results = games.Where(g => g.Level == level).Select(g => g.Result.Outcome).ToList();
        return new LevelTally(
            level.Name,
            results.Count,
            results.Count(o => o == Outcome.Won),
            results.Count(o => o == Outcome.Lost),
            results.Count(o => o == Outcome.Stuck),
            results.Count(o => o == Outcome.Error)
        );
    }
}

/// <summary>
/// Plays many games at once, one a core: each game is a whole windowless game of its own on one thread, whose
/// per-thread state (the locator, the contexts, the current world) is its alone while it runs.
/// </summary>
public static class PlayRun
{
    /// <param name="seedOf">The seed of a level's numbered game.</param>
    /// <param name="played">Called as each game ends, from the thread that played it.</param>
    /// <param name="bot">The bot that plays every game.</param>
    public static List<PlayedGame> Play(
        IReadOnlyList<PlayLevel> levels,
        int gamesPerLevel,
        Func<PlayLevel, int, int> seedOf,
        Action<PlayedGame>? played = null,
        int? threads = null,
        BotKind bot = BotKind.Goal
    )
    {
        // A game of every level in turn: games of one level started together would each wait for the code that only
        // that level runs to be compiled by whichever reached it first, where games of different levels compile
        // theirs side by side. The results keep the levels' order.
        var work = Enumerable
            .Range(0, gamesPerLevel)
            .SelectMany(game => Enumerable.Range(0, levels.Count).Select(level => (level, game)))
            .ToList();
        var results = new PlayedGame[work.Count];
        var next = -1;
        // Threads of their own rather than the pool's: a game's save is written on the pool, and a pool kept busy
        // with games would leave those writes, and the games that wait for them when they end, queued.
        var workers = Enumerable
            .Range(0, Math.Min(threads ?? Environment.ProcessorCount, Math.Max(1, work.Count)))
            .Select(_ => new Thread(() =>
            {
                for (var i = Interlocked.Increment(ref next); i < work.Count; i = Interlocked.Increment(ref next))
                {
                    var (levelIndex, game) = work[i];
                    var level = levels[levelIndex];
                    var result = BotGame.Play(level.LevelNo, seedOf(level, game), level.ContentRoot, bot);
                    var done = new PlayedGame(level, game, result);
                    results[levelIndex * gamesPerLevel + game] = done;
                    played?.Invoke(done);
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
