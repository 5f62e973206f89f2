using Bake.Copying;
using Bake.Fonts;
using Bake.Pictures;

namespace Bake;

/// <summary>
/// Bakes a content folder into the folder the game loads. Each step remembers a fingerprint of its inputs in the output
/// and is skipped while they stay the same; one bake at a time may work on an output, others wait for it.
/// </summary>
public static class ContentBaker
{
    /// <summary>Touched at the end of every bake, so the build can tell when the output is older than its inputs.</summary>
    public const string DoneFile = ".baked";

    private static readonly string[] CopiedFolders = ["Data", "Levels", "Text"];

    public static void Run(string content, string output, bool force, TextWriter log)
    {
        Directory.CreateDirectory(output);
        using var exclusive = OutputLock.Take(output, log);
        var stamps = new StampBook(output, force);

        var art = Path.Combine(content, "Art");
        stamps.Run(
            new Fingerprint("atlas").AddFiles(art, AtlasBaker.Sources(art)),
            () => AtlasBaker.Bake(art, output, log)
        );

        // A content folder without an icon leaves the window with the desktop's own.
        var icon = Path.Combine(content, "Icon", IconBaker.Source);
        if (File.Exists(icon))
            stamps.Run(new Fingerprint("icon").AddFiles(content, [icon]), () => IconBaker.Bake(icon, output, log));

        using (var typeface = Typeface.OpenInterBold())
            stamps.Run(new Fingerprint("font").Add(typeface.Bytes), () => FontBaker.Bake(typeface, output, log));

        var recipes = Path.Combine(content, "Audio");
        stamps.Run(
            new Fingerprint("audio").AddFiles(recipes, SoundStep.Sources(recipes)),
            () => SoundStep.Bake(recipes, output, log)
        );

        foreach (var folder in CopiedFolders)
        {
            var copied = FolderMirror.Mirror(Path.Combine(content, folder), Path.Combine(output, folder));
            if (copied > 0)
                log.WriteLine($"Bake: copied {copied} file(s) of {folder}");
        }

        File.WriteAllText(Path.Combine(output, DoneFile), "");
        File.SetLastWriteTimeUtc(Path.Combine(output, DoneFile), DateTime.UtcNow);
    }
}
