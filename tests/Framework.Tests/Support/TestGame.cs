/*
 * Starts the framework's services over an engine world with a fake host and lets a test move time
 * on frame by frame. Start builds host, world and game in that order, connects the log sinks and
 * then starts the static ServiceLocator, through which Service and Bus look things up. Because
 * that locator is shared by the process, one game runs at a time and Dispose must stop it before
 * the next begins.
 */
using Engine.Core;
using Engine.Net;
using Framework.Async;
using Framework.Commands;
using Framework.Events;
using Framework.Locator;
using Framework.Logging;
using Framework.Network;
using Framework.Persistence;
using Framework.Screens;
using Framework.Settings;
using LogLevel = Engine.Core.LogLevel;

namespace Framework.Tests.Support;

/// <summary>One running service layer over a windowless engine world, stepped by hand.</summary>
internal sealed class TestGame : IDisposable
{
    /// <summary>The framework's own services, in the order the game's table lists them.</summary>
    public static readonly Type[] FrameworkServices =
    [
        typeof(PersistenceService),
        typeof(NetworkService),
        typeof(Logger),
        typeof(EventDispatcher),
        typeof(CommandService),
        typeof(AsyncService),
        typeof(ScreenService),
        typeof(Audio.AudioService),
    ];

    /// <summary>The framework's own bindings.</summary>
    public static readonly Type[] FrameworkBindings =
    [
        typeof(LoadSceneAsyncCommand),
        typeof(OpenScreenCommand),
        typeof(UnloadSceneAsyncCommand),
        typeof(UpdateTokenCommand),
    ];

    private TestGame(TestHost host, GameWorld world, MemoryPreferences preferences, List<string> logLines)
    {
        Host = host;
        World = world;
        Preferences = preferences;
        LogLines = logLines;
    }

    private readonly CapturingSink engineLog = new();

    public TestHost Host { get; }

    /// <summary>Errors the engine reported, such as a routine that threw: its text and the exception's message.</summary>
    public IReadOnlyList<string> EngineErrors => engineLog.Errors;

    public GameWorld World { get; }

    public MemoryPreferences Preferences { get; }

    /// <summary>Every line the logger wrote.</summary>
    public List<string> LogLines { get; }

    public ServiceLocator Locator => ServiceLocator.Instance;

    public IEventDispatcher Bus => Service<IEventDispatcher>();

    public static TestGame Start(
        IReadOnlyList<Type>? services = null,
        IReadOnlyList<Type>? bindings = null,
        IReadOnlyList<Type>? programTypes = null,
        Action<TestHost>? arrange = null,
        MemoryPreferences? preferences = null,
        IWebRequests? web = null,
        FrameworkSettings? settings = null
    )
    {
        var host = new TestHost();
        // Runs before the world is built, so the world is constructed on a host the test has
        // already changed.
        arrange?.Invoke(host);
        var world = new GameWorld(host);
        var logLines = new List<string>();
        var game = new TestGame(host, world, preferences ?? new MemoryPreferences(), logLines);
        // Connected before the services start, so that errors reported during the start are
        // captured as well.
        world.Log = game.engineLog;
        try
        {
            var declarations = new ProgramDeclarations(
                services ?? FrameworkServices,
                bindings ?? FrameworkBindings,
                programTypes ?? [typeof(TestGame)]
            );
            var frameworkHost = new FrameworkHost(world, logLines.Add, settings, game.Preferences, web);
            ServiceLocator.Start(declarations, frameworkHost);
        }
        catch
        {
            // The caller never receives a game to dispose when the start fails, so the static
            // locator is stopped here; otherwise its state would leak into the next test. The bare
            // throw keeps the original stack trace.
            ServiceLocator.Stop();
            throw;
        }
        return game;
    }

    public T Service<T>()
        where T : class => Locator.GetService<T>();

    public void Frame(double seconds = 1 / 60.0) => World.Frame(seconds);

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
            Frame();
    }

    /// <summary>Runs frames until <paramref name="done"/> holds, for at most a few real seconds.</summary>
    public void RunUntil(Func<bool> done)
    {
        // Measured on the real clock, not the host's fake one, so a condition that never comes
        // true ends in an exception and not in a hang. A condition that already holds runs no
        // frame at all.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!done())
        {
            if (DateTime.UtcNow > deadline)
                throw new TimeoutException("The game did not get there in time.");
            Frame();
            // Gives work on other threads, such as that started by TestHost.RunBeside, real time
            // to finish between frames.
            Thread.Sleep(2);
        }
    }

    public void Dispose() => ServiceLocator.Stop();

    private sealed class CapturingSink : ILogSink
    {
        public List<string> Errors { get; } = [];

        public void Write(LogLevel level, string message, Exception? error)
        {
            // Keeps one string for each error: the exception's message if there is one, otherwise
            // the logged text. Other levels are dropped.
            if (level == LogLevel.Error)
                Errors.Add(error?.Message ?? message);
        }
    }
}
