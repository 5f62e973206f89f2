using System.ComponentModel;
using System.Diagnostics;
using Framework.Locator;
using Game.Meta.Notifications;

namespace Desktop.Platform;

/// <summary>
/// Shows a reminder that fell due through the desktop's notification service, the notify-send command where the
/// machine has one, started directly with the title and body as its arguments; without one the reminder is logged.
/// </summary>
[GameService(false, false)]
public sealed class DesktopNotificationPresenter : BaseService, INotificationPresenter
{
    private string? command;
    private bool looked;

    public void Present(string title, string body)
    {
        if (Command() is not { } path)
        {
            LogInfo($"Reminder: {title}: {body}");
            return;
        }
        var start = new ProcessStartInfo(path) { UseShellExecute = false };
        start.ArgumentList.Add("--app-name=Glimmerpop");
        start.ArgumentList.Add(title);
        start.ArgumentList.Add(body);
        try
        {
            using var shown = Process.Start(start);
        }
        catch (Win32Exception e)
        {
            LogError($"The reminder could not be shown ({e.Message}): {title}: {body}");
        }
    }

    private string? Command()
    {
        if (looked)
            return command;
        looked = true;
        if (OperatingSystem.IsWindows())
            return null;
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            var candidate = Path.Combine(dir, "notify-send");
            if (dir.Length > 0 && File.Exists(candidate))
                return command = candidate;
        }
        return null;
    }
}
