using System.Net;
using System.Net.Sockets;

namespace Harness.Host;

/// <summary>
/// An HTTP listener for a test's server on a free loopback port. A port seen free can be taken by another process
/// before the listener binds it (the test projects run side by side), so a port taken meanwhile is given up for
/// another one.
/// </summary>
public static class LoopbackListener
{
    private const int Attempts = 20;

    /// <summary>A started listener and its address, without the closing slash.</summary>
    public static (HttpListener Listener, string Url) Start()
    {
        for (var attempt = 1; ; attempt++)
        {
            var url = "http://127.0.0.1:" + FreePort();
            var listener = new HttpListener();
            listener.Prefixes.Add(url + "/");
            try
            {
                listener.Start();
                return (listener, url);
            }
            catch (HttpListenerException) when (attempt < Attempts)
            {
                listener.Close();
            }
        }
    }

    /// <summary>A loopback port that nothing listened on a moment ago.</summary>
    public static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }
}
