using Desktop;
using Engine.Core;
using Game.App;

return DesktopApp.Run(
    args,
    (host, settings) =>
    {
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
