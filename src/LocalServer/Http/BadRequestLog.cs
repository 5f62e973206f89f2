using Microsoft.Extensions.Logging;

namespace LocalServer.Http;

/// <summary>
/// Requests the web server turns away before any route sees them (a negative length, broken framing) are told to the
/// server's log as its own refusals are.
/// </summary>
internal sealed class BadRequestLog(Action<string> log) : ILoggerProvider
{
    public const string Category = "Microsoft.AspNetCore.Server.Kestrel.BadRequests";

    public ILogger CreateLogger(string categoryName) => new Logger(categoryName == Category ? log : null);

    public void Dispose() { }

    private sealed class Logger(Action<string>? log) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state)
            where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => log != null;

        public void Log<TState>(
            LogLevel logLevel,
            EventId eventId,
            TState state,
            Exception? exception,
            Func<TState, Exception?, string> formatter
        ) => log?.Invoke("Refused a request: " + formatter(state, exception));
    }
}
