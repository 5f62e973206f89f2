/*
 * Builds one command-line tool out of subcommands that draw, play, measure and stress the game.
 * Each block declares its arguments and options as top-level variables, lists them in a command,
 * and gives that command an action that reads the parsed values back through the same variables
 * and hands them to a command class. Nothing runs while the tree is built; the last statement
 * parses the arguments and invokes the one matching action. An option therefore has to be
 * declared, listed in its command and read in its action to have an effect.
 */
using System.CommandLine;
using Harness.Bots;
using Playtest.Bench;
using Playtest.Curve;
using Playtest.Kill;
using Playtest.Monkey;
using Playtest.Play;
using Playtest.Sheet;
using Playtest.Shots;

var dir = new Argument<DirectoryInfo>("DIR")
{
    Description = "Where the pictures go, as <name>.en.png and <name>.tr.png.",
};
// One --only takes several names, as in --only perk-rake perk-hammer, so it also swallows a DIR
// written after it. DIR goes first.
var only = new Option<string[]>("--only")
{
    Description = "Draw only the shots with these names.",
    AllowMultipleArgumentsPerToken = true,
};
var shots = new Command("shots", "Draws every screen, popup and popup page through the desktop renderer.")
{
    dir,
    only,
};
shots.SetAction(result => ShotsCommand.Run(result.GetValue(dir)!, result.GetValue(only) ?? []));

var sheetDir = new Argument<DirectoryInfo>("DIR") { Description = "Where the sheets go, as levels-FIRST-LAST.png." };
// The default is built from the level count, so it covers the shipped levels as their number
// changes.
var sheetLevels = new Option<string>("--levels")
{
    Description = "The levels to draw: one (3) or a range (1-50).",
    DefaultValueFactory = _ => "1-" + Game.Board.Level.LevelService.LevelCount,
};
// Sheets are ten boards wide, so 50 gives five rows; levels 1-73 would make two sheets, 1-50 and
// 51-73.
var perSheet = new Option<int>("--per-sheet") { Description = "Boards a sheet.", DefaultValueFactory = _ => 50 };
// At 0.25 the framed 1080 x 1640 region of the canvas becomes a 270 x 410 picture.
var sheetScale = new Option<double>("--scale")
{
    Description = "The size of a board on the sheet, against the canvas.",
    DefaultValueFactory = _ => 0.25,
};
var sheet = new Command("sheet", "Draws every level's starting board through the desktop renderer onto contact sheets.")
{
    sheetDir,
    sheetLevels,
    perSheet,
    sheetScale,
};
sheet.SetAction(result =>
{
    IReadOnlyList<int>? numbers;
    try
    {
        // PlayOptions serves here only for its level parser; Numbers reads none of the other three
        // values. "3" gives level 3 alone, "1-5" gives five levels, and "5-1" throws.
        numbers = new PlayOptions(result.GetValue(sheetLevels)!, 1, 1, false).Numbers();
    }
    catch (FormatException error)
    {
        Console.Error.WriteLine(error.Message);
        // Exit code 2 means the argument was refused before anything was drawn; SheetCommand
        // itself returns 1 when a drawing fails.
        return 2;
    }
    // Null means the text ends in .json or names an existing file, which play accepts but the
    // sheet cannot draw.
    if (numbers == null)
    {
        Console.Error.WriteLine("The sheet draws shipped levels: give one (3) or a range (1-50).");
        return 2;
    }
    // Chunk throws on a size below one, so zero or a negative --per-sheet becomes one board a
    // sheet.
    return SheetCommand.Run(
        result.GetValue(sheetDir)!,
        numbers,
        Math.Max(1, result.GetValue(perSheet)),
        result.GetValue(sheetScale)
    );
});

var results = new Argument<FileInfo>("RESULTS")
{
    Description = "The JSON that play --json printed (of one bot, or of both with --compare).",
};
// The default path is relative, so it resolves against the directory the tool is started from.
var curveOut = new Option<FileInfo>("--out")
{
    Description = "The picture to write.",
    DefaultValueFactory = _ => new FileInfo("docs/win-curve.svg"),
};
var curve = new Command("curve", "Draws the win curve of a play run against the target bands, as an SVG picture.")
{
    results,
    curveOut,
};
curve.SetAction(result => CurveCommand.Run(result.GetValue(results)!, result.GetValue(curveOut)!));

var levels = new Argument<string>("LEVELS")
{
    Description = "A level (3), a range of levels (1-5), or a level file, played as it stands.",
};
var games = new Option<int>("--games") { Description = "Games a level.", DefaultValueFactory = _ => 100 };
var seed = new Option<int>("--seed")
{
    Description = "The run's seed; each game's comes from it.",
    DefaultValueFactory = _ => 1,
};
var json = new Option<bool>("--json") { Description = "Print only a JSON array of the rows." };
// Nullable so that a missing option differs from seed 0: PlayOptions.SeedOf derives a seed only
// when this is null.
var replay = new Option<int?>("--replay")
{
    Description = "Play one game with this game seed, as a bad game was listed.",
};
// PlayOptions.ReplayCommand leaves --bot out for the goal bot, so changing this default would make
// its printed commands replay with another bot.
var bot = new Option<BotKind>("--bot")
{
    Description = "The bot that plays: goal, which goes for the goals, or random, which draws any chain.",
    DefaultValueFactory = _ => BotKind.Goal,
};
// Wins over --bot: PlayOptions.Bots returns both bots whichever one was named.
var compare = new Option<bool>("--compare")
{
    Description = "Play every game with both bots and print each level's shares side by side.",
};
// Without the option the value is 0, which keeps the level's own count and is left out of the
// replay command.
var moves = new Option<int>("--moves")
{
    Description = "Moves added to each level's move count, or taken off: --moves -2 plays with two moves fewer.",
};
var play = new Command("play", "Plays levels through the real game with the goal bot, on every core.")
{
    levels,
    games,
    seed,
    json,
    replay,
    bot,
    compare,
    moves,
};
// The values are passed by position, and games and seed are both plain integers, so swapping them
// would still compile. Progress is asked for only when standard output is not redirected, as it is
// when --json goes to a file for curve.
play.SetAction(result =>
    PlayCommand.Run(
        new PlayOptions(
            result.GetValue(levels)!,
            result.GetValue(games),
            result.GetValue(seed),
            result.GetValue(json),
            result.GetValue(replay),
            result.GetValue(bot),
            result.GetValue(compare),
            result.GetValue(moves)
        ),
        Console.Out,
        Console.Error,
        showProgress: !Console.IsOutputRedirected
    )
);

var pairing = new Option<int?>("--pairing")
{
    Description = "Instead, time every frame of this many blasts of two colour bombs on a full 9 x 9 board.",
};
var runs = new Option<int>("--runs")
{
    Description = "Runs of each measurement in a window, back to back with the bare window.",
    DefaultValueFactory = _ => 3,
};
var benchJson = new Option<bool>("--json") { Description = "Print only the keys, as one JSON object." };
var bench = new Command(
    "bench",
    "Measures frames, start, update, play and memory against a bare window and the targets."
)
{
    benchJson,
    runs,
    pairing,
};
// Any given --pairing number, even 0, selects the pairing bench, and --json and --runs are then
// not read.
bench.SetAction(result =>
    result.GetValue(pairing) is { } blasts
        ? PairingBench.Run(blasts, Console.Out)
        : BenchCommand.Run(
            new BenchOptions(result.GetValue(benchJson), result.GetValue(runs)),
            Console.Out,
            Console.Error
        )
);

var probeName = new Argument<string>("PROBE");
var probeCount = new Option<int>("--count");
var probeAmount = new Option<double>("--amount");
var benchProbe = new Command("bench-probe", "One of the benchmark's measurements, in a process of its own.")
{
    probeName,
    probeCount,
    probeAmount,
};
// Hidden only keeps the command out of the help; it still parses and runs when named.
benchProbe.Hidden = true;
benchProbe.SetAction(result =>
    BenchProbe.Run(result.GetValue(probeName)!, result.GetValue(probeCount), result.GetValue(probeAmount))
);

var minutes = new Option<double>("--minutes")
{
    Description = "Minutes of game time to play, over sessions of five minutes.",
    DefaultValueFactory = _ => 60,
};
// Spelled like play's --seed but a separate object; the spelling can repeat because each belongs
// to a different command.
var monkeySeed = new Option<int>("--seed")
{
    Description = "The run's seed; each session's comes from it.",
    DefaultValueFactory = _ => 1,
};
var monkeyReplay = new Option<int?>("--replay") { Description = "Play one session with this session seed." };
var monkey = new Command("monkey", "Random play on the whole game, one session a core, checking it never breaks.")
{
    minutes,
    monkeySeed,
    monkeyReplay,
};
monkey.SetAction(result =>
    MonkeyCommand.Run(result.GetValue(minutes), result.GetValue(monkeySeed), result.GetValue(monkeyReplay), Console.Out)
);

var times = new Option<int>("--times") { Description = "How many kills.", DefaultValueFactory = _ => 20 };
var killSeed = new Option<int>("--seed")
{
    Description = "The run's seed: the moments of the kills and each game's seed come from it.",
    DefaultValueFactory = _ => 1,
};
// Stays null when not given, and KillCommand receives that null as the sign that no display was
// named.
var display = new Option<string?>("--display")
{
    Description = "An X display to play on; by default a virtual one of its own.",
};
var kill = new Command("kill", "Kills the desktop game at random moments while a bot plays and checks the save.")
{
    times,
    killSeed,
    display,
};
kill.SetAction(result =>
    KillCommand.Run(result.GetValue(times), result.GetValue(killSeed), result.GetValue(display), Console.Out)
);
// Required makes a missing directory a parse error, so the action never sees null here.
var dataDir = new Option<string>("--data-dir") { Required = true };
// There is no default factory, so leaving it out gives 0, not the 1 that kill starts from.
var childSeed = new Option<int>("--seed");
var towardWin = new Option<bool>("--toward-win");
var killChild = new Command("kill-child", "The game that kill runs and kills.") { dataDir, childSeed, towardWin };
killChild.Hidden = true;
killChild.SetAction(result =>
    KillChild.Run(result.GetValue(dataDir)!, result.GetValue(childSeed), result.GetValue(towardWin))
);

// The two hidden commands must be listed too, or their names would not parse.
var root = new RootCommand("Plays and pictures the game without a player.")
{
    shots,
    sheet,
    play,
    curve,
    bench,
    monkey,
    kill,
    killChild,
    benchProbe,
};
// Parse collects bad arguments as errors instead of throwing; Invoke then reports them and runs no
// action.
return root.Parse(args).Invoke();
