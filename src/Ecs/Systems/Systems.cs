namespace Ecs;

/// <summary>Anything a <see cref="SystemList"/> can run; the phases it takes part in are the interfaces it adds.</summary>
public interface ISystem;

/// <summary>Runs once, before the first execute.</summary>
public interface IInitializeSystem : ISystem
{
    void Initialize();
}

/// <summary>Runs every frame.</summary>
public interface IExecuteSystem : ISystem
{
    void Execute();
}

/// <summary>Runs every frame after every execute system.</summary>
public interface ICleanupSystem : ISystem
{
    void Cleanup();
}

/// <summary>Runs once when the systems are taken down, to undo what they set up.</summary>
public interface ITearDownSystem : ISystem
{
    void TearDown();
}

/// <summary>An execute system that acts on what its collector gathered.</summary>
public interface IReactiveSystem : IExecuteSystem
{
    /// <summary>Starts gathering again.</summary>
    void Activate();

    /// <summary>Stops gathering and forgets what was gathered.</summary>
    void Deactivate();

    /// <summary>Forgets what was gathered and goes on gathering.</summary>
    void Clear();
}

/// <summary>A system that acts only on what its collector gathered, and does nothing while it holds none.</summary>
internal interface IGatheringSystem
{
    GatherCount gathered { get; }
}
