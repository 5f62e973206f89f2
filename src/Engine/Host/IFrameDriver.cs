namespace Engine.Host;

/// <summary>What a host drives: one call a frame, in the order the host's loop sees things happen.</summary>
public interface IFrameDriver
{
    /// <summary>Focus is reported apart from pause, and once at start.</summary>
    void Focus(bool focused);

    /// <summary>Minimising pauses; routines and game time stand still until resumed.</summary>
    void Pause(bool paused);

    /// <summary>Runs one frame of <paramref name="realSeconds"/>; the engine caps the step after a stall.</summary>
    void Frame(double realSeconds);

    /// <summary>Fills the draw list for the frame just run.</summary>
    void Render(DrawList list);

    /// <summary>Closing: pause, then quit while scene objects still live, then the preferences commit.</summary>
    void Quit();

    /// <summary>Set when the game asked to quit.</summary>
    bool QuitRequested { get; }
}
