/*
 * Runs the content baker several times over one small source folder and judges from file times and
 * output what each run redid. Every step builds on the state the previous one left, so the order
 * of edits and bakes is the test itself. Both folders are temporary and go away when the test
 * ends.
 */
using Engine.Content;

namespace Bake.Tests;

public sealed class IncrementalTests
{
    private const string Square =
        """<svg xmlns="http://www.w3.org/2000/svg" width="16" height="16"><rect width="16" height="16" fill="#74d12c"/></svg>""";

    [Fact]
    public void Only_changed_steps_are_baked_again_and_removed_sources_leave_the_output()
    {
        using var content = new TempDir();
        using var output = new TempDir();
        content.Write("Art/Green.svg", Square);
        content.Write("Levels/001.json", "{}");
        content.Write("Levels/002.json", "{}");
        Bake();
        // These times are the reference: a file whose time is unchanged later was not written
        // again.
        var font = new FileInfo(output["font.png"]).LastWriteTimeUtc;
        var atlas = new FileInfo(output["atlas-0.png"]).LastWriteTimeUtc;
        var baked = new FileInfo(output[ContentBaker.DoneFile]).LastWriteTimeUtc;

        Bake();
        Assert.Equal(atlas, new FileInfo(output["atlas-0.png"]).LastWriteTimeUtc);
        Assert.True(new FileInfo(output[ContentBaker.DoneFile]).LastWriteTimeUtc >= baked);

        // Adding a picture touches the atlas but not the font, and the deleted level must take its
        // baked copy with it.
        content.Write("Art/Fruit/Blue.svg", Square.Replace("#74d12c", "#2492f5"));
        File.Delete(content["Levels/002.json"]);
        Bake();
        Assert.Equal(
            ["Fruit/Blue", "Green"],
            ContentCatalog.Load(output.Path).Atlas.Sprites.Keys.Order(StringComparer.Ordinal)
        );
        Assert.Equal(font, new FileInfo(output["font.png"]).LastWriteTimeUtc);
        Assert.True(File.Exists(output["Levels/001.json"]));
        Assert.False(File.Exists(output["Levels/002.json"]));

        File.Delete(content["Art/Green.svg"]);
        Directory.Delete(content["Levels"], recursive: true);
        Bake();
        Assert.Equal(["Fruit/Blue"], ContentCatalog.Load(output.Path).Atlas.Sprites.Keys);
        Assert.False(Directory.Exists(output["Levels"]));

        // Without force the baker may skip steps, which is what the test is about.
        void Bake() => ContentBaker.Run(content.Path, output.Path, force: false, TextWriter.Null);
    }
}
