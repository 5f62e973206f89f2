using Desktop;

using var game = new DesktopGame();
return DesktopApp.Run(args, game.Start);
