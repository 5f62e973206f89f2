/*
 * Runs the server as a console process until it is told to stop. Main turns the command line into
 * options, lets Listen override address and port from the URL, starts the host and then sleeps on
 * an event. The signal handler only sets that event, so the shutdown itself runs on the main
 * thread as the using blocks unwind.
 */
using System.Net;
using System.Runtime.InteropServices;
using Microsoft.Extensions.Configuration;

namespace LocalServer;

/// <summary>
/// The server on its own: <c>--urls http://127.0.0.1:44313 --data-dir DIR</c>, and any "LocalServer" setting such as
/// <c>--season-length 0.00:10:00</c>. It stays on the loopback address unless the address names another one.
/// </summary>
internal static class ServerProgram
{
    /// <summary>
    /// Maps short switches to configuration keys; the "LocalServer:" prefix puts a value in the
    /// section that LocalServerOptions.From reads.
    /// </summary>
    private static readonly Dictionary<string, string> Switches = new()
    {
        ["--urls"] = "Urls",
        ["--data-dir"] = "LocalServer:DataFolder",
        ["--season-length"] = "LocalServer:SeasonLength",
        ["--group-size"] = "LocalServer:LeagueGroupSize",
    };

    private static int Main(string[] args)
    {
        LocalServerOptions options;
        try
        {
            var configuration = new ConfigurationBuilder().AddCommandLine(args, Switches).Build();
            options = LocalServerOptions.From(configuration.GetSection("LocalServer"));
            // Applied after the section, so a URL wins over a configured port; of several URLs
            // separated by semicolons the first counts.
            if (configuration["Urls"] is { Length: > 0 } urls)
                Listen(options, new Uri(urls.Split(';')[0]));
        }
        catch (Exception e) when (e is FormatException or UriFormatException or InvalidOperationException)
        {
            // Unreadable values end here with exit code 2: a bad time span, a number that does not
            // convert or a malformed URL.
            Console.Error.WriteLine("The server cannot start: " + e.Message);
            return 2;
        }
        using var stopped = new ManualResetEventSlim();
        // Registered before the server starts, so a signal during the start is remembered by the
        // event and ends the wait at once.
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
        using (var server = LocalServerHost.Start(options))
        {
            Console.WriteLine("Glimmerpop game server on " + server.BaseUrl + ", data in " + options.DataFolder);
            stopped.Wait();
        }
        return 0;

        void Stop(PosixSignalContext signal)
        {
            // Suppresses the default termination; otherwise the process could end before the
            // server is disposed and its data file released.
            signal.Cancel = true;
            stopped.Set();
        }
    }

    private static void Listen(LocalServerOptions options, Uri url)
    {
        if (url.Scheme != Uri.UriSchemeHttp)
            throw new FormatException("The server speaks plain HTTP: " + url);
        options.Port = url.Port;
        options.Address =
            url.IsLoopback ? IPAddress.Loopback
            : IPAddress.TryParse(url.Host, out var address) ? address
            : throw new FormatException("Name the address to listen on by its number: " + url.Host);
    }
}
