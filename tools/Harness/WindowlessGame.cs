using System.Numerics;
using Engine.Content;
using Engine.Core;
using Engine.Input;
using Harness.Host;

namespace Harness;

/// <summary>
/// A game run without a window: frames are stepped by hand at a fixed rate, and the pointer is scripted in canvas
/// units. Everything runs on the calling thread, whose current world this becomes.
/// </summary>
public sealed class WindowlessGame : IDisposable
{
    public const double FrameSeconds = 1.0 / 60;

    private readonly bool ownsDataRoot;
    private double elapsed;

    /// <param name="contentRoot">The baked content (texts, pictures); by default the folder the build puts beside the program.</param>
    public WindowlessGame(int seed = 1, string? dataRoot = null, string? contentRoot = null)
    {
        ownsDataRoot = dataRoot == null;
        dataRoot ??= Path.Combine(ScratchFolder, "glimmerpop-harness-" + Guid.NewGuid().ToString("N"));
        Host = new WindowlessHost(seed, dataRoot, contentRoot ?? ContentCatalog.DefaultRoot)
        {
            KeepsDataFolder = !ownsDataRoot,
        };
        World = new GameWorld(Host);
    }

    public WindowlessHost Host { get; }

    /// <summary>
    /// Where a game's own data folder goes: a folder in memory where the system has one, since a windowless game's
    /// save lives only as long as the game, and many games a second would otherwise each wait for their writes to
    /// reach the disk; else the temporary folder.
    /// </summary>
    public static string ScratchFolder { get; } =
        OperatingSystem.IsLinux() && Directory.Exists("/dev/shm") ? "/dev/shm" : Path.GetTempPath();

    public GameWorld World { get; }

    public ScriptedPointer Pointer => Host.ScriptedPointer;

    /// <summary>Called around every frame stepped, for a benchmark that draws and times each one.</summary>
    public Action? BeforeFrame { get; set; }

    /// <inheritdoc cref="BeforeFrame"/>
    public Action? AfterFrame { get; set; }

    /// <summary>Runs frames of <paramref name="seconds"/> each, the clock moving with them.</summary>
    public WindowlessGame Step(int frames = 1, double seconds = FrameSeconds)
    {
        for (var i = 0; i < frames; i++)
        {
            // The clock follows the sum of the frame times, so it never drifts from them by rounding.
            var before = (long)Math.Round(elapsed * TimeSpan.TicksPerSecond);
            elapsed += seconds;
            Host.SteppedClock.Advance(TimeSpan.FromTicks((long)Math.Round(elapsed * TimeSpan.TicksPerSecond) - before));
            BeforeFrame?.Invoke();
            World.Frame(seconds);
            AfterFrame?.Invoke();
        }
        return this;
    }

    /// <summary>Runs frames for about <paramref name="seconds"/> of game time.</summary>
    public WindowlessGame Run(double seconds) => Step((int)Math.Ceiling(seconds / FrameSeconds - 1e-9));

    /// <summary>Steps until <paramref name="condition"/> holds; false if it did not within the frame budget.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
                return true;
            Step();
        }
        return condition();
    }

    /// <summary>Press, then release on the next frame, at one point.</summary>
    public WindowlessGame Tap(Vector2 at)
    {
        Pointer.Press(at);
        Step();
        Pointer.Release(at);
        return Step();
    }

    /// <summary>Presses at the first point, moves through the rest one frame each, and releases at the last.</summary>
    public WindowlessGame Drag(params Vector2[] points)
    {
        Pointer.Press(points[0]);
        Step();
        for (var i = 1; i < points.Length; i++)
        {
            Pointer.Move(points[i]);
            Step();
        }
        Pointer.Release(points[^1]);
        return Step();
    }

    /// <summary>Clicks the named widget through the pointer, at the middle of its on-screen rectangle.</summary>
    public WindowlessGame Click(string nodeName)
    {
        if (!PointerTargets.TryFind(World, nodeName, out _, out var rect))
            throw new InvalidOperationException($"No clickable node named '{nodeName}' is on screen.");
        return Tap(new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2));
    }

    public void Dispose()
    {
        World.Quit();
        if (ownsDataRoot)
            DeleteFolder(Host.DataRoot);
    }

    /// <summary>
    /// Deletes a game's data folder, trying again while a file that a worker of the game finishes writing as the
    /// game closes lands in it.
    /// </summary>
    public static void DeleteFolder(string folder)
    {
        for (var attempt = 1; Directory.Exists(folder); attempt++)
        {
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException) when (attempt < 5)
            {
                Thread.Sleep(20 * attempt);
            }
        }
    }
}
