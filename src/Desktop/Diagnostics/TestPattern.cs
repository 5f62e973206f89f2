/*
 * Exercises the renderer and the input path on one screen, so that a fault in either can be seen
 * by eye. Frame drains the host's pointer, wheel and keyboard into counters, a text buffer and a
 * short list of marks; Render only reads that state and rebuilds the whole picture. Shapes come
 * down to quads made by Box or Spin, with commands between them to switch clips and masks.
 * Coordinates run upwards, so a larger y is higher on the screen.
 */
using System.Numerics;
using System.Text;
using Desktop.Rendering;
using Engine.Content;
using Engine.Host;
using Engine.Rendering;

namespace Desktop.Diagnostics;

/// <summary>
/// A frame driver that draws one of everything the renderer does: a backdrop reaching past the canvas, atlas
/// pictures, distance-field text with outline and drop, additive glows, nested clips, a mask and an inverted mask,
/// and a spinning quad. It also shows what the host reports: presses, releases, wheel, typed text, focus and pause.
/// </summary>
internal sealed class TestPattern(DesktopHost host) : IFrameDriver
{
    private static readonly Color Sky = Color.Hex("#4fb2ff");
    private static readonly Color Navy = Color.Hex("#173a86");
    private static readonly Color Paper = Color.Hex("#fffaf0");
    private static readonly Color Ink = Color.Hex("#8a4b16");

    /// <summary>
    /// Both manifests are read once, at construction. Either may be null: without the font Text
    /// draws nothing, and without the atlas DrawPictures draws nothing, while the rest of the
    /// pattern still shows.
    /// </summary>
    private readonly FontPage? font = TexturePages.ReadManifest<FontPage>(host.ContentRoot, "font.json");
    private readonly AtlasManifest? atlas = TexturePages.ReadManifest<AtlasManifest>(host.ContentRoot, "atlas.json");
    private readonly StringBuilder typed = new();
    private readonly List<PointerSample> marks = [];
    /// <summary>
    /// The last sample seen, kept between frames so that the next one can be compared with it for a
    /// change of Down.
    /// </summary>
    private PointerSample pointer;
    private int presses,
        releases,
        focusReports,
        pauseReports;
    private float wheel;
    private double time;

    public bool QuitRequested => false;

    /// <summary>
    /// Counts the calls and ignores the value, so losing the focus and getting it back adds 2.
    /// Pause counts the same way.
    /// </summary>
    public void Focus(bool focused) => focusReports++;

    public void Pause(bool paused) => pauseReports++;

    public void Quit() { }

    public void Frame(double realSeconds)
    {
        // The cap keeps a long stall from making the spinning quad jump: a frame of 2 seconds
        // moves time on by 0.1. Time serves as an angle in radians, so a full turn takes about 6.3
        // seconds.
        time += Math.Min(realSeconds, 0.1);
        // Walks through all the samples instead of reading the latest, so a press and release
        // inside one frame are both counted and marked.
        foreach (var sample in host.Pointer.TakeSamples())
        {
            if (sample.Down != pointer.Down)
            {
                if (sample.Down)
                    presses++;
                else
                    releases++;
                // Holds at most 24 marks; the oldest makes room for the newest.
                if (marks.Count == 24)
                    marks.RemoveAt(0);
                marks.Add(sample);
            }
            pointer = sample;
        }
        wheel += host.Pointer.TakeWheel();
        // Text and keys arrive separately, with no order between them, so the frame's text goes in
        // first and its keys act on the result: "ab" with one Backspace leaves "a".
        typed.Append(host.Keyboard.TakeText());
        foreach (var key in host.Keyboard.TakeKeys())
        {
            if (key == EditKey.Backspace && typed.Length > 0)
                typed.Length--;
            else if (key == EditKey.Paste)
                typed.Append(host.Platform.Clipboard);
        }
        host.Pointer.SetCursor(
            PaperPanel.Contains(new Vector2(pointer.X, pointer.Y)) ? CursorShape.Hand : CursorShape.Arrow
        );
    }

    /// <summary>
    /// Shared by the cursor test in Frame and the drawing in Render, so the hand appears exactly
    /// over the visible panel: x 80 to 1000, y 1180 to 1440.
    /// </summary>
    private static RectF PaperPanel => new(80, 1180, 920, 260);

    public void Render(DrawList list)
    {
        list.Background = Sky;
        DrawBackdrop(list);

        // AddTextStyle returns the number that Text puts on each glyph's quad. The styles belong
        // to this list, so they are added again on each Render.
        var onColour = list.AddTextStyle(
            new TextStyleParams(Navy, 0.16f, new Vector2(0, -0.19f), Navy.WithAlpha(0.8f), 0.065f)
        );
        var onPaper = list.AddTextStyle(new TextStyleParams(Color.Clear, 0, Vector2.Zero, Color.Clear, 0.065f));
        Text(list, "Glimmerpop", 120, 1720, 150, Color.White, onColour);
        Text(list, "Çılgın şeftali ağacı: İyi oyunlar!", 70, 1590, 64, Color.White, onColour);
        Text(list, "ĞÜŞİÖÇ ğüşıöç, the smallest size at 34 units", 80, 1520, 34, Color.White, onColour);

        Rect(list, PaperPanel, Paper);
        Text(list, "Paper with ink, no outline", 120, 1330, 60, Ink, onPaper);
        Text(list, "Hand cursor over this panel", 120, 1240, 40, Ink, onPaper);

        DrawPictures(list, 1020);
        DrawGlows(list, new Vector2(300, 820));
        Spin(list, new Vector2(800, 820), 200, (float)time, Color.Hex("#ffd21f"), Quad.PlainPage);
        DrawClips(list, new RectF(80, 380, 420, 280));
        DrawMasks(list, new Vector2(780, 520));
        DrawReport(list, onColour);
        list.Finish();
    }

    /// <summary>
    /// The bands fill y 1920 down to 0 in steps of 240, from the darker blue at the top (i = 0) to
    /// Sky at the bottom (i = 7). The two turned squares have their centres below y 0, so only
    /// their upper corners rise into view, to about y 890 and y 800.
    /// </summary>
    private static void DrawBackdrop(DrawList list)
    {
        // Bands wider than the canvas, so a wide window shows the garden going on beside it.
        for (var i = 0; i < 8; i++)
            Rect(
                list,
                new RectF(-1200, 1920 - (i + 1) * 240, 3480, 240),
                Color.Lerp(Color.Hex("#2f8ff0"), Sky, i / 7f)
            );
        Spin(list, new Vector2(-300, -500), 2000, 0.6f, Color.Hex("#74d12c"), Quad.PlainPage);
        Spin(list, new Vector2(1500, -700), 2400, 0.3f, Color.Hex("#358f14"), Quad.PlainPage);
    }

    private void DrawPictures(DrawList list, float y)
    {
        if (atlas is null)
            return;
        var x = 80f;
        foreach (var sprite in atlas.Sprites.Values.Take(6))
        {
            var page = atlas.Pages[sprite.Page];
            // Converts the sprite's pixel rectangle to fractions of its page. The casts keep the
            // division from dropping the fraction: x 512 on a page 2048 wide gives 0.25.
            var uv = new UvRect(
                sprite.X / (float)page.Width,
                sprite.Y / (float)page.Height,
                (sprite.X + sprite.Width) / (float)page.Width,
                (sprite.Y + sprite.Height) / (float)page.Height
            );
            list.Add(Box(new RectF(x, y, 128, 128), Color.White, sprite.Page, QuadMaterial.Sprite, uv));
            // The same picture at a tenth of its size, drawn from the mipmaps.
            list.Add(Box(new RectF(x + 132, y, 13, 13), Color.White, sprite.Page, QuadMaterial.Sprite, uv));
            x += 160;
        }
    }

    private static void DrawGlows(DrawList list, Vector2 centre)
    {
        // The dark panel comes first because additive colour is summed with what lies beneath, and
        // over the bright sky the glows would wash out. The three boxes overlap around the centre,
        // which shows the colours adding up.
        Rect(list, new RectF(centre.X - 200, centre.Y - 130, 400, 260), Color.Hex("#0b1440"));
        foreach (
            var (dx, dy, colour) in (ReadOnlySpan<(float, float, string)>)
                [(-60, 30, "#f0303c"), (60, 30, "#74d12c"), (0, -50, "#2492f5")]
        )
        {
            var glow = new RectF(centre.X + dx - 90, centre.Y + dy - 90, 180, 180);
            list.Add(Box(glow, Color.Hex(colour), Quad.PlainPage, QuadMaterial.Additive, new UvRect(0, 0, 1, 1)));
        }
    }

    private static void DrawClips(DrawList list, RectF area)
    {
        Rect(list, area, Navy);
        list.Command(DrawCommandKind.PushClip, area);
        for (var i = 0; i < 8; i++)
            Spin(
                list,
                new Vector2(area.X + i * 70, area.Y + area.Height / 2),
                150,
                0.4f,
                Color.Hex(i % 2 == 0 ? "#ff7b8d" : "#fff7b0"),
                Quad.PlainPage
            );
        // This clip reaches past the outer one, x 340 to 640 and y 280 to 480 against x 80 to 500
        // and y 380 to 660. With the clips nested, the green rectangle shows only where they
        // overlap: x 340 to 500, y 380 to 480.
        var inner = new RectF(area.X + 260, area.Y - 100, 300, 200);
        list.Command(DrawCommandKind.PushClip, inner);
        Rect(list, new RectF(area.X, area.Y - 200, 800, 800), Color.Hex("#9cf03c").WithAlpha(0.85f));
        // Each PushClip needs its own PopClip, or the masks and report drawn afterwards would stay
        // clipped.
        list.Command(DrawCommandKind.PopClip);
        list.Command(DrawCommandKind.PopClip);
    }

    private void DrawMasks(DrawList list, Vector2 centre)
    {
        // A diamond mask with stripes seen through it, then the same stripes with a hole where a second diamond is.
        var stripes = new RectF(centre.X - 200, centre.Y - 140, 400, 280);
        Rect(list, stripes, Color.Hex("#253b80"));
        Mask(list, centre + new Vector2(-100, 0), 170, DrawCommandKind.BeginMaskTest, stripes);
        Mask(
            list,
            centre + new Vector2(100, 0),
            170,
            DrawCommandKind.BeginInvertedMaskTest,
            stripes with
            {
                X = stripes.X + 200,
                Width = 200,
            }
        );
    }

    /// <summary>
    /// The order matters: the diamond is written to the mask, writing ends, and only then does the
    /// test begin that the stripes are drawn under. EndMaskTest closes the normal and the inverted
    /// test alike. Stripes are 20 wide at a step of 40, so an area 400 wide gets ten.
    /// </summary>
    private static void Mask(DrawList list, Vector2 at, float size, DrawCommandKind test, RectF area)
    {
        list.Command(DrawCommandKind.BeginMaskWrite);
        Spin(list, at, size, MathF.PI / 4, Color.White, Quad.PlainPage);
        list.Command(DrawCommandKind.EndMaskWrite);
        list.Command(test);
        for (var x = area.X; x < area.Right; x += 40)
            Rect(list, new RectF(x, area.Y, 20, area.Height), Color.Hex("#ffd21f"));
        list.Command(DrawCommandKind.EndMaskTest);
    }

    private void DrawReport(DrawList list, int style)
    {
        // Marks stay where the button changed, green for a press and red for a release. The cross
        // at the current pointer is added after them.
        foreach (var mark in marks)
            Spin(
                list,
                new Vector2(mark.X, mark.Y),
                28,
                MathF.PI / 4,
                Color.Hex(mark.Down ? "#74d12c" : "#f0303c"),
                Quad.PlainPage
            );
        Rect(list, new RectF(pointer.X - 2, pointer.Y - 30, 4, 60), Color.White);
        Rect(list, new RectF(pointer.X - 30, pointer.Y - 2, 60, 4), Color.White);

        var report =
            $"Presses {presses}  releases {releases}  wheel {wheel:0.#}  focus {focusReports}  pause {pauseReports}";
        Text(list, report, 60, 250, 34, Color.White, style);
        Text(list, $"Typed: {typed}", 60, 170, 40, Color.White, style);
        Text(
            list,
            $"{host.Platform.SystemLanguage}  {host.Platform.ScreenWidth}x{host.Platform.ScreenHeight}",
            60,
            100,
            34,
            Color.White,
            style
        );
    }

    /// <summary>
    /// Lays out one line from left to right, with x as the pen and no kerning or wrapping. Font
    /// units are scaled by size / EmSize, so an EmSize of 32 at size 64 doubles each offset and
    /// advance.
    /// </summary>
    private void Text(DrawList list, string text, float x, float baseline, float size, Color colour, int style)
    {
        if (font is null)
            return;
        var scale = size / font.EmSize;
        foreach (var rune in text.EnumerateRunes())
        {
            // A character the font lacks is shown as '?'; if that is missing too, it is skipped
            // without moving the pen.
            if (!font.Glyphs.TryGetValue(rune.Value, out var glyph) && !font.Glyphs.TryGetValue('?', out glyph))
                continue;
            // A glyph without width, such as a space, needs no quad but still advances the pen
            // below.
            if (glyph.Width > 0)
            {
                var box = new RectF(
                    x + glyph.OffsetX * scale,
                    baseline + glyph.OffsetY * scale,
                    glyph.Width * scale,
                    glyph.Height * scale
                );
                var uv = new UvRect(
                    glyph.X / (float)font.PageWidth,
                    glyph.Y / (float)font.PageHeight,
                    (glyph.X + glyph.Width) / (float)font.PageWidth,
                    (glyph.Y + glyph.Height) / (float)font.PageHeight
                );
                var quad = Box(box, colour, 0, QuadMaterial.Text, uv);
                quad.TextStyle = style;
                list.Add(quad);
            }
            x += glyph.Advance * scale;
        }
    }

    private static void Rect(DrawList list, RectF r, Color colour) =>
        list.Add(Box(r, colour, Quad.PlainPage, QuadMaterial.Sprite, new UvRect(0, 0, 1, 1)));

    /// <summary>
    /// Corners go round from the lower left: lower right, upper right, upper left. Spin keeps the
    /// same order, so both kinds of quad map their Uv alike.
    /// </summary>
    private static Quad Box(RectF r, Color colour, int page, QuadMaterial material, UvRect uv) =>
        new()
        {
            Page = page,
            Material = material,
            P0 = new(r.X, r.Y),
            P1 = new(r.Right, r.Y),
            P2 = new(r.Right, r.Top),
            P3 = new(r.X, r.Top),
            Uv = uv,
            Tint = colour,
        };

    /// <summary>
    /// Size is the side of the square and angle is in radians, counter-clockwise. Each corner is a
    /// unit offset, turned and then scaled by half the side: at size 200 and a quarter of pi,
    /// Corner(1, 1) lies about 141 straight above the centre.
    /// </summary>
    private static void Spin(DrawList list, Vector2 centre, float size, float angle, Color colour, int page)
    {
        var (sin, cos) = MathF.SinCos(angle);
        Vector2 Corner(float x, float y) => centre + new Vector2(x * cos - y * sin, x * sin + y * cos) * (size / 2);
        list.Add(
            new Quad
            {
                Page = page,
                Material = QuadMaterial.Sprite,
                P0 = Corner(-1, -1),
                P1 = Corner(1, -1),
                P2 = Corner(1, 1),
                P3 = Corner(-1, 1),
                Uv = new UvRect(0, 0, 1, 1),
                Tint = colour,
            }
        );
    }
}
