using Engine.Routines;

namespace Engine.Scenes;

/// <summary>A scene load or unload in flight. A routine can yield it to wait for it.</summary>
public sealed class SceneOperation : IWaitable
{
    private Action<SceneOperation>? completed;

    internal SceneOperation(string name, long requestedFrame)
    {
        Name = name;
        RequestedFrame = requestedFrame;
    }

    public string Name { get; }

    public bool IsDone { get; private set; }

    /// <summary>The scene loaded or unloaded; for a load, null until done (and if its builder failed).</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>Runs when the operation completes, or at once if it already has.</summary>
    public event Action<SceneOperation> Completed
    {
        add
        {
            if (IsDone)
                value(this);
            else
                completed += value;
        }
        remove => completed -= value;
    }

    internal long RequestedFrame { get; }

    internal void Complete()
    {
        IsDone = true;
        var callbacks = completed;
        completed = null;
        callbacks?.Invoke(this);
    }
}
