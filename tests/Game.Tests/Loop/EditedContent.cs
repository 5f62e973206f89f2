using Engine.Content;

namespace Game.Tests.Loop;

/// <summary>
/// The shipped content with some of its files written anew, for a game that needs data the shipped files do not
/// hold. Everything else links to the shipped files, so the folder costs no copies; it is deleted with this.
/// </summary>
internal sealed class EditedContent : IDisposable
{
    public EditedContent(IReadOnlyDictionary<string, string> files)
    {
        Root = Path.Combine(Path.GetTempPath(), "glimmerpop-content-" + Guid.NewGuid().ToString("N"));
        Mirror(ContentCatalog.DefaultRoot, Root, [.. files.Keys.Select(f => Path.Combine(Root, f))]);
        foreach (var (file, text) in files)
            File.WriteAllText(Path.Combine(Root, file), text);
    }

    public string Root { get; }

    /// <summary>The shipped text of a content file, to edit.</summary>
    public static string Shipped(string file) => File.ReadAllText(Path.Combine(ContentCatalog.DefaultRoot, file));

    // Links every entry of the folder but those on the way to an edited file, which become folders of their own.
    private static void Mirror(string from, string to, IReadOnlyList<string> edited)
    {
        Directory.CreateDirectory(to);
        foreach (var entry in Directory.EnumerateFileSystemEntries(from))
        {
            var target = Path.Combine(to, Path.GetFileName(entry));
            if (edited.Contains(target))
                continue;
            if (edited.Any(e => e.StartsWith(target + Path.DirectorySeparatorChar, StringComparison.Ordinal)))
                Mirror(entry, target, edited);
            else if (Directory.Exists(entry))
                Directory.CreateSymbolicLink(target, entry);
            else
                File.CreateSymbolicLink(target, entry);
        }
    }

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
