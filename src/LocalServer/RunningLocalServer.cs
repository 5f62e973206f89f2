namespace LocalServer;

/// <summary>A started server; disposing it stops it and lets go of its data file.</summary>
public sealed class RunningLocalServer : IDisposable, IAsyncDisposable
{
    private readonly WebApplication app;
    private readonly ServerDatabase database;
    private bool stopped;

    internal RunningLocalServer(WebApplication app, ServerDatabase database, string baseUrl)
    {
        this.app = app;
        this.database = database;
        BaseUrl = baseUrl;
    }

    /// <summary>Scheme, loopback address and port, without a trailing slash: the game's base URL for this server.</summary>
    public string BaseUrl { get; }

    public async ValueTask DisposeAsync()
    {
        if (stopped)
            return;
        stopped = true;
        await app.StopAsync();
        await app.DisposeAsync();
        database.Release();
    }

    public void Dispose() => DisposeAsync().AsTask().GetAwaiter().GetResult();
}
