using System.Diagnostics;
using System.Globalization;
using Game.Board.Level;
using Game.Elements.Boosters;
using Harness;
using Harness.Bots;
using Newtonsoft.Json;

namespace Playtest.Bench;

/// <summary>
/// The heaviest moment the board knows: two colour bombs set off together on a full 9 x 9 board, which hits every
/// cell in rings and sets every fruit bursting. Each run taps the pair through the pointer and times every frame of
/// the blast, to the board at rest, on one thread; the frames' update times are reported against a 60 Hz frame.
/// </summary>
public static class PairingBench
{
    private const int Size = 9;
    private const double BlastSeconds = 4;
    private const int Moves = 50;
    private const double FrameMilliseconds = 1000.0 / 60;

    public static int Run(int runs, TextWriter output)
    {
        var file = Path.Combine(Path.GetTempPath(), "glimmerpop-pairing-" + Guid.NewGuid().ToString("N") + ".json");
        File.WriteAllText(file, JsonConvert.SerializeObject(Level()));
        try
        {
            using var content = LevelFileContent.Create(file);
            Measure(content, seed: 0);
            var frames = new List<double>();
            for (var run = 1; run <= runs; run++)
                frames.AddRange(Measure(content, run));
            frames.Sort();
            var mean = frames.Average();
            var p95 = frames[(int)(frames.Count * 0.95)];
            var over = frames.Count(f => f > FrameMilliseconds);
            output.WriteLine(
                string.Create(
                    CultureInfo.InvariantCulture,
                    $"two colour bombs on a full {Size} x {Size} board, {runs} runs, {frames.Count} frames of the blast: update mean {mean:0.00} ms, 95th percentile {p95:0.00} ms, worst {frames[^1]:0.00} ms, {over} over a 60 Hz frame's {FrameMilliseconds:0.00} ms"
                )
            );
            return 0;
        }
        finally
        {
            File.Delete(file);
        }
    }

    // One run: the pair tapped on a board at rest, then every frame timed for the blast's length.
    private static List<double> Measure(LevelFileContent content, int seed)
    {
        using var game = new BotGame(seed, content.Root);
        if (game.Open(content.LevelNo) is { } failed)
            throw new InvalidOperationException("The bench's level did not open: " + failed.Detail);
        var window = game.Window;
        window.StepUntil(() => game.Board() is { } b && game.Bot.IsSettled(), 1200);
        window.Tap(BoardOnScreen.ScreenOf(window.World, new Cell(Size / 2, Size / 2)));
        var times = new List<double>();
        for (var t = 0.0; t < BlastSeconds; t += WindowlessGame.FrameSeconds)
        {
            var start = Stopwatch.GetTimestamp();
            window.Step();
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        // The pair took its move, and its rings cleared the board: all but a handful of chips are new.
        if (game.Board() is not { moveCount.Value: Moves - 1 })
            throw new InvalidOperationException("The board did not take the pair's tap.");
        return times;
    }

    private static LevelModel Level()
    {
        var chips = new List<ChipData>();
        for (var x = 0; x < Size; x++)
        {
            for (var y = 0; y < Size; y++)
            {
                var star = y == Size / 2 && x is Size / 2 or Size / 2 + 1;
                chips.Add(
                    star
                        ? new ChipData
                        {
                            ChipType = ChipTypes.Booster,
                            Booster = BoosterType.Star,
                            Index = new Cell(x, y),
                        }
                        : new ChipData { ChipType = ChipTypes.Random, Index = new Cell(x, y) }
                );
            }
        }
        var colours = new Dictionary<ChipColors, int>
        {
            [ChipColors.Red] = 1,
            [ChipColors.Yellow] = 1,
            [ChipColors.Purple] = 1,
            [ChipColors.Green] = 1,
            [ChipColors.Blue] = 1,
        };
        return new LevelModel
        {
            LevelNo = 1,
            BoardSize = new Cell(Size, Size),
            Chips = chips,
            InitialColorProbabilities = colours,
            RuntimeColorProbabilities = colours,
            MoveCount = Moves,
            Objectives = [new ObjectiveData { ObjectiveType = ObjectiveTypes.RedChip, Amount = 999 }],
            Tutorial = "",
        };
    }
}
