using Desktop.Platform;
using Engine.Core;
using Framework.Settings;
using Game.App;

namespace Desktop;

/// <summary>
/// The game as the desktop program plays it: the hosted server when the settings name none, the log on the output,
/// the system's notifications. The server goes when this does.
/// </summary>
internal sealed class DesktopGame : IDisposable
{
    private HostedServer? server;

    public GameWorld Start(DesktopHost host, FrameworkSettings settings)
    {
        (settings, server) = HostedServer.For(settings, host.DataRoot);
        var world = new GameWorld(host);
        GameStart.Run(world, Console.WriteLine, settings, services: [typeof(DesktopNotificationPresenter)]);
        return world;
    }

    public void Dispose() => server?.Dispose();
}
