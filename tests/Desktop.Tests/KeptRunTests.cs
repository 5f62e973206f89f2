using System.Numerics;
using System.Runtime.InteropServices;
using Desktop.Rendering;
using Desktop.Window;
using Engine.Rendering;
using Raylib_cs;
using DrawColor = Engine.Rendering.Color;

namespace Desktop.Tests;

/// <summary>
/// The renderer in a real window (needs Xvfb, as CI has): a frame drawn from the kept pixels of its leading run, or
/// one that keeps them, shows the very pixels that a renderer keeping nothing draws of the same list. It runs alone:
/// the X library is not safe to call from two threads of a process at once, as the display tests do.
/// </summary>
[Collection(nameof(KeptRunTests))]
public sealed class KeptRunTests
{
    [Fact]
    public void Frames_drawn_from_a_kept_run_match_frames_drawn_whole_pixel_for_pixel()
    {
        using var display = VirtualDisplay.Start(VirtualDisplay.Free(6700));
        Environment.SetEnvironmentVariable("DISPLAY", display.Name);
        Assert.Equal(0, setenv("DISPLAY", display.Name, 1));
        // As the game opens its window: the display asked first (the window library ends the process on one that does
        // not answer), and that connection held until the window is open, so the server has a client all along and
        // does not reset under the window's own connection.
        Assert.Null(X11Display.Problem(out var asked));
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(270, 480, "kept run");
        asked?.Dispose();
        Assert.True(Raylib.IsWindowReady());
        try
        {
            using var pages = new TexturePages(Path.Combine(AppContext.BaseDirectory, "content"));
            using var kept = new Renderer(pages);
            var uses = new List<PrefixUse>();
            // The list held, then moved at a quad under a clip, held again, then drawn into a window of another size.
            var frames = new[] { 0f, 0, 0, 0, 3.3f, 3.3f, 3.3f, 3.3f, 3.3f }.Select(
                (shift, i) => (shift, i < 7 ? 270 : 300)
            );
            foreach (var (shift, width) in frames)
            {
                if (Raylib.GetScreenWidth() != width)
                {
                    Raylib.SetWindowSize(width, 500);
                    for (var i = 0; i < 100 && Raylib.GetScreenWidth() != width; i++)
                    {
                        Raylib.WaitTime(0.02);
                        Raylib.PollInputEvents();
                    }
                    Assert.Equal(width, Raylib.GetScreenWidth());
                    // The window's buffers take their new size at a swap.
                    Raylib.BeginDrawing();
                    Raylib.EndDrawing();
                }
                var view = new CanvasViewport(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                var list = Frame(shift, view.Visible);
                kept.Draw(list, view);
                uses.Add(kept.Drawn.Use);
                var fromKept = Pixels();
                // A renderer that has kept nothing draws the whole list.
                using (var whole = new Renderer(pages))
                {
                    whole.Draw(list, view);
                    Assert.Equal(PrefixUse.None, whole.Drawn.Use);
                }
                Assert.True(fromKept.AsSpan().SequenceEqual(Pixels()), $"frame {uses.Count} ({kept.Drawn})");
            }
            PrefixUse[] expected =
            [
                // The pages the first frame put into texture memory may change what the same list shows.
                PrefixUse.None,
                PrefixUse.None,
                PrefixUse.Build,
                PrefixUse.Draw,
                // The moved quad ends the run; the next frame's run holds to the mask again and is kept in its place.
                PrefixUse.Build,
                PrefixUse.Build,
                PrefixUse.Draw,
                // A window of another size.
                PrefixUse.None,
                PrefixUse.Build,
            ];
            Assert.Equal(expected, uses);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    // A backdrop, clipped and turned pictures, additive glows, text, then a mask and what it masks.
    private static DrawList Frame(float shift, RectF window)
    {
        var list = new DrawList { Window = window, Background = new DrawColor(0.2f, 0.3f, 0.4f) };
        list.Add(Quad(new(-50, -50), new(1180, 2020), 0, new UvRect(0.53f, 0.001f, 0.79f, 0.47f)));
        list.Command(DrawCommandKind.PushClip, new RectF(100.5f, 200.25f, 700, 1200));
        for (var i = 0; i < 40; i++)
        {
            var at = new Vector2(37.3f * i, 41.7f * i + (i == 20 ? shift : 0));
            list.Add(
                Quad(at, at + new Vector2(160.6f, 150.2f), 2, new UvRect(0.1f, 0.69f, 0.13f, 0.71f), turn: i * 0.3f)
            );
        }
        list.Command(DrawCommandKind.PopClip);
        var glow = Quad(new(200, 900), new(900, 1500), 2, new UvRect(0.6f, 0.4f, 0.65f, 0.5f));
        glow.Material = QuadMaterial.Additive;
        glow.Tint = new DrawColor(1, 0.8f, 0.5f, 0.6f);
        list.Add(glow);
        var text = Quad(new(300.4f, 1600.6f), new(420, 1720), 0, new UvRect(0.1f, 0.1f, 0.15f, 0.15f));
        text.Material = QuadMaterial.Text;
        text.TextStyle = list.AddTextStyle(
            new TextStyleParams(DrawColor.Black, 0.2f, new Vector2(0.05f, -0.05f), new DrawColor(0, 0, 0, 0.5f), 0.1f)
        );
        list.Add(text);
        list.Command(DrawCommandKind.BeginMaskWrite);
        list.Add(Quad(new(0, 0), new(500, 500), Engine.Rendering.Quad.PlainPage, default));
        list.Command(DrawCommandKind.EndMaskWrite);
        list.Command(DrawCommandKind.BeginMaskTest);
        list.Add(Quad(new(0, 0), new(1080, 1920), 2, new UvRect(0.2f, 0.69f, 0.23f, 0.71f)));
        list.Command(DrawCommandKind.EndMaskTest);
        list.Finish();
        return list;
    }

    private static Engine.Rendering.Quad Quad(Vector2 min, Vector2 max, int page, UvRect uv, float turn = 0)
    {
        var centre = (min + max) / 2;
        var m = Matrix3x2.CreateRotation(turn, centre);
        return new Engine.Rendering.Quad
        {
            Page = page,
            P0 = Vector2.Transform(min, m),
            P1 = Vector2.Transform(new Vector2(max.X, min.Y), m),
            P2 = Vector2.Transform(max, m),
            P3 = Vector2.Transform(new Vector2(min.X, max.Y), m),
            Uv = uv,
            Tint = new DrawColor(1, 1, 1, turn == 0 ? 1 : 0.85f),
        };
    }

    private static unsafe byte[] Pixels()
    {
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var bytes = new byte[Raylib.GetPixelDataSize(image.Width, image.Height, image.Format)];
            Marshal.Copy((IntPtr)image.Data, bytes, 0, bytes.Length);
            return bytes;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [DllImport("libc")]
    private static extern int setenv(string name, string value, int overwrite);
}

[CollectionDefinition(nameof(KeptRunTests), DisableParallelization = true)]
public sealed class KeptRunCollection;
