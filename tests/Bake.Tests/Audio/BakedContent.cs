/*
 * Bakes the real recipes into a temporary folder once and keeps the decoded waves in memory, keyed
 * by name, until the fixture is disposed.
 */
using Bake.Audio;

namespace Bake.Tests.Audio;

/// <summary>Every recipe under content/Audio, baked once for all the tests that listen to the real sounds.</summary>
public sealed class BakedContent : IDisposable
{
    private readonly string outDir = Directory.CreateTempSubdirectory("baked-audio-").FullName;

    public BakedContent()
    {
        AudioBaker.BakeAll(RecipesDir, outDir);
        // The key is the path below the output folder without its extension, so Menu/MainBGM.wav
        // becomes "Menu/MainBGM". Two files with the same key would throw here.
        Waves = Directory
            .EnumerateFiles(outDir, "*.wav", SearchOption.AllDirectories)
            .Select(path =>
                Wave.Read(path, Path.ChangeExtension(Path.GetRelativePath(outDir, path), null).Replace('\\', '/'))
            )
            .ToDictionary(wave => wave.Name);
    }

    public static string RecipesDir { get; } = FindRecipes();

    internal IReadOnlyDictionary<string, Wave> Waves { get; }

    public void Dispose() => Directory.Delete(outDir, recursive: true);

    /// <summary>
    /// Climbs from the test binaries' folder towards the drive root and takes the first ancestor
    /// holding content/Audio, so it does not depend on the build folder's depth or the working
    /// directory.
    /// </summary>
    private static string FindRecipes()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var recipes = Path.Combine(dir.FullName, "content", "Audio");
            if (Directory.Exists(recipes))
                return recipes;
        }

        throw new DirectoryNotFoundException("content/Audio is not above the test's folder");
    }
}
