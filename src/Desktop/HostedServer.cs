using System.Net;
using System.Net.Sockets;
using Framework.Settings;
using LocalServer;

namespace Desktop;

/// <summary>
/// The game server for a desktop run that names none: the stand-in server, on a free loopback port, with its data
/// beside the save. It starts on a worker thread, so Home does not wait for it; the game asks the server nothing
/// until the player reaches a feature that needs it.
/// </summary>
internal sealed class HostedServer : IDisposable
{
    private readonly Task<RunningLocalServer?> starting;

    private HostedServer(Task<RunningLocalServer?> starting) => this.starting = starting;

    /// <summary>
    /// The settings to run with, and the hosted server when the settings name no server of their own (the shipped
    /// address of the live server is not reachable from here).
    /// </summary>
    public static (FrameworkSettings Settings, HostedServer? Server) For(FrameworkSettings settings, string dataRoot)
    {
        if (settings.ProdBaseUrl != new FrameworkSettings().ProdBaseUrl)
            return (settings, null);
        var port = FreeLoopbackPort();
        var folder = Path.Combine(dataRoot, "server");
        var starting = Task.Run(() =>
        {
            try
            {
                return LocalServerHost.Start(new LocalServerOptions { Port = port, DataFolder = folder });
            }
            catch (Exception e)
            {
                // Its port taken, its database damaged or its disk full: the game does without it.
                Console.Error.WriteLine(
                    $"Glimmerpop: the local game server did not start ({e.Message}); play goes on offline."
                );
                return null;
            }
        });
        var url = "http://127.0.0.1:" + port.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Console.WriteLine($"Glimmerpop: game server on {url}, data in {folder}");
        return (settings with { ProdBaseUrl = url, LocalBaseUrl = url }, new HostedServer(starting));
    }

    // The game has ended by now; a server that cannot close cleanly (its disk full) must not turn that into a crash.
    public void Dispose()
    {
        try
        {
            starting.GetAwaiter().GetResult()?.Dispose();
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"Glimmerpop: the local game server did not close cleanly ({e.Message}).");
        }
    }

    private static int FreeLoopbackPort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }
}
