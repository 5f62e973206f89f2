namespace Framework.AppState;

/// <summary>The application callbacks as bus events; no operations of its own.</summary>
public interface IAppStateService : IService;

/// <summary>
/// What the crash reporter hears about the application's life. The crash-reporting service's contract derives from
/// this one, so the framework reaches it without knowing it.
/// </summary>
public interface ICrashReporter : IService
{
    void Dispose();

    void CrashlyticsLog(string message);

    void LowMemory(bool pauseState, bool focusState);
}

/// <summary>
/// Turns pause, focus, quit and low memory into bus events, so that services which are not engine components can
/// react. The crash reporter, when the program has one, hears about quitting and low memory.
/// </summary>
[GameService(true, true, Order = 43)]
public sealed class AppStateService : MonoEventLayer, IAppStateService
{
    private ICrashReporter? crashReporter;
    private bool pauseState;
    private bool focusState;

    public void Initialize() =>
        crashReporter = ServiceLocator.Instance.IsDeclared<ICrashReporter>() ? GetService<ICrashReporter>() : null;

    protected override void OnApplicationPause(bool paused)
    {
        pauseState = paused;
        Fire(paused ? FrameworkEventNames.ApplicationPaused : FrameworkEventNames.ApplicationUnpaused);
    }

    protected override void OnApplicationFocus(bool focused)
    {
        focusState = focused;
        Fire(focused ? FrameworkEventNames.ApplicationGainedFocus : FrameworkEventNames.ApplicationLostFocus);
    }

    protected override void OnApplicationQuit()
    {
        crashReporter?.Dispose();
        Host.LogOutput("OnApplicationQuit");
        crashReporter?.CrashlyticsLog("OnApplicationQuit");
        Fire(FrameworkEventNames.AppQuit);
    }

    protected override void OnLowMemory()
    {
        GC.Collect();
        crashReporter?.LowMemory(pauseState, focusState);
    }
}
