using Desktop;
using Engine.Core;
using Game.App;

HostedServer? server = null;
try
{
    return DesktopApp.Run(
        args,
        (host, settings) =>
        {
            (settings, server) = HostedServer.For(settings, host.DataRoot);
            var world = new GameWorld(host);
            GameStart.Run(
                world,
                Console.WriteLine,
                settings,
                services: [typeof(Desktop.Platform.DesktopNotificationPresenter)]
            );
            return world;
        }
    );
}
finally
{
    server?.Dispose();
}
