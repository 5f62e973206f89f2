using Engine.Core;
using Engine.Scenes;
using Harness;

namespace Engine.Tests.Motion;

/// <summary>A windowless game with one empty scene, stepped by whatever frame time a test likes.</summary>
public sealed class Stage : IDisposable
{
    public Stage(int seed = 1)
    {
        Game = new WindowlessGame(seed);
        // Tests step in large, exact frames (0.25 s) without the stall cap cutting them short.
        Game.World.Time.MaxDelta = 10;
        Scene = Core.LifecycleTests.LoadEmpty(Game);
        Game.World.Log = Log;
    }

    public WindowlessGame Game { get; }

    public Scene Scene { get; }

    public TestLog Log { get; } = new();

    public GameWorld World => Game.World;

    public Node Add(Node node)
    {
        Scene.Add(node);
        return node;
    }

    public Node Add(string name = "Node") => Add(new Node(name));

    /// <summary>Runs one frame of <paramref name="seconds"/>.</summary>
    public Stage Step(double seconds = 0.25, int frames = 1)
    {
        Game.Step(frames, seconds);
        return this;
    }

    public void Dispose() => Game.Dispose();
}
