using System.Globalization;
using System.Net.Sockets;

namespace Desktop.Tests;

/// <summary>
/// A display of a test's own that stands in front of a private virtual display and refuses the connections that its
/// rule picks (accepting and closing them at once, as a display too busy to take them does), passing every other one
/// through. The rule is given each connection's number, counted from 0.
/// </summary>
internal sealed class RefusingDisplay : IDisposable
{
    private readonly VirtualDisplay behind;
    private readonly Socket listener;
    private readonly Func<int, bool> refuses;
    private readonly string socketPath;
    private readonly string lockPath;
    private readonly CancellationTokenSource ending = new();
    private readonly Task accepting;
    private int connections;
    private int refused;

    private RefusingDisplay(string name, VirtualDisplay behind, Func<int, bool> refuses)
    {
        Name = name;
        this.behind = behind;
        this.refuses = refuses;
        var number = name.TrimStart(':');
        socketPath = $"/tmp/.X11-unix/X{number}";
        lockPath = $"/tmp/.X{number}-lock";
        // The lock keeps a server started meanwhile from taking the number, as a server's own lock does.
        File.WriteAllText(lockPath, Environment.ProcessId.ToString("D10", CultureInfo.InvariantCulture) + "\n");
        listener = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        listener.Bind(new UnixDomainSocketEndPoint(socketPath));
        listener.Listen(16);
        accepting = Task.Run(AcceptAsync);
    }

    public string Name { get; }

    /// <summary>How many connections were refused so far.</summary>
    public int Refused => Volatile.Read(ref refused);

    /// <summary>Starts the display, once the server behind it answers.</summary>
    public static async Task<RefusingDisplay> StartAsync(Func<int, bool> refuses)
    {
        var behind = VirtualDisplay.Start(VirtualDisplay.Free(6600));
        try
        {
            await AnswersAsync(BehindPath(behind));
            return new RefusingDisplay(VirtualDisplay.Free(6500), behind, refuses);
        }
        catch
        {
            behind.Dispose();
            throw;
        }
    }

    private static string BehindPath(VirtualDisplay display) => $"/tmp/.X11-unix/X{display.Name.TrimStart(':')}";

    private static async Task AnswersAsync(string path)
    {
        var until = DateTime.UtcNow + TimeSpan.FromSeconds(60);
        while (true)
        {
            try
            {
                using var probe = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
                await probe.ConnectAsync(new UnixDomainSocketEndPoint(path));
                return;
            }
            catch (SocketException) when (DateTime.UtcNow < until)
            {
                await Task.Delay(100);
            }
        }
    }

    private async Task AcceptAsync()
    {
        while (!ending.IsCancellationRequested)
        {
            Socket client;
            try
            {
                client = await listener.AcceptAsync(ending.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }
            if (refuses(connections++))
            {
                Interlocked.Increment(ref refused);
                client.Dispose();
            }
            else
                _ = Task.Run(() => PassThroughAsync(client));
        }
    }

    private async Task PassThroughAsync(Socket client)
    {
        using (client)
        using (var server = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified))
        {
            try
            {
                await server.ConnectAsync(new UnixDomainSocketEndPoint(BehindPath(behind)), ending.Token);
                await Task.WhenAny(CopyAsync(client, server), CopyAsync(server, client));
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or IOException) { }
        }
    }

    private async Task CopyAsync(Socket from, Socket to)
    {
        try
        {
            await using var input = new NetworkStream(from, ownsSocket: false);
            await using var output = new NetworkStream(to, ownsSocket: false);
            await input.CopyToAsync(output, ending.Token);
        }
        catch (Exception e) when (e is OperationCanceledException or IOException or ObjectDisposedException) { }
    }

    public void Dispose()
    {
        ending.Cancel();
        listener.Dispose();
        accepting.Wait();
        File.Delete(socketPath);
        File.Delete(lockPath);
        behind.Dispose();
        ending.Dispose();
    }
}
