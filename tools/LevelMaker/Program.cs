using System.Globalization;
using Engine.Content;
using Game.Board.Level;
using Harness.Bots;
using Newtonsoft.Json;

namespace LevelMaker;

/// <summary>
/// Lays out the 200 numbered levels and tunes them with the goal bot: their moves, goal amounts, spawn windows and
/// the toughness of crates and flasks. The level files it writes are the game's source; when a layout is written
/// again unchanged, the file's tuned values are kept.
///
///     levelmaker write [--fresh]
///     levelmaker tune LEVELS [--games N] [--seed S] [--rounds R] [--random]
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
                Tune(
                    folder,
                    Numbers(args[1]),
                    Option(args, "--games", 24),
                    Option(args, "--seed", 1000),
                    Option(args, "--rounds", 4),
                    args.Contains("--random")
                );
                return 0;
            default:
                Console.Error.WriteLine(
                    "levelmaker write [--fresh] | tune LEVELS [--games N] [--seed S] [--rounds R] [--random]"
                );
                return 2;
        }
    }

    private static int Option(string[] args, string name, int fallback)
    {
        var at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? int.Parse(args[at + 1], CultureInfo.InvariantCulture) : fallback;
    }

    // "5", "1-200" or a list of either: "14,23,30-35".
    private static List<int> Numbers(string text) =>
        [
            .. text.Split(',')
                .SelectMany(part =>
                {
                    var ends = part.Split('-').Select(e => int.Parse(e, CultureInfo.InvariantCulture)).ToArray();
                    return Enumerable.Range(ends[0], ends[^1] - ends[0] + 1);
                })
                .Distinct()
                .Order(),
        ];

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
        Dictionary<string, int> names = [];
        for (var n = 1; n <= LevelService.LevelCount; n++)
        {
            // A layout met before is laid out again on another shape.
            var model = Design(n).ToModel(n);
            for (var salt = 1; !layouts.Add(Layout(model)); salt++)
                model = Design(n, salt).ToModel(n);
            // A shape and idea met before is told apart by a number: "Ring Lawn", "Ring Lawn II"...
            var seen = names[model.Name!] = names.GetValueOrDefault(model.Name!) + 1;
            if (seen > 1)
                model.Name += " " + Numeral(seen);
            var file = FileOf(folder, n);
            if (!fresh && File.Exists(file) && Read(file) is { } old)
                KeepTuned(model, old);
            Save(file, model);
        }
        Console.WriteLine($"wrote {LevelService.LevelCount} levels to {folder}");
    }

    private static string Numeral(int n) =>
        string.Concat(
            new[] { (10, "X"), (9, "IX"), (5, "V"), (4, "IV"), (1, "I") }.SelectMany(r =>
            {
                var times = n / r.Item1;
                n %= r.Item1;
                return Enumerable.Repeat(r.Item2, times);
            })
        );

    // The moves always carry over; goal amounts, spawn windows and hit points only onto the same layout.
    private static void KeepTuned(LevelModel model, LevelModel old)
    {
        model.MoveCount = old.MoveCount;
        if (Layout(model) != Layout(old))
            return;
        foreach (var goal in model.Objectives!)
        {
            if (old.Objectives!.FirstOrDefault(o => o.ObjectiveType == goal.ObjectiveType) is not { } tuned)
                continue;
            goal.Amount = tuned.Amount;
            goal.FirstSpawnMoveCount = tuned.FirstSpawnMoveCount;
            goal.LastSpawnMoveCount = tuned.LastSpawnMoveCount;
        }
        foreach (var chip in model.Chips!.Where(c => c.Hp > 0))
        {
            if (old.Chips!.FirstOrDefault(c => c.ChipType == chip.ChipType && c.Index == chip.Index) is { } tuned)
                chip.Hp = tuned.Hp;
        }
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

    /// <summary>The share of games the bot should win, level by level: a wave over the issue's bands.</summary>
    public static double Target(int n)
    {
        if (n <= 10)
            return 0.96;
        var wave = Math.Sin(n * 2 * Math.PI / 7.0);
        return n <= 50 ? 0.8 - 0.08 * wave : 0.56 - 0.13 * wave;
    }

    // Each round plays every level and turns its levers a step or a few towards its target share; the seeds
    // differ from the ones the figures are later checked on. Levels 1-10 only ever get easier.
    private static void Tune(string folder, List<int> numbers, int games, int seed, int rounds, bool random)
    {
        using var content = new TuningContent(folder);
        for (var round = 0; round < rounds; round++)
        {
            var levels = numbers
                .Select(n => new PlayLevel(n.ToString(CultureInfo.InvariantCulture), n, content.Root))
                .ToList();
            int SeedOf(PlayLevel level, int game) => GameSeeds.For(seed + round, level.LevelNo, game);
            var played = PlayRun.Play(levels, games, SeedOf);
            var randomly = random ? PlayRun.Play(levels, games, SeedOf, bot: BotKind.Random) : [];
            var moved = 0;
            List<double> shares = [];
            foreach (var level in levels)
            {
                var tally = LevelTally.Of(level, played);
                var share = tally.Won / (double)tally.Games;
                shares.Add(share);
                var file = FileOf(folder, level.LevelNo);
                var model = Read(file)!;
                var gap = share - Target(level.LevelNo);
                // A level won every time may be far easier than its share shows: it takes a step more.
                var steps =
                    Math.Abs(gap) > 0.3 ? (share >= 0.95 ? 4 : 3)
                    : Math.Abs(gap) > 0.18 ? 2
                    : Math.Abs(gap) > 0.1 ? 1
                    : 0;
                var teaches = Tutorials.Levels.ContainsKey(level.LevelNo);
                // From level 20 on, a level the random bot wins half as often as the goal bot asks for more and
                // gives moves for it: long chains pay, short ones fall behind.
                var randomShare = random ? LevelTally.Of(level, randomly).Won / (double)tally.Games : 0;
                var luck = level.LevelNo >= 20 && randomShare > 0 && 2 * randomShare >= share && !teaches;
                var change =
                    luck && gap <= 0.1 ? Levers.Skill(model, round + level.LevelNo)
                    : steps == 0 ? ""
                    : gap > 0 && level.LevelNo > 10 ? Levers.Harden(model, steps, round + level.LevelNo, teaches)
                    : gap < 0 ? Levers.Ease(model, steps, teaches)
                    : "";
                Console.WriteLine(
                    string.Create(
                        CultureInfo.InvariantCulture,
                        $"round {round} level {level.LevelNo}: won {share:P0}{(random ? $", random {randomShare:P0}" : "")} (target {Target(level.LevelNo):P0}, stuck {tally.Stuck}, errors {tally.Errors}) {change}"
                    )
                );
                if (change.Length > 0)
                {
                    Save(file, model);
                    moved++;
                }
            }
            Console.WriteLine(
                string.Create(
                    CultureInfo.InvariantCulture,
                    $"round {round}: average {shares.Average():P1}, {moved} levels changed"
                )
            );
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
