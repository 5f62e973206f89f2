/*
 * Parses a drawn grid into level data, writes it as JSON to a randomly named temporary folder and
 * builds from that file the content root which Play hands to BotGame.
 */
using Game.Board.Level;
using Game.Tests.Board.Support;
using Harness.Bots;
using Newtonsoft.Json;

namespace Game.Tests.Playtest;

/// <summary>A drawn level written to a file of its own, and the content folder that plays it; both go on dispose.</summary>
public sealed class BotLevel : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "glimmerpop-bot-" + Guid.NewGuid().ToString("N"));

    public BotLevel(string grid, int moves, params (ObjectiveTypes Type, int Amount)[] goals)
        : this(1, grid, moves, goals) { }

    public BotLevel(int levelNo, string grid, int moves, params (ObjectiveTypes Type, int Amount)[] goals)
    {
        var level = LevelGrid.Parse(grid, moves);
        level.LevelNo = levelNo;
        level.Objectives = goals.Select(g => new ObjectiveData { ObjectiveType = g.Type, Amount = g.Amount }).ToList();
        Directory.CreateDirectory(folder);
        // The File property hides the System.IO class of that name in here, so file calls need the
        // full name, as on the next line.
        File = Path.Combine(folder, "level.json");
        System.IO.File.WriteAllText(File, JsonConvert.SerializeObject(level));
        Content = LevelFileContent.Create(File);
    }

    public string File { get; }

    public LevelFileContent Content { get; }

    public GameResult Play(int seed = 1, BotKind bot = BotKind.Goal) =>
        BotGame.Play(Content.LevelNo, seed, Content.Root, bot);

    /// <summary>
    /// The folder's random name keeps the recursive delete to what this instance wrote.
    /// </summary>
    public void Dispose()
    {
        Content.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
