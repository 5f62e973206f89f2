using Engine.Core;
using Engine.Host;
using Engine.Scenes;
using Harness.Host;

namespace Engine.Tests.Motion;

/// <summary>
/// A game without a window and with one empty scene, stepped by whatever frame time a test likes. It can pretend to
/// draw, to show that what a drawing host does and what the harness does agree.
/// </summary>
public sealed class Stage : IDisposable
{
    private readonly WindowlessHost host;

    public Stage(int seed = 1, bool draws = false)
    {
        host = new WindowlessHost(
            seed,
            Path.Combine(Path.GetTempPath(), "glimmerpop-motion-" + Guid.NewGuid().ToString("N"))
        );
        World = new GameWorld(draws ? new DrawingHost(host) : host) { Log = Log };
        // Tests step in large, exact frames (0.25 s) without the stall cap cutting them short.
        World.Time.MaxDelta = 10;
        World.Scenes.Register("Stage", () => new Node("Stage"));
        var load = World.Scenes.Load("Stage");
        Step(0);
        Scene = load.Scene!;
    }

    public GameWorld World { get; }

    public Scene Scene { get; }

    public TestLog Log { get; } = new();

    public Node Add(Node node)
    {
        Scene.Add(node);
        return node;
    }

    public Node Add(string name = "Node") => Add(new Node(name));

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="seconds"/> each.</summary>
    public Stage Step(double seconds = 0.25, int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            host.SteppedClock.Advance(TimeSpan.FromSeconds(seconds));
            World.Frame(seconds);
        }
        return this;
    }

    public void Dispose()
    {
        World.Quit();
        if (Directory.Exists(host.DataRoot))
            Directory.Delete(host.DataRoot, recursive: true);
    }

    /// <summary>The windowless host, except that it claims to draw, so effects simulate their particles.</summary>
    private sealed class DrawingHost(WindowlessHost inner) : IHost
    {
        public TimeProvider Clock => inner.Clock;
        public IPointerSource Pointer => inner.Pointer;
        public IKeyboardSource Keyboard => inner.Keyboard;
        public ISoundDevice Sound => inner.Sound;
        public IPlatform Platform => ((IHost)inner).Platform;
        public string ContentRoot => inner.ContentRoot;
        public string DataRoot => inner.DataRoot;
        public bool Draws => true;

        public Random CreateRandom(string purpose) => inner.CreateRandom(purpose);

        public Task RunBeside(Action work) => inner.RunBeside(work);
    }
}
