namespace Engine.Core;

public enum LogLevel
{
    Debug,
    Info,
    Warning,
    Error,
}

/// <summary>Where the engine's messages go; the framework's logger replaces the default through <see cref="GameWorld.Log"/>.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message, Exception? error);
}

/// <summary>Writes warnings and errors to standard error; the sink a world starts with.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public static readonly ConsoleLogSink Instance = new();

    public void Write(LogLevel level, string message, Exception? error)
    {
        if (level < LogLevel.Warning)
            return;
        Console.Error.WriteLine(error == null ? $"[{level}] {message}" : $"[{level}] {message}: {error}");
    }
}

internal static class EngineLog
{
    public static ILogSink For(GameWorld? world) => world?.Log ?? GameWorld.Current?.Log ?? ConsoleLogSink.Instance;

    public static void Error(this ILogSink sink, string message, Exception? error = null) =>
        sink.Write(LogLevel.Error, message, error);

    public static void Warning(this ILogSink sink, string message) => sink.Write(LogLevel.Warning, message, null);
}
