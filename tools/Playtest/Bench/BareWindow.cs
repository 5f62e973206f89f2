using System.Diagnostics;
using System.Numerics;
using Raylib_cs;

namespace Playtest.Bench;

/// <summary>
/// The yardstick: a bare program on the same window library in a window of the same size, drawing what a plain
/// sprite game would, the same every frame: a backdrop of the canvas's size (1080 x 1920) scaled to the window, 150
/// quads of 60 x 60 px from an atlas page of 1024 px, and one line of 30 px text, one call each, unpaced. Its
/// pictures are made here, so nothing the game ships or draws can move it.
/// </summary>
internal sealed class BareWindow : IDisposable
{
    public const int Quads = 150;
    public const int Cell = 60;
    public const int TextSize = 30;
    public const string Text = "Level 1   Moves 99";

    private const int PageSize = 1024;
    private const int PageCells = 8;

    private readonly Texture2D backdrop;
    private readonly Texture2D page;

    public BareWindow()
    {
        BenchWindow.Open("Bare window");
        backdrop = Texture(Raylib.GenImageGradientLinear(1080, 1920, 0, Color.DarkBlue, Color.Purple));
        page = Texture(
            Raylib.GenImageChecked(
                PageSize,
                PageSize,
                PageSize / PageCells,
                PageSize / PageCells,
                Color.Orange,
                Color.Lime
            )
        );
    }

    /// <summary>The pixels a frame covers over the window's area: the backdrop, the quads and the text's line.</summary>
    public double Fill()
    {
        var window = (double)BenchWindow.Width * BenchWindow.Height;
        return (window + Quads * Cell * Cell + Raylib.MeasureText(Text, TextSize) * TextSize) / window;
    }

    /// <summary>Draws the frames, one after another, and times each, the swap included.</summary>
    public FrameTimes Run(int frames)
    {
        var times = new FrameTimes();
        for (var i = 0; i < frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            Frame();
            FrameEnd.Wait();
            times.Add(start, Stopwatch.GetTimestamp());
        }
        return times;
    }

    public void Frame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.DrawTexturePro(
            backdrop,
            new Rectangle(0, 0, backdrop.Width, backdrop.Height),
            new Rectangle(0, 0, BenchWindow.Width, BenchWindow.Height),
            Vector2.Zero,
            0,
            Color.White
        );
        var across = BenchWindow.Width / Cell;
        var down = BenchWindow.Height / Cell;
        var source = new Rectangle(0, 0, PageSize / PageCells, PageSize / PageCells);
        for (var i = 0; i < Quads; i++)
        {
            var cell = i % (across * down);
            // The quads past a full window of cells lie half a cell off the first ones, as sprites overlap in play.
            var shift = i / (across * down) * Cell / 2;
            source.X = i % PageCells * source.Width;
            source.Y = i / PageCells % PageCells * source.Height;
            var at = new Rectangle(cell % across * Cell + shift, cell / across * Cell + shift, Cell, Cell);
            Raylib.DrawTexturePro(page, source, at, Vector2.Zero, 0, Color.White);
        }
        Raylib.DrawText(Text, 20, 20, TextSize, Color.White);
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        Raylib.UnloadTexture(backdrop);
        Raylib.UnloadTexture(page);
        Raylib.CloseWindow();
    }

    private static Texture2D Texture(Image image)
    {
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }
}
