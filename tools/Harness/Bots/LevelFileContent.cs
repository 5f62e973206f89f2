using System.Globalization;
using Engine.Content;
using Newtonsoft.Json.Linq;

namespace Harness.Bots;

/// <summary>
/// A content folder that is the baked content with other level files: one level file put in place of the numbered
/// level it claims to be (level 1 when it names none) among the other shipped levels, so the game reads it as it
/// reads its own, as it stands; or
/// every shipped level with its move count changed and nothing else. Everything else links to the baked content.
/// The folder goes when this is disposed.
/// </summary>
public sealed class LevelFileContent : IDisposable
{
    private const string LevelFolder = "Levels/AGroup";

    private LevelFileContent(string root, int levelNo)
    {
        Root = root;
        LevelNo = levelNo;
    }

    public string Root { get; }

    /// <summary>The number the game plays the file as; 0 for the shipped levels.</summary>
    public int LevelNo { get; }

    /// <summary>Where a content folder keeps the numbered level.</summary>
    public static string LevelPath(string root, int levelNo) =>
        Path.Combine(root, LevelFolder, string.Create(CultureInfo.InvariantCulture, $"level_{levelNo}.json"));

    /// <param name="moveChange">Moves added to the file's move count (fewer when negative), at least one left.</param>
    public static LevelFileContent Create(string levelFile, string? bakedRoot = null, int moveChange = 0)
    {
        var text = File.ReadAllText(levelFile);
        var levelNo = NumberOf(text);
        bakedRoot ??= ContentCatalog.DefaultRoot;
        var root = LinkedFolder(bakedRoot);
        // The game plays a level only after all the levels before it, so the shipped ones stay beside it.
        foreach (var file in ShippedLevels(bakedRoot))
        {
            var copy = Path.Combine(root, LevelFolder, Path.GetFileName(file));
            if (copy != LevelPath(root, levelNo))
                File.CreateSymbolicLink(copy, file);
        }
        File.WriteAllText(LevelPath(root, levelNo), moveChange == 0 ? text : Rewritten(text, MovesChanged(moveChange)));
        return new LevelFileContent(root, levelNo);
    }

    /// <summary>Every level the baked content ships, each changed as it is read.</summary>
    public static LevelFileContent Shipped(Action<JObject> change, string? bakedRoot = null)
    {
        bakedRoot ??= ContentCatalog.DefaultRoot;
        var root = LinkedFolder(bakedRoot);
        foreach (var file in ShippedLevels(bakedRoot))
        {
            File.WriteAllText(
                Path.Combine(root, LevelFolder, Path.GetFileName(file)),
                Rewritten(File.ReadAllText(file), change)
            );
        }
        return new LevelFileContent(root, 0);
    }

    private static IEnumerable<string> ShippedLevels(string bakedRoot) =>
        Directory.EnumerateFiles(Path.Combine(bakedRoot, LevelFolder), "*.json");

    // A folder that links to everything of the baked content but its levels, with an empty level folder.
    private static string LinkedFolder(string bakedRoot)
    {
        var root = Path.Combine(Path.GetTempPath(), "glimmerpop-level-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(root);
        foreach (var entry in Directory.EnumerateFileSystemEntries(bakedRoot))
        {
            var name = Path.GetFileName(entry);
            if (name == "Levels")
                continue;
            var link = Path.Combine(root, name);
            if (Directory.Exists(entry))
                Directory.CreateSymbolicLink(link, entry);
            else
                File.CreateSymbolicLink(link, entry);
        }
        Directory.CreateDirectory(Path.Combine(root, LevelFolder));
        return root;
    }

    /// <summary>Moves added to a level's move count (fewer when negative), at least one left; nothing else changes.</summary>
    public static Action<JObject> MovesChanged(int change) =>
        level =>
        {
            if (level["MoveCount"] is { Type: JTokenType.Integer } moves)
                level["MoveCount"] = Math.Max(1, (int)moves + change);
        };

    /// <summary>A level's board and goals without its tutorial.</summary>
    public static void WithoutTutorial(JObject level) => level["Tutorial"] = "";

    private static string Rewritten(string text, Action<JObject> change)
    {
        var level = JObject.Parse(text);
        change(level);
        return level.ToString();
    }

    // The file's own number when it gives a usable one; a file that does not read at all is the game's to report.
    private static int NumberOf(string text)
    {
        try
        {
            return
                JObject.Parse(text)["LevelNo"] is { Type: JTokenType.Integer } no
                && (int)no is >= 1 and <= Game.Board.Level.LevelService.LevelCount
                ? (int)no
                : 1;
        }
        catch (Newtonsoft.Json.JsonException)
        {
            return 1;
        }
    }

    public void Dispose()
    {
        // Deleting the folder removes the links, never what they point at.
        if (Directory.Exists(Root))
            Directory.Delete(Root, recursive: true);
    }
}
