/*
 * Runs either a batch of sessions or, when a replay seed is given, that one session, and turns the
 * results into text and an exit code. In a batch a line is written as a session's callback
 * arrives; the totals, the counts by stage and the failures follow once the play call has
 * returned. A replay writes no such progress line and does not use the minutes, and the batch seed
 * then appears in the summary without having chosen the session.
 */
using System.Diagnostics;
using System.Globalization;
using Harness.Monkey;

namespace Playtest.Monkey;

/// <summary>
/// Random play on the whole game for minutes of game time, one session a core, each from a save at some stage. Every
/// session that failed is told with its seed and the line that replays it alone. Exits 1 when one failed.
/// </summary>
public static class MonkeyCommand
{
    public static int Run(double minutes, int seed, int? replay, TextWriter output)
    {
        var clock = Stopwatch.StartNew();
        var results = replay is { } one
            ? [MonkeySession.Play(one, MonkeyRun.SessionSeconds)]
            : MonkeyRun.Play(
                minutes,
                seed,
                played =>
                {
                    // Sessions run side by side, so the writer is locked to keep lines whole. The
                    // clock is read inside the lock too, so the times printed do not run
                    // backwards.
                    lock (output)
                        output.WriteLine(
                            string.Create(
                                CultureInfo.InvariantCulture,
                                $"  session seed {played.Seed} from {played.Stage}: {(played.Fault == null ? "held" : "failed")} after {played.Actions} actions, {played.Chains} bot moves, {played.Wins} won, at {clock.Elapsed.TotalSeconds:0} s"
                            )
                        );
                }
            );
        // Game time is summed over the sessions, not measured by the clock: two sessions of 1800 s
        // give 1.00 hours, however long they took to run.
        var gameHours = results.Sum(r => r.GameSeconds) / 3600;
        var failed = results.Where(r => r.Fault != null).ToList();
        output.WriteLine(
            string.Create(
                CultureInfo.InvariantCulture,
                $"monkey seed {seed}: {results.Count} sessions, {gameHours:0.00} hours of game time, {results.Sum(r => r.Actions)} actions, {results.Sum(r => r.Chains)} bot moves, {results.Sum(r => r.Wins)} levels won, in {clock.Elapsed.TotalSeconds:0} s; {failed.Count} failed"
            )
        );
        foreach (var stage in results.GroupBy(r => r.Stage).OrderBy(g => g.Key))
            output.WriteLine(
                string.Create(CultureInfo.InvariantCulture, $"  from {stage.Key}: {stage.Count()} sessions")
            );
        foreach (var result in failed)
        {
            output.WriteLine(
                string.Create(
                    CultureInfo.InvariantCulture,
                    $"session seed {result.Seed} from {result.Stage} failed after {result.GameSeconds:0.0} s and {result.Actions} actions: {result.Fault}"
                )
            );
            // The line names the session's own seed, which is enough to play it without the rest
            // of the batch.
            output.WriteLine(
                string.Create(
                    CultureInfo.InvariantCulture,
                    $"  replay: dotnet run -c Release --project tools/Playtest -- monkey --replay {result.Seed}"
                )
            );
        }
        return failed.Count == 0 ? 0 : 1;
    }
}
