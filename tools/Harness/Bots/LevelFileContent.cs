using System.Globalization;
using Engine.Content;
using Newtonsoft.Json.Linq;

namespace Harness.Bots;

/// <summary>
/// A content folder that is the baked content with one level file put in place of the numbered level it claims to
/// be (level 1 when it names none), so the game reads it as it reads its own: as it stands, unchecked. Everything
/// else links to the baked content. The folder goes when this is disposed.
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

    /// <summary>The number the game plays the file as.</summary>
    public int LevelNo { get; }

    public static LevelFileContent Create(string levelFile, string? bakedRoot = null)
    {
        bakedRoot ??= ContentCatalog.DefaultRoot;
        var text = File.ReadAllText(levelFile);
        var levelNo = NumberOf(text);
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
        var levels = Path.Combine(root, LevelFolder);
        Directory.CreateDirectory(levels);
        File.WriteAllText(
            Path.Combine(levels, string.Create(CultureInfo.InvariantCulture, $"level_{levelNo}.json")),
            text
        );
        return new LevelFileContent(root, levelNo);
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
