namespace Framework.Logging;

public enum LogLevel
{
    Trace = 0,
    Analytics = 1,
    Info = 2,
    Error = 3,
}

/// <summary>
/// The one diagnostic log. A line is written when its level is at least the threshold, which is Trace until the boot
/// raises it to Info.
/// </summary>
public interface ILog : IService
{
    void SetLogLevel(LogLevel level);

    void LogInfo(object message, string identifier = "");

    void LogError(object message, string identifier = "");

    void LogTrace(object message, string identifier = "");

    void Log(LogLevel type, object message);

    void Log(LogLevel type, object message, string identifier);

    /// <summary>The last lines written, oldest first, for the debug console.</summary>
    IReadOnlyCollection<string> RecentLines { get; }

    /// <summary>Each line as it is written.</summary>
    event Action<string>? LineWritten;
}
