using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Desktop;
using Desktop.Startup;
using Desktop.Window;
using Engine.Core;
using Engine.Host;
using Engine.Rendering;
using Engine.Ui;
using Framework.Locator;
using Game.Board.Level;
using Game.Popups.Level;
using Game.Screens;
using Game.Screens.Home;
using Harness;
using Raylib_cs;

namespace Playtest.Bench;

/// <summary>What a phase's frames measured.</summary>
internal sealed record PhaseFigures(double P50Ms, double P99Ms, double BytesPerFrame, double Fill, int Frames);

/// <summary>What the game's frames measured in the bench window.</summary>
internal sealed record FrameReport(
    IReadOnlyDictionary<string, PhaseFigures> Phases,
    double LevelOpenMs,
    double FirstSecondBytes,
    double UpdateP99Ms
);

/// <summary>
/// The desktop program as a player runs it (its main, window loop, mouse, sound card, log and hosted server, on a new
/// save), its window set to the bench's size, played through the display's pointer: Home at rest, Play and the level
/// start's Play to the bench board, the board's first second and a rest on it, the colour bombs' pairing, then five
/// of the longest chains. Every frame is timed from the loop's start of it until it is drawn, and counted in its phase.
/// </summary>
internal static class FrameProbe
{
    private const int HomeFrames = 180;

    // Six seconds at least: the hint, which a board idle for five seconds asks for, appears in them.
    private const int BoardRestFrames = 360;
    private const int Chains = 5;

    public static FrameReport Run()
    {
        using var content = BenchBoard.Create();
        var data = Path.Combine(Path.GetTempPath(), "glimmerpop-bench-frames-" + Guid.NewGuid().ToString("N"));
        using var game = new DesktopGame();
        Probe? probe = null;
        try
        {
            var status = DesktopApp.Run(
                ["--data-dir", data, "--seed", "1"],
                (host, settings) =>
                {
                    Raylib.SetWindowSize(BenchWindow.Width, BenchWindow.Height);
                    return probe = new Probe(game.Start(host, settings));
                },
                content.Root
            );
            if (status != 0 || probe is not { Report: { } report })
                throw new InvalidOperationException($"The game's window ended before the probe did (exit {status}).");
            return report;
        }
        finally
        {
            ServiceLocator.Stop();
            if (Directory.Exists(data))
                Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>
    /// Drives the game's world for the window loop, playing the script a frame at a time: each step of the script
    /// names the span the coming frame is counted in, or none.
    /// </summary>
    private sealed class Probe : IFrameDriver, IFrameWatch
    {
        private readonly GameWorld world;
        private readonly SystemMouse mouse = new();
        private readonly Dictionary<BenchPhase, FrameSpan> phases = BenchPhases.All.ToDictionary(
            p => p,
            _ => new FrameSpan()
        );
        private readonly FrameSpan open = new();
        private readonly FrameSpan firstSecond = new();
        private readonly IEnumerator<FrameSpan?> script;
        private FrameSpan? current;
        private long allocated;
        private bool done;

        public Probe(GameWorld world)
        {
            this.world = world;
            script = Script().GetEnumerator();
        }

        public FrameReport? Report { get; private set; }

        public bool QuitRequested => done || world.QuitRequested;

        public void Focus(bool focused) => world.Focus(focused);

        public void Pause(bool paused) => world.Pause(paused);

        public void Render(DrawList list) => world.Render(list);

        public void Quit() => world.Quit();

        public void Frame(double realSeconds)
        {
            mouse.Check();
            if (!done && !script.MoveNext())
            {
                done = true;
                Report = Figures();
            }
            current = done ? null : script.Current;
            allocated = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            world.Frame(realSeconds);
            current?.Update.Add(start, Stopwatch.GetTimestamp());
        }

        public void Shown(long startTimestamp, DrawList list, in CanvasViewport view, PrefixPlan drawn)
        {
            FrameEnd.Wait();
            var shown = Stopwatch.GetTimestamp();
            // Read before the probe keeps its own figures.
            var bytes = GC.GetAllocatedBytesForCurrentThread() - allocated;
            if (current is not { } span)
                return;
            span.Whole.Add(startTimestamp, shown);
            span.Bytes += bytes;
            span.FillSum += drawn.Fill(list, view.Visible);
            span.QuadSum += list.Quads.Length;
        }

        private IEnumerable<FrameSpan?> Script()
        {
            while (!HomeWatch.IsUsable(world))
                yield return null;
            for (var i = 0; i < 60; i++)
                yield return null;
            for (var i = 0; i < HomeFrames; i++)
                yield return phases[BenchPhase.Home];

            mouse.Click(Middle(Mediator<HomeMediator>(SceneNames.HomeScreen).PlayButton));
            waited = 0;
            while (
                !world.Scenes.IsLoaded(SceneNames.LevelStartPopup)
                || !Mediator<LevelStartPopupMediator>(SceneNames.LevelStartPopup).PlayButton.TryGetScreenRect(out _)
            )
                yield return Within(600, "the level start's Play");
            // The popup's arrival settles first, as a player's eye lets it.
            for (var i = 0; i < 48; i++)
                yield return null;
            mouse.Click(Middle(Mediator<LevelStartPopupMediator>(SceneNames.LevelStartPopup).PlayButton));
            waited = 0;
            while (!BoardTakesInput())
                yield return Within(1800, "the board", open);

            var second = Stopwatch.StartNew();
            while (second.Elapsed.TotalSeconds < 1)
                yield return firstSecond;
            for (var i = 0; i < BoardRestFrames; i++)
                yield return phases[BenchPhase.Rest];

            mouse.Click(BoardOnScreen.ScreenOf(world, BenchBoard.ColourBombs[0]));
            foreach (var frame in UntilAtRest(phases[BenchPhase.Blast], "the pairing"))
                yield return frame;
            for (var chain = 0; chain < Chains; chain++)
            {
                // The frame that plans the gesture and starts it is the bench's, not the game's.
                mouse.Drag([.. BoardOnScreen.BestChain().Select(cell => BoardOnScreen.ScreenOf(world, cell))]);
                yield return null;
                while (mouse.Busy)
                    yield return phases[BenchPhase.Drag];
                foreach (var frame in UntilAtRest(phases[BenchPhase.Fall], "a chain's fall"))
                    yield return frame;
            }
        }

        // From a gesture on the board until the board has left its rest and come back to it.
        private IEnumerable<FrameSpan?> UntilAtRest(FrameSpan span, string what)
        {
            waited = 0;
            while (mouse.Busy || BoardTakesInput())
                yield return Within(120, what + " to begin", span);
            waited = 0;
            while (!BoardTakesInput())
                yield return Within(1800, what + " to end", span);
        }

        private int waited;

        private FrameSpan? Within(int frames, string what, FrameSpan? span = null)
        {
            if (++waited > frames)
                throw new InvalidOperationException($"The benchmark's game did not reach {what}.");
            return span;
        }

        private FrameReport Figures()
        {
            var busyUpdates = phases.Where(p => p.Key.Busy()).SelectMany(p => p.Value.Update.Values).ToList();
            return new FrameReport(
                phases.ToDictionary(
                    p => p.Key.Key(),
                    p => new PhaseFigures(
                        p.Value.Whole.Percentile(0.5),
                        p.Value.Whole.Percentile(0.99),
                        p.Value.BytesPerFrame,
                        p.Value.Fill,
                        p.Value.Count
                    )
                ),
                open.Whole.Max,
                firstSecond.Bytes,
                FrameTimes.Percentile(busyUpdates, 0.99)
            );
        }

        private bool BoardTakesInput() =>
            world.Scenes.IsLoaded(SceneNames.GameScreen)
            && BoardOnScreen.TakesAChain(ServiceLocator.Instance.GetService<ILevelService>());

        private static Vector2 Middle(Button button)
        {
            if (!button.TryGetScreenRect(out var rect))
                throw new InvalidOperationException($"'{button.Node.Name}' is not on the screen.");
            return new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
        }

        private T Mediator<T>(string scene)
            where T : Component =>
            world.Scenes.GetLoaded(scene)?.Roots[0].GetComponentInChildren<T>()
            ?? throw new InvalidOperationException(scene + " is not loaded.");
    }
}
