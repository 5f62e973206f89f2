using System.Diagnostics;
using Desktop.Rendering;
using Desktop.Window;
using Engine.Rendering;
using Harness;

namespace Playtest.Bench;

/// <summary>
/// Draws every frame that a windowless game steps, through the desktop renderer in the bench window, and times it:
/// the whole frame (update, draw list, native calls and the swap) and the update alone, with what the frame allocated
/// on the game's thread and how many quads it drew. The game's clock still moves by exactly one frame a step.
/// </summary>
internal sealed class FrameMeter
{
    private readonly WindowlessGame game;
    private readonly Renderer renderer;
    private readonly DrawList list = new();
    private readonly CanvasViewport view = new(BenchWindow.Width, BenchWindow.Height);
    private long start;
    private long allocated;

    public FrameMeter(WindowlessGame game, Renderer renderer)
    {
        this.game = game;
        this.renderer = renderer;
        game.BeforeFrame = Begin;
        game.AfterFrame = End;
    }

    /// <summary>Where the frames stepped from now on are counted.</summary>
    public Span Current { get; private set; } = new();

    public Span StartSpan() => Current = new Span();

    /// <summary>The frames from now on are counted nowhere that is read.</summary>
    public void EndSpan() => Current = new Span();

    private void Begin()
    {
        allocated = GC.GetAllocatedBytesForCurrentThread();
        start = Stopwatch.GetTimestamp();
    }

    private void End()
    {
        var updated = Stopwatch.GetTimestamp();
        game.World.Render(list);
        renderer.Draw(list, view);
        var drawn = Stopwatch.GetTimestamp();
        // Read before the meter keeps its own figures, which may grow its lists.
        var bytes = GC.GetAllocatedBytesForCurrentThread() - allocated;
        Current.Whole.Add(start, drawn);
        Current.Update.Add(start, updated);
        Current.Bytes += bytes;
        Current.Quads.Add(list.Quads.Length);
        Current.DrawCalls.Add(renderer.DrawCalls);
    }

    /// <summary>A stretch of frames.</summary>
    public sealed class Span
    {
        public FrameTimes Whole { get; } = new();
        public FrameTimes Update { get; } = new();
        public long Bytes { get; set; }
        public List<double> Quads { get; } = [];
        public List<double> DrawCalls { get; } = [];

        public double BytesPerFrame => Whole.Count == 0 ? 0 : Bytes / (double)Whole.Count;
    }
}
