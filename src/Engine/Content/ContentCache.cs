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
        return file.Exists ? Kept(file.FullName, (file.Length, file.LastWriteTimeUtc), path, read) : read(path);
    }

    /// <summary>
    /// As <see cref="Get{T}"/>, for a file the game cannot do without: a missing one, or one that does not read, is a
    /// <see cref="ContentException"/> that names it.
    /// </summary>
    public static T Required<T>(string path, Func<string, T> read)
        where T : class
    {
        var full = Path.GetFullPath(path);
        if (!File.Exists(full))
            throw new ContentException($"{full} is missing");
        try
        {
            return Get(full, read);
        }
        catch (Exception e) when (e is not ContentException)
        {
            throw new ContentException($"{full} is damaged ({e.Message})", e);
        }
    }

    /// <summary>
    /// What <paramref name="read"/> makes of a folder's listing, read again when the folder's time on disk changes, as
    /// it does when an entry is added, removed or renamed; a missing folder is not kept.
    /// </summary>
    public static T GetListing<T>(string folder, Func<string, T> read)
        where T : class
    {
        var directory = new DirectoryInfo(folder);
        return directory.Exists
            ? Kept(directory.FullName, (-1, directory.LastWriteTimeUtc), folder, read)
            : read(folder);
    }

    private static T Kept<T>(string fullName, (long Length, DateTime Written) stamp, string path, Func<string, T> read)
        where T : class
    {
        var key = (fullName, typeof(T));
        if (entries.TryGetValue(key, out var kept) && kept.Stamp == stamp)
            return (T)kept.Value;
        var value = read(path);
        entries[key] = new Entry(stamp, value);
        return value;
    }

    private sealed record Entry((long Length, DateTime Written) Stamp, object Value);
}
