/*
 * Runs a small HTTP server inside the test process and keeps the analytics batches posted to it.
 * The constructor starts an accept loop that hands each request to a task of its own, so one
 * hanging reply does not hold up the next. A test sets Answering to choose the reply and reads the
 * results from its own thread, which is why the batch list is locked. Dispose ends both the loop
 * and the hanging replies.
 */
using System.Net;
using System.Text;
using Harness.Host;
using Newtonsoft.Json.Linq;
using Protocol.Core;

namespace Game.Tests.Server;

/// <summary>
/// An analytics collector on a free loopback port: it keeps every batch it accepts, and can be told to refuse
/// (HTTP 500) or to hang until the client gives up.
/// </summary>
internal sealed class TestCollector : IDisposable
{
    public enum Mode
    {
        Accept,
        Refuse,
        Hang,
    }

    private readonly HttpListener listener;
    private readonly List<JArray> batches = [];
    private readonly CancellationTokenSource stopping = new();

    public TestCollector()
    {
        (listener, Url) = LoopbackListener.Start();
        _ = Task.Run(Serve);
    }

    public string Url { get; }

    public volatile Mode Answering = Mode.Accept;

    /// <summary>
    /// Counted once a body has been read and before the mode is looked at, so refused and hanging
    /// requests count too.
    /// </summary>
    public int Attempts;

    /// <summary>The accepted batches, oldest first.</summary>
    public IReadOnlyList<JArray> Batches
    {
        get
        {
            // A copy leaves the lock, so a test can enumerate it while further batches arrive.
            lock (batches)
                return [.. batches];
        }
    }

    public IReadOnlyList<JObject> Records => [.. Batches.SelectMany(b => b.Cast<JObject>())];

    /// <summary>The accepted special events whose first stage is the given marker.</summary>
    public int CountMarker(string marker) =>
        Records.Count(r => (string?)r["specialEventName"] == "Marker" && (string?)r["stage1"] == marker);

    private async Task Serve()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync();
            }
            catch (Exception) when (!listener.IsListening)
            {
                // Stopping the listener makes the pending wait throw; the filter takes that as the
                // normal end of the loop.
                return;
            }
            _ = Task.Run(() => Respond(context));
        }
    }

    private async Task Respond(HttpListenerContext context)
    {
        try
        {
            using var reader = new StreamReader(context.Request.InputStream, Encoding.UTF8);
            var body = await reader.ReadToEndAsync();
            Interlocked.Increment(ref Attempts);
            switch (Answering)
            {
                case Mode.Hang:
                    // Only Dispose ends this wait; the cancellation it throws is swallowed by the
                    // first filter below.
                    await Task.Delay(Timeout.Infinite, stopping.Token);
                    return;
                case Mode.Refuse:
                    context.Response.StatusCode = 500;
                    break;
                default:
                    // A wrong path or a missing appId gets 404 and its body is not kept.
                    var ok =
                        context.Request.Url!.AbsolutePath == Routes.AnalyticsBatch
                        && context.Request.QueryString["appId"] != null;
                    if (ok)
                    {
                        lock (batches)
                            batches.Add(JArray.Parse(body));
                    }
                    context.Response.StatusCode = ok ? 200 : 404;
                    await context.Response.OutputStream.WriteAsync(Encoding.UTF8.GetBytes("{\"received\":true}"));
                    break;
            }
            context.Response.Close();
        }
        catch (Exception) when (stopping.IsCancellationRequested || !listener.IsListening) { }
        catch (HttpListenerException) { }
    }

    public void Dispose()
    {
        stopping.Cancel();
        listener.Stop();
        listener.Close();
    }
}
