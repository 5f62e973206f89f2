/*
 * Formats each message as one line and passes it to the host's output, then to a bounded history,
 * then to the LineWritten subscribers. The public logging methods differ in level and in how they
 * treat the identifier; they end in Write, which tests the threshold before it formats anything.
 * The threshold and the history are the state they share.
 */
using System.Globalization;

namespace Framework.Logging;

/// <summary>Writes "  Level : message \ntime : seconds" lines, with " \nfrom: identifier" when one is given.</summary>
[GameService(true, false, Order = 37)]
public sealed class Logger : ILog
{
    private readonly FrameworkHost host = ServiceLocator.Instance.Host;

    /// <summary>How many lines the console can scroll back through.</summary>
    public const int RecentLineCount = 200;

    private readonly Queue<string> recent = new(RecentLineCount);
    private LogLevel level = LogLevel.Trace;

    /// <summary>
    /// This is the live queue, not a copy, so a line written during an enumeration makes the
    /// enumerator throw.
    /// </summary>
    public IReadOnlyCollection<string> RecentLines => recent;

    public event Action<string>? LineWritten;

    public void Initialize() { }

    public void SetLogLevel(LogLevel l) => level = l;

    public void LogInfo(object message, string identifier = "") => Forward(LogLevel.Info, message, identifier);

    public void LogError(object message, string identifier = "") => Forward(LogLevel.Error, message, identifier);

    public void LogTrace(object message, string identifier = "") => Forward(LogLevel.Trace, message, identifier);

    public void Log(LogLevel type, object message) => Write(type, message, null);

    /// <summary>
    /// A null or empty identifier still adds the "from" part here, whereas LogInfo, LogError and
    /// LogTrace leave it out.
    /// </summary>
    public void Log(LogLevel type, object message, string identifier) => Write(type, message, identifier ?? "");

    private void Forward(LogLevel type, object message, string identifier) =>
        Write(type, message, string.IsNullOrEmpty(identifier) ? null : identifier);

    private void Write(LogLevel type, object? message, string? identifier)
    {
        if (type < level)
            return;
        var seconds = ((float)host.RealTimeSinceStart).ToString(CultureInfo.InvariantCulture);
        var text = Convert.ToString(message, CultureInfo.InvariantCulture) ?? "null";
        var line = "  " + type + " : " + text + " \ntime : " + seconds;
        if (identifier != null)
            line += " \nfrom: " + identifier;
        host.LogOutput(line);
        // Dropping the oldest line before adding keeps the count at 200 or below: the 201st line
        // pushes out the first.
        if (recent.Count == RecentLineCount)
            recent.Dequeue();
        recent.Enqueue(line);
        LineWritten?.Invoke(line);
    }
}
