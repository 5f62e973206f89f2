/*
 * Walks the source, copying what differs and noting each relative path, then deletes target files
 * that were not noted and lastly the folders left empty. The returned count covers copies only, so
 * a run that just deletes returns 0.
 */
namespace Bake.Copying;

/// <summary>Makes one folder an exact copy of another, copying only files that changed and removing those that went.</summary>
public static class FolderMirror
{
    public static int Mirror(string source, string target)
    {
        if (!Directory.Exists(source))
        {
            if (Directory.Exists(target))
                Directory.Delete(target, recursive: true);
            return 0;
        }
        Directory.CreateDirectory(target);
        var copied = 0;
        var wanted = new HashSet<string>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(source, file);
            wanted.Add(relative);
            var to = Path.Combine(target, relative);
            if (Same(file, to))
                continue;
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to, overwrite: true);
            // Same compares write times, so a copy that did not carry its source's time would be
            // copied again on the next run.
            File.SetLastWriteTimeUtc(to, File.GetLastWriteTimeUtc(file));
            copied++;
        }
        foreach (var file in Directory.EnumerateFiles(target, "*", SearchOption.AllDirectories).ToList())
            if (!wanted.Contains(Path.GetRelativePath(target, file)))
                File.Delete(file);
        // A child's path is longer than its parent's, so children go first and a parent that held
        // only empty folders is itself empty when its turn comes.
        foreach (
            var dir in Directory
                .EnumerateDirectories(target, "*", SearchOption.AllDirectories)
                .OrderByDescending(d => d.Length)
                .ToList()
        )
            if (!Directory.EnumerateFileSystemEntries(dir).Any())
                Directory.Delete(dir);
        return copied;
    }

    /// <summary>
    /// Judges by length and write time without reading contents, so a change shows only if it
    /// alters one of them.
    /// </summary>
    private static bool Same(string from, string to)
    {
        if (!File.Exists(to))
            return false;
        var a = new FileInfo(from);
        var b = new FileInfo(to);
        return a.Length == b.Length && a.LastWriteTimeUtc == b.LastWriteTimeUtc;
    }
}
