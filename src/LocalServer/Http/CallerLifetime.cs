using Microsoft.Extensions.Hosting;

namespace LocalServer.Http;

/// <summary>
/// The server stops when the program that hosts it says so, never on its own at the process's stop signal: the game
/// closes first (and may still talk to it while it does), and a signal that comes while the server is starting no
/// longer cancels the start under the caller.
/// </summary>
internal sealed class CallerLifetime : IHostLifetime
{
    public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
