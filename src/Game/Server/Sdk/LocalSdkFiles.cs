using System.Text;
using Engine.Host;

namespace Game.Server.Sdk;

/// <summary>
/// Where the outside services of this build report: plain files in the data folder. Events are lines of JSON in
/// "sdk-events.jsonl"; crash reports are readable texts under "crash-reports". Files are written beside the frame,
/// one after another, in the order they were asked for; events asked for while an append waits join it, in order.
/// </summary>
public sealed class LocalSdkFiles
{
    public const string EventsFileName = "sdk-events.jsonl";
    public const string CrashFolderName = "crash-reports";

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<GameWorld, LocalSdkFiles> OfWorld = [];

    private readonly IHost host;
    private readonly Action<string> logOutput;
    private readonly object gate = new();
    private Task writer = Task.CompletedTask;

    // Event lines waiting for the append that will write them, under the gate.
    private readonly StringBuilder unwritten = new();
    private int crashCount;

    private LocalSdkFiles(GameWorld world)
    {
        host = world.Host;
        // A failure is told on the main thread, where the log lives.
        logOutput = message => world.Post(() => world.Log.Write(LogLevel.Warning, message, null));
    }

    /// <summary>The one set of report files of a game; every outside service of the game writes through it.</summary>
    public static LocalSdkFiles For(GameWorld world) => OfWorld.GetValue(world, w => new LocalSdkFiles(w));

    public string EventsPath => Path.Combine(host.DataRoot, EventsFileName);

    public string CrashFolder => Path.Combine(host.DataRoot, CrashFolderName);

    /// <summary>Appends one event: which service, its name and its parameters in order.</summary>
    public void WriteEvent(string service, string name, params (string Key, object? Value)[] parameters)
    {
        var line = new StringBuilder();
        using (var json = new JsonTextWriter(new StringWriter(line)))
        {
            json.WriteStartObject();
            json.WritePropertyName("time");
            json.WriteValue(Now.ToString("O", CultureInfo.InvariantCulture));
            json.WritePropertyName("service");
            json.WriteValue(service);
            json.WritePropertyName("event");
            json.WriteValue(name);
            json.WritePropertyName("parameters");
            json.WriteStartObject();
            foreach (var (key, value) in parameters)
            {
                json.WritePropertyName(key);
                json.WriteValue(value);
            }
            json.WriteEndObject();
            json.WriteEndObject();
        }
        line.Append('\n');
        lock (gate)
        {
            // Events asked for before the last append began join it: one open of the file for a frame's events.
            var appendWaiting = unwritten.Length > 0;
            unwritten.Append(line);
            if (appendWaiting)
                return;
        }
        Enqueue(AppendUnwritten);
    }

    private void AppendUnwritten()
    {
        string text;
        lock (gate)
        {
            text = unwritten.ToString();
            unwritten.Clear();
        }
        File.AppendAllText(EventsPath, text);
    }

    /// <summary>Writes a report of an exception with the breadcrumbs that led to it; answers its file.</summary>
    public string WriteCrashReport(Exception error, bool fatal, string? userId, IReadOnlyList<string> breadcrumbs)
    {
        var now = Now;
        var number = Interlocked.Increment(ref crashCount);
        // A handler called by reflection wraps what it threw: the report is headed by the exception itself.
        var cause = error is System.Reflection.TargetInvocationException { InnerException: { } inner } ? inner : error;
        var path = Path.Combine(
            CrashFolder,
            now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)
                + "-"
                + number.ToString(CultureInfo.InvariantCulture)
                + ".txt"
        );
        var report = new StringBuilder()
            .Append(fatal ? "Crash" : "Non-fatal exception")
            .Append(" at ")
            .AppendLine(now.ToString("u", CultureInfo.InvariantCulture))
            .Append("User: ")
            .AppendLine(userId ?? "(not set)")
            .Append("Exception: ")
            .AppendLine(cause.GetType().FullName)
            .Append("Message: ")
            .AppendLine(cause.Message)
            .AppendLine()
            .AppendLine("Stack:")
            .AppendLine(error.ToString())
            .AppendLine()
            .AppendLine("Breadcrumbs, oldest first:");
        foreach (var crumb in breadcrumbs)
            report.Append("  ").AppendLine(crumb);
        var text = report.ToString();
        Enqueue(() =>
        {
            Directory.CreateDirectory(CrashFolder);
            File.WriteAllText(path, text);
        });
        return path;
    }

    /// <summary>Waits until every file asked for is written.</summary>
    public void Flush()
    {
        Task last;
        lock (gate)
            last = writer;
        last.Wait();
    }

    private DateTime Now => host.Clock.GetUtcNow().UtcDateTime;

    private void Enqueue(Action write)
    {
        lock (gate)
            writer = writer.ContinueWith(
                _ =>
                {
                    try
                    {
                        Directory.CreateDirectory(host.DataRoot);
                        write();
                    }
                    catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                    {
                        logOutput("A report of the outside services could not be written: " + e.Message);
                    }
                },
                CancellationToken.None,
                TaskContinuationOptions.None,
                TaskScheduler.Default
            );
    }
}
