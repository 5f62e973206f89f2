using System.Numerics;
using Desktop.Window;
using Engine.Rendering;
using Raylib_cs;
using DrawColor = Engine.Rendering.Color;

namespace Desktop.Rendering;

/// <summary>
/// Draws a frame's draw list. The quads are gathered as vertices first and sent to the GPU in one upload; then the
/// frame is replayed in order, one draw call for each run of quads that share a page and a way of drawing, the clips
/// and masks between them. Everything blends premultiplied, additive quads add. Quads are not clipped to the canvas:
/// the backdrop may reach into the spare band beside it.
/// A leading run of the list that is the same frame after frame (the room, the board, often most of the screen) is
/// drawn once into pixels of the window's size and format, and copied from there one for one while it holds (see
/// <see cref="PrefixCache"/>).
/// </summary>
internal sealed class Renderer : IDisposable
{
    private static readonly Vector4 White = Vector4.One;

    private readonly TexturePages pages;
    private bool pagesArrived;
    private readonly Shader textShader;
    private readonly Shader maskShader;
    private readonly Program plain;
    private readonly Program text;
    private readonly Program mask;
    private readonly TextStyleUniforms textUniforms;
    private readonly StencilMasks masks = new();
    private readonly QuadBuffer buffer = new();
    private readonly List<Step> steps = new(64);
    private readonly PixelRect[] clips = new PixelRect[32];
    private readonly Action coverWindow;
    private readonly PrefixCache cache = new();
    private KeptPixels? kept;
    private int clipDepth;
    private CanvasViewport view;
    private IReadOnlyList<DrawCommand> commands = [];
    private IReadOnlyList<TextStyleParams> styles = [];

    // While gathering: whether quads go to a mask, and the run being gathered.
    private bool writing;
    private Step run;
    private bool runOpen;

    /// <summary>Draw calls of quads the last frame made.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>How the last frame drew its leading run: from the window's kept pixels, into them, or not at all.</summary>
    public PrefixPlan Drawn { get; private set; }

    public unsafe Renderer(TexturePages pages)
    {
        this.pages = pages;
        textShader = Raylib.LoadShaderFromMemory(null, Shaders.Text);
        maskShader = Raylib.LoadShaderFromMemory(null, Shaders.MaskWrite);
        textUniforms = new TextStyleUniforms(textShader, pages.Font);
        plain = new Program(new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() });
        text = new Program(textShader);
        mask = new Program(maskShader);
        coverWindow = CoverWindow;
    }

    private enum DrawMode
    {
        None,
        Sprite,
        Additive,
        Text,
        MaskWrite,
    }

    /// <summary>
    /// Whether a picture the list draws is still on its way into texture memory, so that drawing the list now would
    /// wait for it. Once every page has arrived, nothing waits.
    /// </summary>
    public bool Waits(DrawList list)
    {
        if (pagesArrived)
            return false;
        foreach (ref readonly var quad in list.Quads)
            if (quad.Material == QuadMaterial.Text ? pages.FontOnItsWay : pages.OnItsWay(quad.Page))
                return true;
        pagesArrived = pages.AllArrived;
        return false;
    }

    public void Draw(DrawList list, in CanvasViewport viewport)
    {
        view = viewport;
        commands = list.Commands;
        styles = list.TextStyles;
        var plan = cache.Plan(list, viewport.Visible, Surface(viewport));
        Drawn = plan;
        Raylib.BeginDrawing();
        Rlgl.DisableBackfaceCulling();
        masks.Reset(clear: UsesMasks(commands));
        clipDepth = 0;
        writing = false;
        DrawCalls = 0;

        ClearBehind(list, plan.Use);
        if (plan.Use == PrefixUse.Build)
        {
            // The leading run is drawn into the window as any frame's is, and its pixels are kept as they came out.
            Gather(list, default, plan.End);
            Replay();
            Keep(viewport);
        }
        else if (plan.Use == PrefixUse.Draw)
        {
            ShowKept();
            FollowClips(plan.End);
            ApplyClip();
        }
        Gather(list, plan.Use == PrefixUse.None ? default : plan.End, null);
        Replay();

        Rlgl.DisableScissorTest();
        NativeGl.Disable(NativeGl.StencilTest);
        Raylib.EndShaderMode();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Raylib.EndDrawing();
    }

    // Each clear is a pass of the rasteriser over every pixel of the window: the colour is cleared only where the
    // backdrop leaves it to show, and the stencil only for a frame with masks (no depth is ever tested). Kept pixels
    // cover the whole window.
    private static void ClearBehind(DrawList list, PrefixUse use)
    {
        if (list.CoversWindow || use == PrefixUse.Draw)
            return;
        var background = ToByteColor(list.Background with { A = 1 });
        Rlgl.ClearColor(background.R, background.G, background.B, background.A);
        NativeGl.Clear(NativeGl.ColorBufferBit);
    }

    // Gathers the list's quads and commands from one place in it to another (to its end when null).
    private void Gather(DrawList list, PrefixEnd from, PrefixEnd? to)
    {
        var quads = list.Quads;
        var end = to ?? new PrefixEnd(commands.Count, 0, 0);
        for (var i = from.Command; i <= end.Command && i < commands.Count; i++)
        {
            var command = commands[i];
            if (command.Kind == DrawCommandKind.Quads)
            {
                var first = i == from.Command ? from.QuadsInto : 0;
                var last = i == end.Command ? end.QuadsInto : command.Count;
                foreach (ref readonly var quad in quads.Slice(command.First + first, last - first))
                    Gather(quad);
                continue;
            }
            if (i == end.Command)
                break;
            CloseRun();
            steps.Add(new Step(DrawMode.None, 0, 0, 0, 0, i));
            if (command.Kind == DrawCommandKind.BeginMaskWrite)
                writing = true;
            else if (command.Kind == DrawCommandKind.EndMaskWrite)
                writing = false;
        }
        CloseRun();
    }

    // The kept run holds no mask: only its clips are left in force after it.
    private void FollowClips(PrefixEnd end)
    {
        for (var i = 0; i < end.Command; i++)
            if (commands[i].Kind is DrawCommandKind.PushClip or DrawCommandKind.PopClip)
                Apply(commands[i]);
    }

    // The window's pixels as they are now, copied into the kept texture (made again for a window of a new size).
    private void Keep(in CanvasViewport viewport)
    {
        if (kept is not { } pixels || pixels.Width != viewport.WindowWidth || pixels.Height != viewport.WindowHeight)
        {
            kept?.Dispose();
            kept = pixels = KeptPixels.Make(viewport.WindowWidth, viewport.WindowHeight);
        }
        pixels.CopyWindow();
    }

    // The kept pixels copied over the whole window one for one: each pixel's centre samples its own texel, nearest,
    // with blending and the scissor off.
    private void ShowKept()
    {
        Rlgl.DisableScissorTest();
        Raylib.EndShaderMode();
        Rlgl.DisableColorBlend();
        WindowQuad(kept!.Texture);
        Rlgl.EnableColorBlend();
    }

    // The window's size and the pictures the pages hold: a change of either changes what the same list draws.
    private long Surface(in CanvasViewport viewport) =>
        ((long)viewport.WindowWidth << 48) ^ ((long)viewport.WindowHeight << 32) ^ pages.Generation;

    public void Dispose()
    {
        buffer.Dispose();
        kept?.Dispose();
        Raylib.UnloadShader(textShader);
        Raylib.UnloadShader(maskShader);
    }

    private void Gather(in Quad quad)
    {
        var wanted =
            writing ? DrawMode.MaskWrite
            : quad.Material == QuadMaterial.Additive ? DrawMode.Additive
            : quad.Material == QuadMaterial.Text ? DrawMode.Text
            : DrawMode.Sprite;
        var style = wanted == DrawMode.Text ? quad.TextStyle : 0;
        var page = quad.Material == QuadMaterial.Text ? pages.FontTexture : pages.AtlasTexture(quad.Page);
        if (buffer.Full)
        {
            // More quads than one upload holds: draw what is gathered, then go on gathering.
            CloseRun();
            Replay();
        }
        if (!runOpen || wanted != run.Mode || style != run.Style || page != run.Texture)
        {
            CloseRun();
            run = new Step(wanted, style, page, buffer.Count, 0, -1);
            runOpen = true;
        }

        var tint = quad.Tint.Premultiplied;
        var uv = quad.Uv;
        buffer.Add(
            view.ToWindow(quad.P0),
            view.ToWindow(quad.P1),
            view.ToWindow(quad.P2),
            view.ToWindow(quad.P3),
            uv.U0,
            uv.V0,
            uv.U1,
            uv.V1,
            new Raylib_cs.Color(ToByte(tint.R), ToByte(tint.G), ToByte(tint.B), ToByte(tint.A))
        );
    }

    private void CloseRun()
    {
        if (!runOpen)
            return;
        steps.Add(run with { Count = buffer.Count - run.First });
        runOpen = false;
    }

    // Plays the gathered steps in order and empties them.
    private void Replay()
    {
        buffer.Upload();
        var mvp = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        var mode = DrawMode.None;
        var style = 0;
        foreach (var step in steps)
        {
            if (step.Command >= 0)
            {
                Apply(commands[step.Command]);
                // Any state may have changed under the runs; the next one sets its own again.
                mode = DrawMode.None;
                continue;
            }
            if (step.Mode != mode || step.Style != style)
            {
                mode = step.Mode;
                style = step.Style;
                Enter(mode, style, mvp);
            }
            Rlgl.ActiveTextureSlot(0);
            Rlgl.EnableTexture(step.Texture);
            buffer.Draw(step.First, step.Count);
            DrawCalls++;
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        steps.Clear();
        buffer.Clear();
    }

    // The blending first: changing it makes the window library close its own batch, which unbinds the program.
    private void Enter(DrawMode wanted, int style, in Matrix4x4 mvp)
    {
        switch (wanted)
        {
            case DrawMode.MaskWrite:
                mask.Use(mvp);
                break;
            case DrawMode.Text:
                Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
                text.Use(mvp);
                textUniforms.Set(style < styles.Count ? styles[style] : default);
                break;
            case DrawMode.Additive:
                Rlgl.SetBlendFactors(Rlgl.ONE, Rlgl.ONE, Rlgl.FUNC_ADD);
                Rlgl.SetBlendMode(BlendMode.Custom);
                plain.Use(mvp);
                break;
            default:
                Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
                plain.Use(mvp);
                break;
        }
    }

    private void Apply(in DrawCommand command)
    {
        switch (command.Kind)
        {
            case DrawCommandKind.PushClip:
                var box = view.ToScissor(command.Clip);
                if (clipDepth > 0)
                    box = box.Intersect(clips[clipDepth - 1]);
                if (clipDepth < clips.Length)
                    clips[clipDepth++] = box;
                ApplyClip();
                break;
            case DrawCommandKind.PopClip:
                if (clipDepth > 0)
                    clipDepth--;
                ApplyClip();
                break;
            case DrawCommandKind.BeginMaskWrite:
                masks.BeginWrite();
                break;
            case DrawCommandKind.EndMaskWrite:
                masks.EndWrite();
                break;
            case DrawCommandKind.BeginMaskTest:
                masks.BeginTest(inverted: false);
                break;
            case DrawCommandKind.BeginInvertedMaskTest:
                masks.BeginTest(inverted: true);
                break;
            case DrawCommandKind.EndMaskTest:
                Rlgl.DisableScissorTest();
                masks.EndTest(coverWindow);
                ApplyClip();
                break;
        }
    }

    private void ApplyClip()
    {
        if (clipDepth == 0)
        {
            Rlgl.DisableScissorTest();
            return;
        }
        var box = clips[clipDepth - 1];
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(box.X, box.Y, box.Width, box.Height);
    }

    // Stencil-only: the colour writes are off while this runs.
    private void CoverWindow()
    {
        Raylib.EndShaderMode();
        WindowQuad(TexturePages.White);
    }

    // A quad over the whole window showing the whole texture, its first row (as the GPU counts rows) at the bottom.
    private void WindowQuad(uint texture)
    {
        Rlgl.SetTexture(texture);
        Rlgl.Begin(Raylib_cs.DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Rlgl.TexCoord2f(0, 1);
        Rlgl.Vertex2f(0, 0);
        Rlgl.TexCoord2f(0, 0);
        Rlgl.Vertex2f(0, view.WindowHeight);
        Rlgl.TexCoord2f(1, 0);
        Rlgl.Vertex2f(view.WindowWidth, view.WindowHeight);
        Rlgl.TexCoord2f(1, 1);
        Rlgl.Vertex2f(view.WindowWidth, 0);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>A run of quads to draw (<see cref="Command"/> -1), or the draw list's command at that index.</summary>
    private readonly record struct Step(DrawMode Mode, int Style, uint Texture, int First, int Count, int Command);

    /// <summary>A shader program fed by the default vertex stage, with the uniforms every draw sets.</summary>
    private sealed class Program(Shader shader)
    {
        private readonly int mvp = Raylib.GetShaderLocation(shader, "mvp");
        private readonly int tint = Raylib.GetShaderLocation(shader, "colDiffuse");

        public unsafe void Use(in Matrix4x4 transform)
        {
            Rlgl.EnableShader(shader.Id);
            Rlgl.SetUniformMatrix(mvp, transform);
            if (tint >= 0)
            {
                var white = White;
                Rlgl.SetUniform(tint, &white, (int)ShaderUniformDataType.Vec4, 1);
            }
        }
    }

    private static bool UsesMasks(IReadOnlyList<DrawCommand> commands)
    {
        for (var i = 0; i < commands.Count; i++)
            if (commands[i].Kind == DrawCommandKind.BeginMaskWrite)
                return true;
        return false;
    }

    private static byte ToByte(float channel) => (byte)Math.Clamp(MathF.Round(channel * 255), 0, 255);

    private static Raylib_cs.Color ToByteColor(DrawColor c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));
}
