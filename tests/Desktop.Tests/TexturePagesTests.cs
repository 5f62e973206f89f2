using Desktop.Rendering;
using Engine.Content;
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

    [Fact]
    public void Pages_are_on_their_way_until_read_and_a_missing_or_plain_page_is_never_waited_for()
    {
        using var pages = new TexturePages(content);
        Assert.False(pages.OnItsWay(Engine.Rendering.Quad.PlainPage));
        // Read on other cores: the frame loop asks each frame, and here the test asks until they are in.
        Assert.True(SpinWait.SpinUntil(() => pages.AllArrived, TimeSpan.FromMinutes(1)));
        Assert.False(pages.OnItsWay(0));
        Assert.False(pages.OnItsWay(1));
        Assert.False(pages.OnItsWay(7));
        Assert.False(pages.FontOnItsWay);
    }

    [Fact]
    public unsafe void The_levels_baked_beside_each_page_are_what_decoding_the_page_makes()
    {
        var catalog = ContentCatalog.Load(ContentCatalog.DefaultRoot);
        var pictures = catalog.Atlas.Pages.Select((_, page) => catalog.PagePath(page)).Append(catalog.FontPagePath);
        foreach (var picture in pictures)
        {
            var decoded = Raylib.LoadImage(picture);
            PremultipliedMipmaps.Add(ref decoded);
            var texels = PageTexels.Find(picture);
            Assert.NotNull(texels);
            var baked = PremultipliedMipmaps.Read(texels);
            Assert.NotNull(baked);
            try
            {
                var length = (int)texels.Length;
                Assert.Equal(
                    (decoded.Width, decoded.Height, decoded.Mipmaps),
                    (baked.Value.Width, baked.Value.Height, baked.Value.Mipmaps)
                );
                Assert.True(
                    new ReadOnlySpan<byte>(decoded.Data, length).SequenceEqual(
                        new ReadOnlySpan<byte>(baked.Value.Data, length)
                    ),
                    $"{picture}'s baked levels differ from its decoded ones"
                );
            }
            finally
            {
                Raylib.UnloadImage(decoded);
                Raylib.UnloadImage(baked.Value);
            }
        }
    }
}
