using Engine.Core;

namespace Harness.Bots;

/// <summary>
/// Keeps what a game logs, from the engine (a failed callback comes with its exception) and from the framework's
/// logger, and remembers the first error: a game that logs one has gone wrong.
/// </summary>
public sealed class GameLog : ILogSink
{
    private const string FrameworkError = "  Error : ";

    // An exception's type name or a stack trace in an error line; a word such as "Exception Message" is neither.
    private static readonly System.Text.RegularExpressions.Regex ThrownException = new(@"\w+Exception\b|\n\s+at \S+\(");

    public List<string> Lines { get; } = [];

    /// <summary>The first error logged, or null.</summary>
    public string? Error { get; private set; }

    /// <summary>The first error logged with an exception (a callback or command that threw), or null.</summary>
    public string? Exception { get; private set; }

    public void Write(LogLevel level, string message, Exception? error)
    {
        var line = error == null ? $"[{level}] {message}" : $"[{level}] {message}: {error}";
        Lines.Add(line);
        if (level == LogLevel.Error)
            Error ??= error == null ? message : $"{message}: {error.GetType().Name}: {error.Message}";
        if (level == LogLevel.Error && error != null)
            Exception ??= $"{message}: {error}";
    }

    /// <summary>The framework logger's output, a line a message.</summary>
    public void Output(string line)
    {
        Lines.Add(line);
        if (!line.StartsWith(FrameworkError, StringComparison.Ordinal))
            return;
        Error ??= line[FrameworkError.Length..].Split('\n')[0].TrimEnd();
        if (ThrownException.IsMatch(line))
            Exception ??= line[FrameworkError.Length..];
    }
}
