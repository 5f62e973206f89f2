using System.Diagnostics;
using System.Numerics;
using Engine.Content;
using Raylib_cs;

namespace Playtest.Bench;

/// <summary>
/// The yardstick: a bare program on the same window library, in a window of the same size, drawing what a plain
/// sprite game would: a backdrop, textured sprites from the game's first atlas page, as many a frame as the game's
/// frame drew quads, and a line of text. It draws the way that library's own examples do, one call a sprite.
/// </summary>
internal sealed class BareWindow : IDisposable
{
    private const int Cell = 60;

    private readonly Texture2D page;

    public BareWindow()
    {
        BenchWindow.Open("Bare window");
        var atlas = ContentCatalog.Read<AtlasManifest>(ContentCatalog.DefaultRoot, ContentFiles.Atlas);
        page = Raylib.LoadTexture(Path.Combine(ContentCatalog.DefaultRoot, atlas.Pages[0].File));
        Raylib.GenTextureMipmaps(ref page);
        Raylib.SetTextureFilter(page, TextureFilter.Trilinear);
    }

    /// <summary>Draws a frame for each count of sprites, in order, and times each, the swap included.</summary>
    public FrameTimes Run(IReadOnlyList<int> sprites)
    {
        var times = new FrameTimes();
        for (var i = 0; i < sprites.Count; i++)
        {
            var start = Stopwatch.GetTimestamp();
            Frame(i, sprites[i]);
            times.Add(start, Stopwatch.GetTimestamp());
        }
        return times;
    }

    public void Frame(int frame, int sprites)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        var whole = new Rectangle(0, 0, page.Width, page.Height);
        Raylib.DrawTexturePro(
            page,
            whole,
            new Rectangle(0, 0, BenchWindow.Width, BenchWindow.Height),
            Vector2.Zero,
            0,
            Color.White
        );
        var across = BenchWindow.Width / Cell;
        var source = new Rectangle(0, 0, page.Width / 8f, page.Height / 8f);
        for (var i = 0; i < sprites; i++)
        {
            var cell = i % (across * (BenchWindow.Height / Cell));
            var sway = (frame + i) % 8;
            var at = new Rectangle(cell % across * Cell + sway, cell / across * Cell, Cell, Cell);
            source.X = i % 8 * source.Width;
            source.Y = i / 8 % 8 * source.Height;
            Raylib.DrawTexturePro(page, source, at, Vector2.Zero, 0, Color.White);
        }
        Raylib.DrawText("Level 1   Moves 99", 20, 20, 30, Color.White);
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        Raylib.UnloadTexture(page);
        Raylib.CloseWindow();
    }
}
