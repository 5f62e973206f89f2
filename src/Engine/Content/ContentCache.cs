using System.Collections.Concurrent;

namespace Engine.Content;

/// <summary>
/// What was read and parsed from files of the baked content, kept for the whole process: content does not change
/// while a program runs, and a process that runs many games (the bots) would otherwise read the same files for each.
/// A file is read again when its size or time on disk changes. What it holds is shared by every game of the process,
/// so only values that nobody changes belong here.
/// </summary>
public static class ContentCache
{
    private static readonly ConcurrentDictionary<(string Path, Type Type), Entry> entries = new();

    /// <summary>The file's value as <paramref name="read"/> makes it from the path; a missing file is not kept.</summary>
    public static T Get<T>(string path, Func<string, T> read)
        where T : class
    {
        var file = new FileInfo(path);
        if (!file.Exists)
            return read(path);
        var key = (file.FullName, typeof(T));
        var stamp = (file.Length, file.LastWriteTimeUtc);
        if (entries.TryGetValue(key, out var kept) && kept.Stamp == stamp)
            return (T)kept.Value;
        var value = read(path);
        entries[key] = new Entry(stamp, value);
        return value;
    }

    /// <summary>
    /// What <paramref name="read"/> makes of a folder's listing, read again when the folder's time on disk changes, as
    /// it does when an entry is added, removed or renamed; a missing folder is not kept.
    /// </summary>
    public static T GetListing<T>(string folder, Func<string, T> read)
        where T : class
    {
        var directory = new DirectoryInfo(folder);
        if (!directory.Exists)
            return read(folder);
        var key = (directory.FullName, typeof(T));
        var stamp = (-1L, directory.LastWriteTimeUtc);
        if (entries.TryGetValue(key, out var kept) && kept.Stamp == stamp)
            return (T)kept.Value;
        var value = read(folder);
        entries[key] = new Entry(stamp, value);
        return value;
    }

    private sealed record Entry((long Length, DateTime Written) Stamp, object Value);
}
