using System.Globalization;
using Engine.Content;
using Game.Board.Level;
using Harness.Bots;
using Newtonsoft.Json;

namespace LevelMaker;

/// <summary>
/// Lays out the 200 numbered levels and tunes their moves with the goal bot. The level files it writes are the
/// game's source; a file's tuned move count is kept when the layout is written again.
///
///     levelmaker write [--fresh]
///     levelmaker tune FIRST-LAST [--games N] [--seed S] [--rounds R] [--all]
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var folder = LevelFolder();
        switch (args.FirstOrDefault())
        {
            case "write":
                Write(folder, fresh: args.Contains("--fresh"));
                return 0;
            case "tune" when args.Length >= 2:
                var (first, last) = Range(args[1]);
                Tune(
                    folder,
                    first,
                    last,
                    Option(args, "--games", 24),
                    Option(args, "--seed", 1000),
                    Option(args, "--rounds", 4),
                    args.Contains("--all")
                );
                return 0;
            default:
                Console.Error.WriteLine(
                    "levelmaker write [--fresh] | tune FIRST-LAST [--games N] [--seed S] [--rounds R]"
                );
                return 2;
        }
    }

    private static int Option(string[] args, string name, int fallback)
    {
        var at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? int.Parse(args[at + 1], CultureInfo.InvariantCulture) : fallback;
    }

    private static (int, int) Range(string text)
    {
        var parts = text.Split('-');
        return (int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[^1], CultureInfo.InvariantCulture));
    }

    private static string LevelFolder()
    {
        for (var dir = new DirectoryInfo(Environment.CurrentDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content", "Levels", "AGroup");
            if (Directory.Exists(candidate))
                return candidate;
        }
        throw new DirectoryNotFoundException("Run from inside the repository: no content/Levels/AGroup above here.");
    }

    public static string FileOf(string folder, int n) =>
        Path.Combine(folder, string.Create(CultureInfo.InvariantCulture, $"level_{n}.json"));

    public static Board Design(int n, int salt = 0) =>
        Tutorials.Levels.ContainsKey(n) ? Tutorials.Make(n) : Designs.Make(n, salt);

    private static void Write(string folder, bool fresh)
    {
        HashSet<string> layouts = [];
        for (var n = 1; n <= LevelService.LevelCount; n++)
        {
            // A layout met before is laid out again on another shape.
            var model = Design(n).ToModel(n);
            for (var salt = 1; !layouts.Add(Layout(model)); salt++)
                model = Design(n, salt).ToModel(n);
            var file = FileOf(folder, n);
            if (!fresh && File.Exists(file) && Read(file) is { } old)
                model.MoveCount = old.MoveCount;
            Save(file, model);
        }
        Console.WriteLine($"wrote {LevelService.LevelCount} levels to {folder}");
    }

    /// <summary>What makes two layouts the same: the size and every placed piece, fruit colours aside.</summary>
    public static string Layout(LevelModel model) =>
        $"{model.BoardSize.X}x{model.BoardSize.Y}:"
        + string.Join(
            ";",
            (model.Chips ?? [])
                .Where(c => c.ChipType != ChipTypes.Fruit)
                .Select(c => $"{(int)c.ChipType}@{c.Index.X},{c.Index.Y}")
                .Order(StringComparer.Ordinal)
        );

    public static LevelModel? Read(string file) => JsonConvert.DeserializeObject<LevelModel>(File.ReadAllText(file));

    public static void Save(string file, LevelModel model) =>
        File.WriteAllText(file, JsonConvert.SerializeObject(model, Formatting.Indented) + "\n");

    /// <summary>The share of games the bot should win, level by level: a wave over the bands.</summary>
    public static double Target(int n)
    {
        if (n <= 10)
            return 0.96;
        var wave = Math.Sin(n * 2 * Math.PI / 7.0);
        return n <= 50 ? 0.8 - 0.08 * wave : 0.56 - 0.13 * wave;
    }

    // Each round plays every level and moves its budget a step towards its target share; the seeds differ from
    // the ones the figures are later checked on.
    private static void Tune(string folder, int first, int last, int games, int seed, int rounds, bool all)
    {
        using var content = new TuningContent(folder);
        // Only levels whose goals the board can meet yet are tuned: a goal whose pieces cannot be cleared would
        // only push the moves up to the cap.
        var numbers = Enumerable
            .Range(first, last - first + 1)
            .Where(n =>
                all
                || Read(FileOf(folder, n))!.Objectives!.All(o => o.ObjectiveType.GetObjectiveColor() != ChipColors.None)
            )
            .ToList();
        for (var round = 0; round < rounds; round++)
        {
            var levels = numbers
                .Select(n => new PlayLevel(n.ToString(CultureInfo.InvariantCulture), n, content.Root))
                .ToList();
            var played = PlayRun.Play(levels, games, (l, g) => GameSeeds.For(seed + round, l.LevelNo, g));
            var moved = 0;
            foreach (var level in levels)
            {
                var tally = LevelTally.Of(level, played);
                var share = tally.Won / (double)tally.Games;
                var file = FileOf(folder, level.LevelNo);
                var model = Read(file)!;
                var target = Target(level.LevelNo);
                var step =
                    share < target - 0.25 ? 3
                    : share < target - 0.08 ? 1
                    : share > target + 0.25 ? -2
                    : share > target + 0.08 ? -1
                    : 0;
                var firstSpawn = model.Objectives!.Max(o => o.FirstSpawnMoveCount);
                var moves = Math.Clamp(model.MoveCount + step, Math.Max(12, firstSpawn + 2), 60);
                Console.WriteLine(
                    string.Create(
                        CultureInfo.InvariantCulture,
                        $"round {round} level {level.LevelNo}: won {share:P0} (target {target:P0}, stuck {tally.Stuck}, errors {tally.Errors}) moves {model.MoveCount} -> {moves}"
                    )
                );
                if (moves != model.MoveCount)
                {
                    model.MoveCount = moves;
                    Save(file, model);
                    moved++;
                }
            }
            if (moved == 0)
                break;
        }
    }
}

/// <summary>The baked content with the source level folder in place of the baked one, so tuned files play at once.</summary>
public sealed class TuningContent : IDisposable
{
    public TuningContent(string levelFolder)
    {
        Root = Path.Combine(Path.GetTempPath(), "glimmerpop-tune-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        foreach (var entry in Directory.EnumerateFileSystemEntries(ContentCatalog.DefaultRoot))
        {
            var name = Path.GetFileName(entry);
            if (name == "Levels")
                continue;
            var link = Path.Combine(Root, name);
            if (Directory.Exists(entry))
                Directory.CreateSymbolicLink(link, entry);
            else
                File.CreateSymbolicLink(link, entry);
        }
        Directory.CreateDirectory(Path.Combine(Root, "Levels"));
        Directory.CreateSymbolicLink(Path.Combine(Root, "Levels", "AGroup"), levelFolder);
    }

    public string Root { get; }

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
