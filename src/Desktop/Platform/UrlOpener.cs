using System.Diagnostics;

namespace Desktop.Platform;

internal static class UrlOpener
{
    /// <summary>Only web addresses are handed on: anything else could start a program or open a local file.</summary>
    public static bool IsWebUrl(string url, out Uri uri) =>
        Uri.TryCreate(url, UriKind.Absolute, out uri!)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && !string.IsNullOrEmpty(uri.Host);

    /// <summary>The system's opener, started directly with the address as its one argument, never through a shell.</summary>
    public static ProcessStartInfo StartInfo(Uri uri)
    {
        var opener =
            OperatingSystem.IsWindows() ? "explorer.exe"
            : OperatingSystem.IsMacOS() ? "open"
            : "xdg-open";
        var start = new ProcessStartInfo(opener) { UseShellExecute = false };
        start.ArgumentList.Add(uri.AbsoluteUri);
        return start;
    }

    public static void Open(string url)
    {
        if (!IsWebUrl(url, out var uri))
        {
            Console.Error.WriteLine($"Not opening '{url}': only http and https addresses are opened.");
            return;
        }
        try
        {
            using var process = Process.Start(StartInfo(uri));
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Console.Error.WriteLine($"Could not open {uri.AbsoluteUri}: {e.Message}");
        }
    }
}
