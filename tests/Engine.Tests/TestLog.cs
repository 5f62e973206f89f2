using Engine.Core;

namespace Engine.Tests;

/// <summary>Keeps what the engine logged, so a test can see that a failure was reported and contained.</summary>
public sealed class TestLog : ILogSink
{
    public List<(LogLevel Level, string Message, Exception? Error)> Entries { get; } = [];

    public IEnumerable<string> Errors => Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);

    public void Write(LogLevel level, string message, Exception? error)
    {
        lock (Entries)
            Entries.Add((level, message, error));
    }
}
