using Desktop.Rendering;
using Raylib_cs;

namespace Desktop.Tests;

/// <summary>The content's pictures read before a window exists, as the start reads them while the window opens.</summary>
public sealed class TexturePagesTests : IDisposable
{
    private readonly string content = Path.Combine(
        Path.GetTempPath(),
        "glimmerpop-pages-" + Guid.NewGuid().ToString("N")
    );

    public TexturePagesTests()
    {
        Directory.CreateDirectory(content);
        var picture = Raylib.GenImageColor(8, 8, Color.Orange);
        Raylib.ExportImage(picture, Path.Combine(content, "page-0.png"));
        Raylib.UnloadImage(picture);
        // One page that is there and one that is not, and no font.
        File.WriteAllText(
            Path.Combine(content, "atlas.json"),
            """{ "pages": [ { "file": "page-0.png", "width": 8, "height": 8 }, { "file": "gone.png", "width": 8, "height": 8 } ], "sprites": {} }"""
        );
    }

    public void Dispose() => Directory.Delete(content, recursive: true);

    [Fact]
    public void Pages_read_without_a_window_are_freed_once_however_often_they_are_let_go()
    {
        var pages = new TexturePages(content);
        Assert.Null(pages.Font);
        // A start that ends before its window opens lets them go, and the end of the run again.
        pages.Dispose();
        pages.Dispose();
    }
}
