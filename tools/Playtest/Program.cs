using System.CommandLine;
using Playtest.Bench;
using Playtest.Kill;
using Playtest.Monkey;
using Playtest.Play;
using Playtest.Shots;

var dir = new Argument<DirectoryInfo>("DIR")
{
    Description = "Where the pictures go, as <name>.en.png and <name>.tr.png.",
};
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
var replay = new Option<int?>("--replay")
{
    Description = "Play one game with this game seed, as a bad game was listed.",
};
var play = new Command("play", "Plays levels through the real game with the goal bot, on every core.")
{
    levels,
    games,
    seed,
    json,
    replay,
};
play.SetAction(result =>
    PlayCommand.Run(
        new PlayOptions(
            result.GetValue(levels)!,
            result.GetValue(games),
            result.GetValue(seed),
            result.GetValue(json),
            result.GetValue(replay)
        ),
        Console.Out,
        Console.Error,
        showProgress: !Console.IsOutputRedirected
    )
);

var level = new Option<int>("--level") { Description = "The level to play.", DefaultValueFactory = _ => 1 };
var seconds = new Option<double>("--seconds")
{
    Description = "Game time to play, in seconds.",
    DefaultValueFactory = _ => 600,
};
var pairing = new Option<int?>("--pairing")
{
    Description = "Instead, time every frame of this many blasts of two colour bombs on a full 9 x 9 board.",
};
var bench = new Command("bench", "Measures game-seconds per wall-second of one windowless game on one thread.")
{
    level,
    seconds,
    pairing,
};
bench.SetAction(result =>
    result.GetValue(pairing) is { } runs
        ? PairingBench.Run(runs, Console.Out)
        : BenchCommand.Run(result.GetValue(level), result.GetValue(seconds), Console.Out)
);

var minutes = new Option<double>("--minutes")
{
    Description = "Minutes of game time to play, over sessions of five minutes.",
    DefaultValueFactory = _ => 60,
};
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
var dataDir = new Option<string>("--data-dir") { Required = true };
var childSeed = new Option<int>("--seed");
var killChild = new Command("kill-child", "The game that kill runs and kills.") { dataDir, childSeed };
killChild.Hidden = true;
killChild.SetAction(result => KillChild.Run(result.GetValue(dataDir)!, result.GetValue(childSeed)));

var root = new RootCommand("Plays and pictures the game without a player.")
{
    shots,
    play,
    bench,
    monkey,
    kill,
    killChild,
};
return root.Parse(args).Invoke();
