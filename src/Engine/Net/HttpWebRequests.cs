using System.Text;

namespace Engine.Net;

/// <summary>
/// HTTP over the machine's network. The exchange runs off the main thread; its answer is posted back and handed
/// over during a later frame. No answer at all (offline, refused, timed out) is status 0 with the reason.
/// Certificates are checked as the system checks them.
/// </summary>
public sealed class HttpWebRequests : IWebRequests, IDisposable
{
    private readonly GameWorld world;
    private readonly HttpClient client = new() { Timeout = Timeout.InfiniteTimeSpan };
    private int pending;

    public HttpWebRequests(GameWorld world) => this.world = world;

    /// <summary>Exchanges started whose answers have not yet been handed over.</summary>
    public int Pending => Volatile.Read(ref pending);

    public void Send(WebRequest request, Action<WebResponse> done)
    {
        Interlocked.Increment(ref pending);
        _ = Exchange(request, done);
    }

    private async Task Exchange(WebRequest request, Action<WebResponse> done)
    {
        var response = await Fetch(request).ConfigureAwait(false);
        world.Post(() =>
        {
            Interlocked.Decrement(ref pending);
            done(response);
        });
    }

    private async Task<WebResponse> Fetch(WebRequest request)
    {
        using var timeout = new CancellationTokenSource(request.Timeout);
        try
        {
            using var message = new HttpRequestMessage(new HttpMethod(request.Method), request.Url);
            if (request.Body != null)
                message.Content = new StringContent(request.Body, Encoding.UTF8, "application/json");
            foreach (var (name, value) in request.Headers)
            {
                if (message.Headers.TryAddWithoutValidation(name, value) || message.Content is not { } content)
                    continue;
                // A header the request names replaces the body's own (its Content-Type), rather than joining it.
                content.Headers.Remove(name);
                content.Headers.TryAddWithoutValidation(name, value);
            }
            using var answer = await client.SendAsync(message, timeout.Token).ConfigureAwait(false);
            var body = await answer.Content.ReadAsStringAsync(timeout.Token).ConfigureAwait(false);
            return new WebResponse((int)answer.StatusCode, body, null);
        }
        catch (OperationCanceledException) when (timeout.IsCancellationRequested)
        {
            return new WebResponse(0, "", $"Timed out after {request.Timeout.TotalSeconds:0.#} s");
        }
        catch (Exception error) when (error is HttpRequestException or IOException or InvalidOperationException)
        {
            return new WebResponse(0, "", error.Message);
        }
    }

    public void Dispose() => client.Dispose();
}
