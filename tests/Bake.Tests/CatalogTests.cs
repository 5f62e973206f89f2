/*
 * Checks that loading a damaged catalog fails with an error naming the file and the reason. Each
 * row of Breakages supplies the file to be named, an action that damages a folder and a piece of
 * the expected message. The test applies the action to a private copy of the baked output, because
 * the fixture's folder is shared with other tests.
 */
using Engine.Content;

namespace Bake.Tests;

public sealed class CatalogTests(BakedFixtures baked) : IClassFixture<BakedFixtures>
{
    public static TheoryData<string, Action<string>, string> Breakages =>
        new()
        {
            { "atlas.json", dir => File.Delete(Path.Combine(dir, "atlas.json")), "missing" },
            { "font.json", dir => File.Delete(Path.Combine(dir, "font.json")), "missing" },
            { "atlas.json", dir => Truncate(Path.Combine(dir, "atlas.json")), "broken" },
            { "font.json", dir => File.WriteAllText(Path.Combine(dir, "font.json"), "null"), "empty" },
            { "atlas.json", dir => File.WriteAllText(Path.Combine(dir, "atlas.json"), """{"pages": []}"""), "broken" },
            { "atlas-0.png", dir => File.Delete(Path.Combine(dir, "atlas-0.png")), "missing" },
            { "font.png", dir => File.Delete(Path.Combine(dir, "font.png")), "missing" },
            { "atlas.json", dir => Replace(Path.Combine(dir, "atlas.json"), "\"page\": 0", "\"page\": 3"), "page 3" },
        };

    [Theory]
    [MemberData(nameof(Breakages))]
    public void A_missing_or_broken_file_is_named_when_the_catalog_loads(
        string file,
        Action<string> breakIt,
        string reason
    )
    {
        using var copy = new TempDir();
        // Takes top-level files only; subfolders such as Data are not copied.
        foreach (var path in Directory.EnumerateFiles(baked.Output))
            File.Copy(path, copy[Path.GetFileName(path)]);
        // Has to run after the copy and before the load, as the actions edit or delete files
        // already in place.
        breakIt(copy.Path);

        var e = Assert.Throws<ContentException>(() => ContentCatalog.Load(copy.Path));
        Assert.Contains(Path.Combine(copy.Path, file), e.Message);
        Assert.Contains(reason, e.Message);
    }

    /// <summary>
    /// Keeps the first 40 characters, which cuts the JSON off midway; a shorter file would make the
    /// range throw.
    /// </summary>
    private static void Truncate(string path) => File.WriteAllText(path, File.ReadAllText(path)[..40]);

    /// <summary>
    /// Matches the exact text, spacing included. If the baker wrote the JSON differently, nothing
    /// would change, the load would succeed and the test would fail for want of an exception.
    /// </summary>
    private static void Replace(string path, string from, string to) =>
        File.WriteAllText(path, File.ReadAllText(path).Replace(from, to));
}
